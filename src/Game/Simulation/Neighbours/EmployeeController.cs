using Engine;
using Velmora.PoolingSystem;

/// <summary>An employee as the pool "Employee" holds it, filled in with the employees.</summary>
public partial class EmployeeController : Component, IPooler
{
    public void InitializedByPoolingSystem() { }

    /// <summary>Puts on (or, with an empty name, takes off) a costume skin in the slot of <paramref name="itemType"/>.</summary>
    public virtual void Equip(string itemSkin, PlayerController.AttachItemType itemType) { }
}

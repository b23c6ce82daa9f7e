using Engine;
using Velmora.PoolingSystem;

/// <summary>A car of the drive-through as the pool "Car" holds it, filled in with the drive-through.</summary>
public partial class CarController : Component, IPooler
{
    public void InitializedByPoolingSystem() { }
}

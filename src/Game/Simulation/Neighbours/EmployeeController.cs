using Engine;
using Velmora.PoolingSystem;

/// <summary>An employee as the pool "Employee" holds it, filled in with the employees.</summary>
public partial class EmployeeController : Component, IPooler
{
    public void InitializedByPoolingSystem() { }
}

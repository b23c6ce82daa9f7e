namespace Velmora.PoolingSystem;

/// <summary>The common base of pools of any component type, so that one map can hold them all.</summary>
public abstract class PoolingContainer
{
}

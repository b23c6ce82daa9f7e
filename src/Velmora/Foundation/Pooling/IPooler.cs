namespace Velmora.PoolingSystem;

/// <summary>A pooled component: told once, right after its pool made it (never on reuse).</summary>
public interface IPooler
{
    void InitializedByPoolingSystem();
}

using Velmora.PoolingSystem;

namespace Velmora.FrameWork;

/// <summary>A pool description keyed by text.</summary>
[Serializable]
public class BasePoolingData<PoolerType> : PoolingSystemManager<string>.BasePoolingData<PoolerType> where PoolerType : class, IPooler
{
}

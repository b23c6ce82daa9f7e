using Velmora.PoolingSystem;

namespace Velmora.FrameWork;

/// <summary>A pool description of an effect template.</summary>
[Serializable]
public class BasePoolingData_EffectKey<PoolerType> : PoolingSystemManager<string>.BasePoolingData<PoolerType> where PoolerType : class, IPooler
{
}

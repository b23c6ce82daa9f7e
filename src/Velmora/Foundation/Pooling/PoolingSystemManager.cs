using Engine;

namespace Velmora.PoolingSystem;

/// <summary>
/// Pools of scene objects by key. Each pool has its own group object under the main group unless one is
/// given; pools grow on demand and have no size limit. Main thread only.
/// </summary>
public class PoolingSystemManager<PoolingKey> where PoolingKey : notnull
{
    public const string PrefixWord = "(PoolerGroup) ";

    /// <summary>Describes one pool in the editor: a template component, a preload count and where idle objects wait.</summary>
    [Serializable]
    public class BasePoolingData<PoolerType> where PoolerType : class, IPooler
    {
        public PoolerType? basePooler;
        public int loadCount;
        public bool isSetParent = true;
        public Transform? poolGroupTrf;
    }

    private readonly Transform? mainPoolGroupTrf;
    private readonly Dictionary<PoolingKey, PoolingContainer> poolingContainerDic;

    public PoolingSystemManager(Transform? _mainPoolGroupTrf) : this(_mainPoolGroupTrf, null) { }

    public PoolingSystemManager(Transform? _mainPoolGroupTrf, IEqualityComparer<PoolingKey>? comparer)
    {
        mainPoolGroupTrf = _mainPoolGroupTrf;
        poolingContainerDic = new Dictionary<PoolingKey, PoolingContainer>(comparer);
    }

    /// <summary>
    /// Creates the pool of a key and its preloaded objects. False when the key exists (nothing changes), and
    /// false with an error when the template is missing or lacks the pooled component: such a pool could
    /// only hand out nothing and leave stray copies behind.
    /// </summary>
    public bool TryGeneratePool<PoolerComponent>(PoolingKey key, GameObject? _basePoolerObj, int _loadCount, bool _isSetParent = true,
        Transform? _basePoolGroupTrf = null) where PoolerComponent : class, IPooler
    {
        if (poolingContainerDic.ContainsKey(key)) return false;
        if (_basePoolerObj is null || !_basePoolerObj.IsAlive || _basePoolerObj.GetComponent<PoolerComponent>() is null)
        {
            Engine.Log.Error("풀링) 다음 컴포넌트를 생성하지 못했습니다. : " + typeof(PoolerComponent).Name + " (" + key + ")");
            return false;
        }
        var group = _basePoolGroupTrf;
        if (group is null)
        {
            var obj = _basePoolerObj.Scene.CreateObject(PrefixWord, mainPoolGroupTrf);
            group = obj.Transform;
        }
        var container = new PoolingContainer<PoolerComponent>(group, _basePoolerObj, _loadCount, _isSetParent);
        poolingContainerDic.Add(key, container);
        return true;
    }

    public void GeneratePool<PoolerComponent>(PoolingKey key, GameObject? _basePoolerObj, int _loadCount, bool _isSetParent = true,
        Transform? _basePoolGroupTrf = null) where PoolerComponent : class, IPooler =>
        TryGeneratePool<PoolerComponent>(key, _basePoolerObj, _loadCount, _isSetParent, _basePoolGroupTrf);

    public bool IsGeneratedPool(PoolingKey key) => poolingContainerDic.ContainsKey(key);

    /// <summary>Whether the key has a pool of that component type.</summary>
    public bool IsGeneratedPool<PoolerComponent>(PoolingKey key) where PoolerComponent : class, IPooler =>
        poolingContainerDic.TryGetValue(key, out var c) && c is PoolingContainer<PoolerComponent>;

    /// <summary>An idle or new component; none for an unregistered key or a pool of another component type.</summary>
    public PoolerComponent? Spawn<PoolerComponent>(PoolingKey key) where PoolerComponent : class, IPooler =>
        Get<PoolerComponent>(key)?.Spawn();

    public void Despawn_Func<PoolerComponent>(PoolingKey key, PoolerComponent component, bool _isSetParent) where PoolerComponent : class, IPooler
    {
        var pool = Get<PoolerComponent>(key);
        if (pool is null)
        {
            if (poolingContainerDic.ContainsKey(key))
                Engine.Log.Warning("풀링) 이 풀에서 만들지 않은 Item은 돌려받을 수 없습니다. : " + component.GetType().Name + " (" + key + ")");
            return;
        }
        pool.Despawn(component, _isSetParent);
    }

    public void Despawn<PoolerComponent>(PoolingKey key, PoolerComponent component) where PoolerComponent : class, IPooler
    {
        var pool = Get<PoolerComponent>(key);
        if (pool is null)
        {
            Despawn_Func(key, component, false);
            return;
        }
        pool.Despawn(component, pool.IsSetParent);
    }

    /// <summary>Idle objects, or −1 for an unregistered key.</summary>
    public int GetLoadNum<PoolerComponent>(PoolingKey key) where PoolerComponent : class, IPooler =>
        Get<PoolerComponent>(key)?.LoadPoolerNum ?? -1;

    /// <summary>Objects created so far, or −1 for an unregistered key.</summary>
    public int GetTotalLoadedPoolerNum_Func<PoolerComponent>(PoolingKey key) where PoolerComponent : class, IPooler =>
        Get<PoolerComponent>(key)?.TotalLoadPoolerNum ?? -1;

    /// <summary>The id of a component made by the key's pool (false and 0 for one it did not make; false and −1 for an unregistered key).</summary>
    public bool TryGetPoolerID_Func<PoolerComponent>(PoolingKey key, PoolerComponent component, out int id) where PoolerComponent : class, IPooler
    {
        var pool = Get<PoolerComponent>(key);
        if (pool is null)
        {
            id = -1;
            return false;
        }
        if (pool.TryGetPoolerID(component, out id)) return true;
        id = 0;
        return false;
    }

    /// <summary>Disposes the key's pool (its idle objects are destroyed) and forgets the key.</summary>
    public bool TryDestroyPool(PoolingKey key)
    {
        if (!poolingContainerDic.Remove(key, out var container)) return false;
        (container as IDisposable)?.Dispose();
        return true;
    }

    public void DestroyPool(PoolingKey key) => TryDestroyPool(key);

    private PoolingContainer<PoolerComponent>? Get<PoolerComponent>(PoolingKey key) where PoolerComponent : class, IPooler =>
        poolingContainerDic.TryGetValue(key, out var c) ? c as PoolingContainer<PoolerComponent> : null;
}

using Engine;

namespace Velmora.PoolingSystem;

/// <summary>
/// One pool: copies of a template, created up front or on demand and never destroyed while the pool lives.
/// Idle objects wait in first-in first-out order; a spawned object keeps its active state (the caller
/// activates it) and gives itself back when it is done. Main thread only. Disposing destroys the idle
/// objects; there is no finalizer, since scene objects may only be touched on the main thread.
/// </summary>
public class PoolingContainer<PoolerComponent> : PoolingContainer, IDisposable where PoolerComponent : class, IPooler
{
    private Transform? groupTrf;
    private GameObject? basePoolerObj;
    private readonly Queue<PoolerComponent> poolQueue = new();
    private int loadCount;
    private bool isSetParent;
    private bool isDisposed;
    private readonly Dictionary<PoolerComponent, int> poolerToIdDic = new(ReferenceEqualityComparer.Instance);

    /// <summary>Makes the pool and its first <paramref name="_loadCount"/> objects (ids 0, 1, ...).</summary>
    public PoolingContainer(Transform? _groupTrf, GameObject _basePoolerObj, int _loadCount, bool _isSetParent)
    {
        groupTrf = _groupTrf;
        basePoolerObj = _basePoolerObj;
        isSetParent = _isSetParent;
        for (var i = 0; i < _loadCount; i++)
        {
            var c = Create();
            if (c is not null) poolQueue.Enqueue(c);
        }
    }

    public bool HasObject => poolQueue.Count > 0;

    /// <summary>Idle objects.</summary>
    public int LoadPoolerNum => poolQueue.Count;

    /// <summary>Objects created so far.</summary>
    public int TotalLoadPoolerNum => loadCount;

    /// <summary>The idle object waiting longest, or a new one.</summary>
    public PoolerComponent? Spawn() => poolQueue.Count > 0 ? poolQueue.Dequeue() : Create();

    /// <summary>
    /// Gives a component back. One this pool did not make is refused with a warning (it would come out later
    /// as the wrong kind), and so is one already idle.
    /// </summary>
    public void Despawn(PoolerComponent component, bool isSetParentTrf)
    {
        if (!poolerToIdDic.ContainsKey(component))
        {
            Engine.Log.Warning("풀링) 이 풀에서 만들지 않은 Item은 돌려받을 수 없습니다. : " + Describe(component));
            return;
        }
        if (poolQueue.Contains(component))
        {
            Engine.Log.Warning("이미 저장되어 있는 Item을 ObjectPooling에 저장하려고 합니다. : " + Describe(component));
            return;
        }
        poolQueue.Enqueue(component);
        if (isSetParentTrf && groupTrf is not null && component is Component c && c.IsAlive) c.Transform.SetParent(groupTrf, false);
    }

    /// <summary>The id of a component this pool made.</summary>
    public bool TryGetPoolerID(PoolerComponent component, out int id) => poolerToIdDic.TryGetValue(component, out id);

    internal bool IsSetParent => isSetParent;

    public void Dispose()
    {
        if (isDisposed) return;
        isDisposed = true;
        while (poolQueue.Count > 0)
        {
            if (poolQueue.Dequeue() is Component c && c.IsAlive) c.GameObject.Destroy();
        }
        groupTrf = null;
        basePoolerObj = null;
        loadCount = 0;
        isSetParent = false;
        GC.SuppressFinalize(this);
    }

    private PoolerComponent? Create()
    {
        if (basePoolerObj is null || !basePoolerObj.IsAlive) return null;
        var obj = basePoolerObj.Scene.Instantiate(basePoolerObj);
        var id = loadCount;
        if (isSetParent && groupTrf is not null) obj.Transform.SetParent(groupTrf, false);
        loadCount++;
        var component = obj.GetComponent<PoolerComponent>();
        if (component is null)
        {
            // Registration refuses templates without the component, so only a template changed afterwards lands here.
            Engine.Log.Error("풀링) 다음 컴포넌트를 생성하지 못했습니다. : " + typeof(PoolerComponent).Name);
            obj.Destroy();
            return null;
        }
        poolerToIdDic.TryAdd(component, id);
        component.InitializedByPoolingSystem();
        return component;
    }

    private static string Describe(PoolerComponent component) =>
        component is Component c && c.IsAlive ? $"{c.Name} ({c.GetType().Name})" : component.GetType().Name;
}

using Engine;
using Velmora.Effect;
using Velmora.PoolingSystem;
using Velmora.UI;

namespace Velmora.FrameWork;

/// <summary>
/// The scene's pooling service with text keys. At start-up layer 0 it stores its instance and makes the
/// toast pool "ToastElem" and one pool per configured effect; the game's subclass registers its own pools
/// at the same layer. A spawned object keeps its active state: the caller activates it.
/// </summary>
public class PoolingSystem_Manager : Component, GameSystem_Manager.IInitializer
{
    public const string ToastPoolKey = "ToastElem";

    public static PoolingSystem_Manager? Instance;

    protected PoolingSystemManager<string>? innerPoolManager;

    /// <summary>The toast element template of the pool "ToastElem".</summary>
    public BasePoolingData<UI_BaseToast_Script> baseToastData = new();

    /// <summary>The effect templates; each pool is keyed by its template's own effect key.</summary>
    public BasePoolingData_EffectKey<Effect_Script>[] effectDataArr = [];

    public virtual void Init_Func(int layer)
    {
        if (layer != 0) return;
        Instance = this;
        innerPoolManager = new PoolingSystemManager<string>(Transform, StringComparer.Ordinal);
        if (baseToastData.basePooler is not null) TryGeneratePool_Func(ToastPoolKey, baseToastData);
        foreach (var data in effectDataArr)
        {
            if (data?.basePooler is { } effect) TryGeneratePool_Func(effect.GetPoolingKey, data);
        }
    }

    public bool IsGeneratedPool(string key) => Inner.IsGeneratedPool(key);

    public bool TryGeneratePool_Func<T>(string key, PoolingSystemManager<string>.BasePoolingData<T> data) where T : class, IPooler =>
        Inner.TryGeneratePool<T>(key, (data.basePooler as Component)?.GameObject, data.loadCount, data.isSetParent, data.poolGroupTrf);

    public bool TryGeneratePool_Func<T>(string key, GameObject template, int _preloadNum = 0, bool _isSetParent = true, Transform? _groupTrf = null)
        where T : class, IPooler =>
        Inner.TryGeneratePool<T>(key, template, _preloadNum, _isSetParent, _groupTrf);

    /// <summary>
    /// An object from the key's pool, put under <paramref name="_parentTrf"/> at its origin when given, with
    /// identity rotation and a uniform scale; its active state is left as it was. Spawning an unregistered key
    /// is a caller error.
    /// </summary>
    public T Spawn_Func<T>(string key, Transform? _parentTrf = null, float _scale = 1f) where T : class, IPooler
    {
        var spawned = Inner.Spawn<T>(key) ?? throw new InvalidOperationException($"No pool of {typeof(T).Name} under the key '{key}'.");
        if (spawned is Component c)
        {
            var t = c.Transform;
            if (_parentTrf is not null)
            {
                t.SetParent(_parentTrf, false);
                t.LocalPosition = System.Numerics.Vector3.Zero;
            }
            t.Rotation = 0f;
            t.LocalScale = new System.Numerics.Vector3(_scale, _scale, _scale);
        }
        return spawned;
    }

    public void Despawn_Func<T>(string key, T component, bool _isSetParent = true) where T : class, IPooler =>
        Inner.Despawn_Func(key, component, _isSetParent);

    public int GetTotalLoadedPoolerNum_Func<T>(string key) where T : class, IPooler => Inner.GetTotalLoadedPoolerNum_Func<T>(key);

    public bool TryGetPoolerID_Func<T>(string key, T component, out int id) where T : class, IPooler =>
        Inner.TryGetPoolerID_Func(key, component, out id);

    private PoolingSystemManager<string> Inner =>
        innerPoolManager ?? throw new InvalidOperationException("The pooling service is used before start-up layer 0.");
}

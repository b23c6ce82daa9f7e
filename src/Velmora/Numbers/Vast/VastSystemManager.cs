using System.Collections.Concurrent;
using System.Globalization;

namespace Velmora.Vast;

/// <summary>
/// The heap number's settings (unit names, long-form threshold, default decimals, operation accuracy) and the
/// pool of spare values. The pool is the one thing another thread touches: values the run time finalises
/// are handed over through a thread-safe queue and join the pool on the main thread, at the next spawn,
/// return or count, where the pool's listener and its warning run.
/// </summary>
public partial class VastSystemManager
{
    private static VastSystemManager? instance;

    public static PoolingSystem poolingSystem = new();

    /// <summary>The number 2,147,483,647, reused by the int checks (main thread only).</summary>
    public static Vast MaxIntVast = null!;

    private static readonly ConcurrentQueue<Vast> finalizedQueue = new();

    public BaseDefault baseVastSystem;

    public string[] DigitUnits;

    public LongData LongDataValue;

    public int DefaultPoint;

    public int DefaultDigitOperationAccuracy;

    public VastSystemManager(BaseDefault baseDefault)
    {
        baseVastSystem = baseDefault;
        DigitUnits = baseDefault.GetDigitUnit();
        LongDataValue = baseDefault.GetLongData();
        DefaultPoint = baseDefault.GetDefaultPoint();
        DefaultDigitOperationAccuracy = baseDefault.GetDigitOperationAccuracy();
        if (DefaultPoint < 0 || DefaultPoint > 3)
        {
            Engine.Log.Warning("DefaultPoint의 범위를 초과했습니다.");
            DefaultPoint = 3;
        }
        var previous = instance;
        instance = this;
        // Spare values of another length would not fit the new settings.
        if (previous is not null && previous.DigitSize != DigitSize) poolingSystem.Clear();
        MaxIntVast = new Vast();
        GC.SuppressFinalize(MaxIntVast);
        Vast.Addition(MaxIntVast, int.MaxValue, 1);
    }

    public static VastSystemManager Instance => instance ?? new VastSystemManager(new BaseDefault());

    /// <summary>The number of unit names: the number holds that many digits above the ones.</summary>
    public int DigitSize => DigitUnits.Length;

    /// <summary>Replaces the settings by those of another defaults object; the pool is emptied when the size changes.</summary>
    public static void Initialize(BaseDefault baseDefault) => _ = new VastSystemManager(baseDefault);

    /// <summary>A cleared value from the pool (a new one when the pool is empty).</summary>
    public static Vast Spawn()
    {
        var manager = Instance;
        var pool = poolingSystem;
        DrainFinalized(manager);
        Vast? item = null;
        int count;
        lock (pool.vastList)
        {
            var list = pool.vastList;
            if (list.Count > 0)
            {
                item = list[^1];
                list.RemoveAt(list.Count - 1);
            }
            count = list.Count;
        }
        manager.baseVastSystem.OnNotifyPoolCount(count);
        if (item is null) return new Vast();
        item.Revive();
        item.Clear();
        return item;
    }

    /// <summary>A pooled copy of <paramref name="item"/>.</summary>
    public static Vast Spawn(Vast item)
    {
        var v = Spawn();
        v.SetValue(false, item);
        return v;
    }

    /// <summary>Puts a value into the pool; the pool's warning grows by 1000 each time it is reached.</summary>
    public static void Despawn(Vast item)
    {
        var manager = Instance;
        DrainFinalized(manager);
        Add(manager, item);
    }

    /// <summary>The number of spare values.</summary>
    public static int PoolCount()
    {
        DrainFinalized(Instance);
        lock (poolingSystem.vastList) return poolingSystem.vastList.Count;
    }

    /// <summary>Called by the run time's finaliser thread: only queues the value.</summary>
    internal static void ReturnFromFinalizer(Vast item) => finalizedQueue.Enqueue(item);

    private static void DrainFinalized(VastSystemManager manager)
    {
        while (finalizedQueue.TryDequeue(out var item)) Add(manager, item);
    }

    private static void Add(VastSystemManager manager, Vast item)
    {
        if (item.values.Length != manager.DigitSize + 2) return;
        int count;
        lock (poolingSystem.vastList)
        {
            poolingSystem.vastList.Add(item);
            count = poolingSystem.vastList.Count;
        }
        manager.baseVastSystem.OnNotifyPoolCount(count);
        if (count >= PoolingSystem.poolCount)
        {
            Engine.Log.Warning(PoolingSystem.poolCount.ToString(CultureInfo.InvariantCulture) + "개 초과");
            PoolingSystem.poolCount += 1000;
        }
    }
}

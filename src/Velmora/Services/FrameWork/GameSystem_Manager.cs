using System.Globalization;
using Engine;

namespace Velmora.FrameWork;

/// <summary>
/// Starts every service and manager in three passes (layers 0, 1, 2) over <see cref="iInitDataArr"/>: layer 0
/// stores instances and builds containers, layer 1 loads data, layer 2 wires services together. Every
/// participant finishes a layer before any starts the next. Runs once, inside the object's creation, when
/// <see cref="isAutoInit"/> is set; compose the object inactive, fill the list, then activate it.
/// </summary>
public class GameSystem_Manager : Component
{
    /// <summary>A service or manager that takes part in start-up.</summary>
    public interface IInitializer
    {
        void Init_Func(int layer);
    }

    /// <summary>One entry of the start-up list.</summary>
    [Serializable]
    public class InitializeData
    {
        public IInitializer? iInitializer;
        public string typeNameStr = "";

        public InitializeData() { }

        public InitializeData(IInitializer? initializer, string? typeName = null)
        {
            iInitializer = initializer;
            typeNameStr = typeName ?? initializer?.GetType().Name ?? "";
        }

        public string GetTypeNameStr => typeNameStr;
    }

    public InitializeData[] iInitDataArr = [];
    public GameObject? logViewerClass;
    public bool isAutoInit = true;
    public bool isDontDestroy = true;

    protected override void Awake()
    {
        if (isAutoInit) Init_Func();
    }

    /// <summary>Runs the whole start-up. A participant that throws stops it, with a message naming it and the layer.</summary>
    public virtual void Init_Func()
    {
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        CultureInfo.DefaultThreadCurrentCulture = CultureInfo.InvariantCulture;
        Scene.Application.TargetFrameRate = 60;
        // The trusted clock exists, with its midnight check and 500 ms timer running, before any participant asks for the time.
        Velmora.TimeSystem_Manager.Instance.Init_Func();

        for (var layer = 0; layer < 3; layer++)
        {
            // The length is read again at every step: a participant may not change the list, but if it
            // does the walk stays inside it.
            for (var i = 0; i < iInitDataArr.Length; i++)
            {
                var entry = iInitDataArr[i];
                var initializer = entry?.iInitializer;
                if (initializer is null) continue;
                try
                {
                    initializer.Init_Func(layer);
                }
                catch (Exception e) when (e is not StartupException)
                {
                    throw new StartupException(DescribeParticipant(entry!, i), layer, e);
                }
            }
        }

        if (logViewerClass is not null) logViewerClass.Destroy();
        logViewerClass = null;

        if (isDontDestroy) GameObject.DontDestroyOnLoad = true;
    }

    private static string DescribeParticipant(InitializeData entry, int index)
    {
        var name = entry.iInitializer is Component c ? $"{c.GetType().Name} on '{c.GameObject.Path}'" : entry.iInitializer!.GetType().Name;
        return $"#{index} {name}";
    }
}

/// <summary>Start-up stopped because a participant failed; says which one and at which layer.</summary>
public sealed class StartupException(string participant, int layer, Exception inner)
    : Exception($"Start-up stopped at layer {layer} in participant {participant}: {inner.Message}", inner)
{
    public string Participant { get; } = participant;

    public int Layer { get; } = layer;
}

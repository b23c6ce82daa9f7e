using Engine;
using Velmora.FrameWork;

/// <summary>
/// The game's analytics: starts the analytics service (<see cref="service"/>) at layer 0 and sends the game's
/// named events. Every event is handed to the service whether or not its start has finished.
/// </summary>
public class ZTTellwiseManager : Component, GameSystem_Manager.IInitializer
{
    /// <summary>The standard parameter names for a level and a value.</summary>
    public const string ParameterLevel = "level";
    public const string ParameterValue = "value";

    private static ZTTellwiseManager? instance;

    public AnalyticsDependencyStatus dependencyStatus = AnalyticsDependencyStatus.UnavailableOther;
    public bool tellwiseInitialized;

    /// <summary>The analytics service; without one the events go nowhere.</summary>
    [NotCloned] public IAnalyticsService? service;

    /// <summary>The live manager of the running scene, or none.</summary>
    public static ZTTellwiseManager? Instance
    {
        get => instance is { IsAlive: true } m && m.Scene == Scene.Active ? m : null;
        set => instance = value;
    }

    public void Init_Func(int layer)
    {
        if (layer != 0) return;
        Instance = this;
        InitTellwise();
    }

    public void InitTellwise()
    {
        if (service is null)
        {
            Log.Warning("No analytics service is installed; analytics events are dropped.", GameObject.Path);
            return;
        }
        service.CheckAndFixDependencies(status =>
        {
            if (!IsAlive) return;
            dependencyStatus = status;
            if (status != AnalyticsDependencyStatus.Available)
            {
                Log.Error("Could not resolve all Tellwise dependencies: " + status, GameObject.Path);
                return;
            }
            service.SetAnalyticsCollectionEnabled(true);
            tellwiseInitialized = true;
        });
    }

    /// <summary>The event of a rewarded-video request (sent before it is known whether a video is ready).</summary>
    public static void TWShowAd(AdsSystem_Manager.AdType adType)
    {
        var name = adType switch
        {
            AdsSystem_Manager.AdType.SpecialItem => "AD_SPECIAL_ITEM",
            AdsSystem_Manager.AdType.NormalBox => "AD_NORMAL_BOX",
            AdsSystem_Manager.AdType.OfflineSelectStage => "AD_OFFLINE_SELECT_STAGE",
            AdsSystem_Manager.AdType.OfflineIntoStage => "AD_OFFLINE_INTO_STAGE",
            AdsSystem_Manager.AdType.offlineUpgrade => "AD_OFFLINE_UPGRADE",
            AdsSystem_Manager.AdType.hireEmployee => "AD_HIRE_EMPLOYEE",
            _ => null,
        };
        if (name is not null) Send(name, []);
    }

    /// <summary>Three equal costumes are about to be combined.</summary>
    public static void TWCombineCostumeItem() => Send("COMBINED_COSTUME_ITEM", []);

    /// <summary>A station was built: level = the stage index, value = the station index.</summary>
    public static void TWCreatedMachine(int stageIndex, int machineIndex) =>
        Send("CREATED_MACHINE", [new(ParameterLevel, stageIndex), new(ParameterValue, machineIndex)]);

    /// <summary>The recommendation button was pressed (a target for a button bound in the screen's layout).</summary>
    public static void TWClickedRecommandBtn() => Send("RECOMMAND_BTN", []);

    private static void Send(string name, AnalyticsParameter[] parameters)
    {
        if (Instance?.service is not { } service) return;
        try
        {
            service.LogEvent(name, parameters);
        }
        catch (Exception e)
        {
            Log.Exception(e, "Analytics event " + name);
        }
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }
}

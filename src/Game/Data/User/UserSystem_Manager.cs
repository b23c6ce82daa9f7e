using Engine;
using Velmora;
using Velmora.FrameWork;
using Velmora.SaveSystem;

/// <summary>
/// Owner of the saved user state: the <see cref="UserData"/> tree, loaded at start-up layer 1 (the saved
/// document, else a fresh record), and its accessors <see cref="common"/>, <see cref="log"/>,
/// <see cref="wealth"/>, <see cref="userCommon"/>, <see cref="inGame"/>, <see cref="stage"/> and
/// <see cref="adBuff"/>, which hold no state of their own and are valid from layer 1 on. Saves the whole tree
/// at once when the app loses focus, pauses or quits.
/// </summary>
public partial class UserSystem_Manager : Velmora.FrameWork.UserSystem_Manager
{
    private static UserSystem_Manager? instance;

    // The accessors are shared (reached as UserSystem_Manager.inGame and the like). The settings part and
    // the wallet keep subscriber lists and the currency map, so a new user service starts them afresh.
    public static Common common = new();
    public static Log log = new();
    public static Wealth wealth = new();
    public static readonly UserCommon userCommon = new();
    public static readonly InGame inGame = new();
    public static readonly Stage stage = new();
    public static readonly AdBuff adBuff = new();

    /// <summary>The user state; null until layer 1 has loaded it, then the same tree for the whole run.</summary>
    public UserData? userData;

    /// <summary>The screens that show what the state computes (ability figures, the offline reward); set by the UI.</summary>
    public IUserStateView? userStateView;

    /// <summary>Where the current stage's characters stand; set by the simulation so saves keep positions.</summary>
    public IStageActorSource? stageActorSource;

    public UserSystem_Manager()
    {
        common = new Common();
        log = new Log();
        wealth = new Wealth();
    }

    /// <summary>The user service; set at start-up layer 0.</summary>
    /// <exception cref="InvalidOperationException">Asked for before layer 0 or after the service is gone.</exception>
    public static new UserSystem_Manager Instance =>
        instance ?? throw new InvalidOperationException("The user service is reached from start-up layer 0 on.");

    public static bool HasInstance => instance is not null;

    public override Common_C GetCommon => common;

    public override Log_C GetLog => log;

    public override UserData_C? GetUserData => userData;

    /// <summary>
    /// The framework's step first (layer 1 loads the user data); at layer 0 this becomes the user service and
    /// the stage accessor starts; every layer ends with the wallet's step (layer 1 registers the saved amounts).
    /// </summary>
    public override void Init_Func(int layer)
    {
        base.Init_Func(layer);
        if (layer == 0)
        {
            instance = this;
            stage.Init_Func();
        }
        wealth.Init_Func(layer);
    }

    /// <summary>Reads a saved document into the tree and mends what a changed or damaged document would break.</summary>
    public override void OnLoadUserDataStr_Func(string text)
    {
        var loaded = Engine.JsonFormat.Deserialize<UserData>(text);
        if (loaded is not null) UserDataRepair.Repair_Func(loaded, DataBase_Manager.Instance);
        userData = loaded;
    }

    /// <summary>
    /// Adopts the first-run record. A record of another class (a project configuration without the game's
    /// test user data) would leave the game without a tree, so its framework settings are carried into a
    /// fresh game record instead.
    /// </summary>
    public override void OnLoadDefaultUserData_Func(UserData_C data)
    {
        if (data is UserData own)
        {
            userData = own;
            return;
        }
        Engine.Log.Warning($"User data: the first-run record is a {data.GetType().Name}, not the game's; a fresh game record is used.");
        userData = new UserData
        {
            playtime = data.playtime,
            isBgmOn = data.isBgmOn,
            isSfxOn = data.isSfxOn,
            langTypeID = data.langTypeID,
            lastOffTime = data.lastOffTime.IsEmpty ? new DateTimeTick(TimeSystem_Manager.Instance.Now) : data.lastOffTime,
            version = data.version,
        };
    }

    /// <summary>Keeps the player's and the current stage's employees' positions, then writes the whole tree at once.</summary>
    public void SaveAllData()
    {
        if (userData is not null)
        {
            stage.PerformSetPlayerPosition_Func();
            stage.PerformSetEmployeePosition_Func();
        }
        SaveSystem_Manager.Instance?.Save_Func(true);
    }

    protected override void OnApplicationFocus(bool hasFocus)
    {
        if (userData is null) return;
        if (hasFocus)
        {
            // Coming back from a video: its reward may still be on its way; the offline reward waits for the next return.
            if (AdsSystem_Manager.IsAnyAdShowing) return;
            userStateView?.ShowOfflineReward_Func(false);
            return;
        }
        stage.PerformSetStageOfflineTime_Func();
        SaveAllData();
    }

    protected override void OnApplicationPause(bool isPaused)
    {
        if (isPaused && userData is not null) SaveAllData();
    }

    protected override void OnApplicationQuit()
    {
        if (userData is null) return;
        stage.PerformSetStageOfflineTime_Func();
        SaveAllData();
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
        base.OnDestroy();
    }

    /// <summary>The tree every accessor works on.</summary>
    private static UserData CurrentData =>
        Instance.userData ?? throw new InvalidOperationException("The user data is read from start-up layer 1 on.");
}

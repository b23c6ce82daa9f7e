using Engine;
using Velmora.Remocon;
using Velmora.SaveSystem;

namespace Velmora.FrameWork;

/// <summary>
/// Owner of the user data: loads it at start-up layer 1 (the saved document, else a fresh record), holds the
/// settings part (<see cref="Common_C"/>) and the play-time part, and passes the application's pause, focus
/// and quit to the project. The project's subclass defines the saved tree and its wallet.
/// </summary>
public abstract partial class UserSystem_Manager : Component, GameSystem_Manager.IInitializer
{
    /// <summary>Where a fresh (or test) user record comes from.</summary>
    public interface IUserDataContainer
    {
        bool IsUserDataEmpty_Func();

        UserData_C? GetUserData_Func();
    }

    /// <summary>Which way a wallet operation moves an amount.</summary>
    public enum WealthControl
    {
        None = 0,
        Spend = 1,
        Earn = 2,
    }

    private IUserDataContainer? iUserDataContainer;
    private Engine.Application? hookedApplication;

    /// <summary>The user service; set at start-up layer 0.</summary>
    public static UserSystem_Manager? Instance { get; protected set; }

    public abstract Common_C GetCommon { get; }

    public abstract Log_C GetLog { get; }

    /// <summary>The user record; null until layer 1 has loaded it.</summary>
    public abstract UserData_C? GetUserData { get; }

    /// <summary>The source of a fresh record: the one set, else the project configuration.</summary>
    public IUserDataContainer? GetUserDataContainer
    {
        get
        {
            iUserDataContainer ??= ProjectRemocon.Instance;
            return iUserDataContainer;
        }
    }

    public void SetUserDataContainer_Func(IUserDataContainer? container) => iUserDataContainer = container;

    /// <summary>
    /// Layer 0: becomes <see cref="Instance"/>. Layer 1: loads the saved document, else a fresh record. Every
    /// layer ends with the settings part's own step.
    /// </summary>
    public virtual void Init_Func(int layer)
    {
        if (layer == 0) Instance = this;
        else if (layer == 1) LoadUserData();
        GetCommon.Init_Func(layer);
    }

    /// <summary>Adopts a fresh record (the project takes only a record of its own class).</summary>
    public abstract void OnLoadDefaultUserData_Func(UserData_C data);

    /// <summary>Builds the user data from saved text. A text that cannot be read is an exception.</summary>
    public abstract void OnLoadUserDataStr_Func(string text);

    /// <summary>Stamps the record with the build version number.</summary>
    public virtual void SetUserData_Func(UserData_C data)
    {
        data.version = ProjectRemocon.Instance?.buildSystem.GetVersion_Func(true) ?? 0;
    }

    /// <summary>The application lost (false) or regained (true) focus.</summary>
    protected virtual void OnApplicationFocus(bool hasFocus) { }

    /// <summary>The application was paused (true, minimised) or resumed (false).</summary>
    protected virtual void OnApplicationPause(bool isPaused) { }

    /// <summary>The application is about to end (the window was closed or a quit was asked).</summary>
    protected virtual void OnApplicationQuit() { }

    protected override void Awake()
    {
        hookedApplication = Scene.Application;
        hookedApplication.FocusChanged += OnApplicationFocus;
        hookedApplication.PauseChanged += OnApplicationPause;
        hookedApplication.Quitting += OnApplicationQuit;
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
        if (hookedApplication is null) return;
        hookedApplication.FocusChanged -= OnApplicationFocus;
        hookedApplication.PauseChanged -= OnApplicationPause;
        hookedApplication.Quitting -= OnApplicationQuit;
        hookedApplication = null;
    }

    /// <summary>
    /// The saved document when one reads, else the last good document the save keeps, else a fresh record.
    /// A document that cannot be read is put aside by the save system (and logged); it never stops the start.
    /// </summary>
    private void LoadUserData()
    {
        var save = SaveSystem_Manager.Instance;
        if (save is not null && save.TryGetUserData_Func(out var text))
        {
            if (TryLoadText(text, out var error))
            {
                save.OnUserDataLoaded_Func(text);
                return;
            }
            save.OnUserDataBroken_Func(text, error);
            if (save.TryGetLastGoodUserData_Func(text, out var lastGood))
            {
                if (TryLoadText(lastGood, out var lastGoodError))
                {
                    Log.Warning("User data: started from the last good save.");
                    return;
                }
                Log.Error($"User data: the last good save does not read either ({lastGoodError.Message}); starting fresh.");
            }
            else
            {
                Log.Warning("User data: no earlier save is kept; starting fresh.");
            }
        }
        LoadDefaultUserData();
    }

    private bool TryLoadText(string text, out Exception error)
    {
        try
        {
            OnLoadUserDataStr_Func(text);
            if (GetUserData is not null)
            {
                error = null!;
                return true;
            }
            error = new InvalidDataException("the document holds no user record");
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            error = e;
        }
        return false;
    }

    private void LoadDefaultUserData()
    {
        var container = GetUserDataContainer;
        var data = container is null || container.IsUserDataEmpty_Func() ? null : container.GetUserData_Func();
        data ??= new UserData_C();
        data.langTypeID = (int)Scene.Application.SystemLanguage;
        OnLoadDefaultUserData_Func(data);
    }
}

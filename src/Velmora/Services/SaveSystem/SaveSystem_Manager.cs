using Engine;
using Microsoft.Data.Sqlite;
using Velmora.FrameWork;
using Velmora.Observer;
using Velmora.Remocon;

namespace Velmora.SaveSystem;

/// <summary>
/// Keeps the user data between runs: writes it as one JSON document under the save key of a local
/// key-value store, at once or throttled to one deferred write per save interval, and reads it back at
/// start-up. A write that fails stays pending and is tried again; a document that cannot be read is kept
/// aside and the start goes on; an older storage slot is moved to the save key once it has been read.
/// </summary>
public abstract class SaveSystem_Manager : Component, GameSystem_Manager.IInitializer
{
    /// <summary>The storage slot older versions wrote to.</summary>
    public const string LegacySaveKey = "!V@e#l$m%o^r&a*";
    public const string Str = "세이브 시스템";

    /// <summary>Appended to the save key: where a document that could not be read is kept.</summary>
    public const string BrokenKeySuffix = "#Broken";

    /// <summary>Appended to the save key: the last document that was read successfully at a start.</summary>
    public const string LastGoodKeySuffix = "#LastGood";

    /// <summary>The store's file in the application's data folder.</summary>
    public const string StoreFileName = "UserData.db";

    /// <summary>Deferred saves are this far apart when there is no database asset to say otherwise.</summary>
    public const float NoDatabaseSaveInterval = 60f;

    private ReserveSystem.ReserveSystem? reserveSystem;
    private Observer_Action? quitObs;
    private IKeyValueStore? store;
    private Engine.Application? hookedApplication;
    private bool isLegacyText;
    private bool isDeferredPending;
    private bool isQuitting;
    private bool isWriteFailing;
    private bool isStoreUnreadable;

    public static SaveSystem_Manager? Instance { get; private set; }

    /// <summary>The open store; null before layer 0 or when no store could be opened.</summary>
    public IKeyValueStore? GetStore => store;

    /// <summary>Layer 0: becomes <see cref="Instance"/>, starts the throttle, opens the store.</summary>
    public virtual void Init_Func(int layer)
    {
        if (layer != 0) return;
        Instance = this;
        // The poll runs on this component; composed inside a root that is still waking up, it is not running
        // yet, and the poll goes to the framework's routine host instead.
        reserveSystem = new ReserveSystem.ReserveSystem(GetSaveInterval(), CallDel_ReservedSave, IsActiveAndEnabled ? this : null);
        reserveSystem.Activate_Func();
        quitObs = new Observer_Action();
        store = OpenStore();
    }

    /// <summary>Seconds between deferred saves: the define record's interval, 60 without a database asset.</summary>
    public virtual float GetSaveInterval()
    {
        var database = DataBase_Manager.Instance;
        if (database is null) return NoDatabaseSaveInterval;
        var interval = database.GetDefine_C?.saveInterval ?? new Define_C().saveInterval;
        return float.IsFinite(interval) && interval >= 0f ? interval : new Define_C().saveInterval;
    }

    /// <summary>The object that is saved: the user service's record.</summary>
    public virtual object? GetUserData() => UserSystem_Manager.Instance?.GetUserData;

    /// <summary>The storage key: the name of the project's test-user-data object.</summary>
    public virtual string GetSaveKey() => ProjectRemocon.Instance?.GetUserDataObjName ?? ProjectRemocon.UserDataObjNameDefault;

    /// <summary>
    /// The saved text: the document under the save key, else (only when that is absent or blank) the
    /// older slot's. False, with no text, when saving is off or nothing is stored.
    /// </summary>
    public virtual bool TryGetUserData_Func(out string text)
    {
        text = "";
        isLegacyText = false;
        if (!IsSaveActivate() || store is null) return false;
        try
        {
            var current = store.GetText(GetSaveKey());
            if (!string.IsNullOrWhiteSpace(current))
            {
                text = current;
                return true;
            }
            var legacy = store.GetText(LegacySaveKey);
            if (!string.IsNullOrWhiteSpace(legacy))
            {
                text = legacy;
                isLegacyText = true;
                return true;
            }
        }
        catch (Exception e) when (e is SqliteException or IOException or InvalidOperationException)
        {
            // A save we could not read must not be overwritten by a fresh game: writes stay off this run.
            isStoreUnreadable = true;
            Log.Error($"Save: the store could not be read ({e.Message}); the game starts fresh and will not write this run.");
        }
        return false;
    }

    /// <summary>The JSON document of <see cref="GetUserData"/>.</summary>
    public virtual string GetUserDataToString_Func() => JsonFormat.Serialize(GetUserData());

    /// <summary>Stores a written document under the save key.</summary>
    public virtual void OnSaveDone_Func(string json) => RequireStore().SetText(GetSaveKey(), json);

    /// <summary>
    /// Asks for a write: <paramref name="isImmediately"/> writes now (leaving a pending deferred write and
    /// the throttle as they are); otherwise the write is deferred to the next poll at which the save
    /// interval since the last deferred write has passed. Once the application is quitting, no poll will
    /// come, so every request writes now.
    /// </summary>
    public void Save_Func(bool isImmediately)
    {
        if (isImmediately || isQuitting || reserveSystem is null)
        {
            OnSave_Func();
            return;
        }
        isDeferredPending = true;
        reserveSystem.OnReserve_Func(false);
    }

    public void Subscribe_OnQuit_Func(Action action) => quitObs?.Subscribe_Func(action);

    public void Unsubscribe_OnQuit_Func(Action action) => quitObs?.Unsubscribe_Func(action);

    /// <summary>
    /// The text handed out by <see cref="TryGetUserData_Func"/> was read. Text from the older slot is
    /// written under the save key, and only then is the old slot deleted; the text is also kept as the last
    /// good document for a later start that cannot read its own.
    /// </summary>
    public virtual void OnUserDataLoaded_Func(string text)
    {
        if (store is null || isStoreUnreadable) return;
        var key = GetSaveKey();
        try
        {
            if (isLegacyText)
            {
                store.SetText(key, text);
                store.DeleteKey(LegacySaveKey);
                isLegacyText = false;
                Log.Info($"Save: moved the older save slot to '{key}'.");
            }
            store.SetText(key + LastGoodKeySuffix, text);
        }
        catch (Exception e) when (e is SqliteException or IOException or InvalidOperationException)
        {
            Log.Error($"Save: could not keep the loaded document ({e.Message}); the older slot, if any, stays.");
        }
    }

    /// <summary>The text handed out could not be read: it is kept aside under the save key plus <see cref="BrokenKeySuffix"/>.</summary>
    public virtual void OnUserDataBroken_Func(string text, Exception error)
    {
        var backupKey = GetSaveKey() + BrokenKeySuffix;
        Log.Error($"Save: the saved document could not be read ({error.GetType().Name}: {error.Message}); it is kept aside under '{backupKey}'.");
        if (store is null) return;
        try
        {
            store.SetText(backupKey, text);
        }
        catch (Exception e) when (e is SqliteException or IOException or InvalidOperationException)
        {
            Log.Error($"Save: could not keep the unreadable document aside ({e.Message}).");
        }
    }

    /// <summary>The last document read successfully at an earlier start, when one is kept and differs from <paramref name="brokenText"/>.</summary>
    public virtual bool TryGetLastGoodUserData_Func(string brokenText, out string text)
    {
        text = "";
        if (store is null) return false;
        try
        {
            var kept = store.GetText(GetSaveKey() + LastGoodKeySuffix);
            if (string.IsNullOrWhiteSpace(kept) || kept == brokenText) return false;
            text = kept;
            return true;
        }
        catch (Exception e) when (e is SqliteException or IOException or InvalidOperationException)
        {
            Log.Error($"Save: could not read the last good document ({e.Message}).");
            return false;
        }
    }

    /// <summary>
    /// Opens the store. The default is an SQLite file in the application's data folder; a file that is
    /// not a database is moved aside (and logged) and a new one is made.
    /// </summary>
    protected virtual IKeyValueStore? OpenKeyValueStore_Func()
    {
        var path = Path.Combine(Scene.Application.DataPath, StoreFileName);
        try
        {
            return new SqliteKeyValueStore(path);
        }
        catch (SqliteException e)
        {
            var aside = MoveAside(path);
            Log.Error($"Save: the store '{path}' could not be opened ({e.Message}); it was moved to '{aside}' and a new one is made.");
            return new SqliteKeyValueStore(path);
        }
    }

    protected override void Awake()
    {
        hookedApplication = Scene.Application;
        hookedApplication.Quitting += CallDel_ApplicationQuit;
        hookedApplication.PauseChanged += CallDel_ApplicationPause;
    }

    protected override void OnDestroy()
    {
        if (hookedApplication is not null)
        {
            hookedApplication.Quitting -= CallDel_ApplicationQuit;
            hookedApplication.PauseChanged -= CallDel_ApplicationPause;
            hookedApplication = null;
        }
        if (isDeferredPending) OnSave_Func();
        reserveSystem?.Deactivate_Func();
        store?.Dispose();
        store = null;
        if (Instance == this) Instance = null;
    }

    /// <summary>
    /// Writes the user data when saving is on. A failure is logged and leaves the write pending, so the
    /// throttle tries again after the save interval; the poll goes on.
    /// </summary>
    private void OnSave_Func()
    {
        if (!IsSaveActivate()) return;
        if (isStoreUnreadable) return;
        try
        {
            if (GetUserData() is null)
            {
                // Writing "null" would replace the player's save with nothing.
                Log.Warning("Save: there is no user data yet; nothing was written.");
                return;
            }
            OnSaveDone_Func(GetUserDataToString_Func());
            if (isWriteFailing)
            {
                isWriteFailing = false;
                Log.Info("Save: writing works again.");
            }
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            if (!isWriteFailing) Log.Error($"Save: the write failed ({e.GetType().Name}: {e.Message}); it stays pending and is tried again.");
            isWriteFailing = true;
            isDeferredPending = true;
            reserveSystem?.OnReserve_Func(false);
        }
    }

    private void CallDel_ReservedSave()
    {
        isDeferredPending = false;
        OnSave_Func();
    }

    private void CallDel_ApplicationQuit()
    {
        // Listeners stamp their state and ask for saves; then whatever is pending is written, once, before
        // the end. Requests made after this (other quit hooks) write at once: no poll will come.
        quitObs?.Notify_Func();
        if (isDeferredPending) CallDel_ReservedSave();
        isQuitting = true;
    }

    private void CallDel_ApplicationPause(bool isPaused)
    {
        _ = isPaused;
        quitObs?.Notify_Func();
    }

    private IKeyValueStore? OpenStore()
    {
        try
        {
            return OpenKeyValueStore_Func();
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            Log.Error($"Save: no store could be opened ({e.Message}); this run is not saved.");
            return null;
        }
    }

    private IKeyValueStore RequireStore() => store ?? throw new InvalidOperationException("no store is open");

    private static bool IsSaveActivate()
    {
        var database = DataBase_Manager.Instance;
        return database is null || (database.GetDefine_C?.isSaveActivate ?? false);
    }

    private static string MoveAside(string path)
    {
        var n = 1;
        string aside;
        do aside = $"{path}.broken-{n++}";
        while (File.Exists(aside));
        File.Move(path, aside);
        foreach (var extra in new[] { "-wal", "-shm" })
        {
            if (File.Exists(path + extra)) File.Move(path + extra, aside + extra);
        }
        return aside;
    }
}

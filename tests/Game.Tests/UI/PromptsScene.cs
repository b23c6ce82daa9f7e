using System.Numerics;
using Engine;
using Engine.UI;
using Game.Tests.Playthrough;

namespace Game.Tests.UI;

/// <summary>A network clock whose answer the test sets: none (1900), a time, or a failure.</summary>
internal sealed class ScriptedNetworkTime : INetworkTimeSource
{
    public static readonly DateTime NoAnswer = new(1900, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    public DateTime Utc = NoAnswer;
    public bool Failed;

    public void Start() { }

    public void Restart() { }

    public bool IsFailed => Failed;

    public DateTime UtcNow => Utc;
}

/// <summary>A device clock the test sets (local time is UTC).</summary>
internal sealed class SettableDeviceClock(DateTimeOffset utc) : TimeProvider
{
    public DateTimeOffset Utc = utc;

    public override DateTimeOffset GetUtcNow() => Utc;

    public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;
}

/// <summary>
/// The composed game (its screens included) on the headless host, with a recording link opener and an
/// offline web client. The trusted clock runs on a scripted network source and a settable device clock.
/// <paramref name="save"/> changes the saved state of a first run, which this start then loads, so start-up
/// meets it the way a returning player's game does.
/// </summary>
internal sealed class PromptsScene : IDisposable
{
    public static readonly DateTimeOffset Morning = new(2026, 5, 4, 9, 0, 0, TimeSpan.Zero);

    private readonly TimeProvider _oldDevice;
    private readonly string? _dataPath;

    public PromptsScene(DateTimeOffset? device = null, DateTime? network = null, Action<UserData>? save = null)
    {
        _oldDevice = Velmora.TimeSystem_Manager.DeviceClock;
        Device = new SettableDeviceClock(device ?? Morning);
        Velmora.TimeSystem_Manager.DeviceClock = Device;
        if (network is { } n) Network.Utc = n;
        if (save is not null)
        {
            _dataPath = Directory.CreateTempSubdirectory("cornerdiner-prompts-").FullName;
            using var first = new ShopScene(dataPath: _dataPath);
            save(UserSystem_Manager.Instance.userData!);
            UserSystem_Manager.Instance.SaveAllData();
        }
        Shop = new ShopScene(dataPath: _dataPath, network: () => Network);
        Scene.Application.LinkOpener = Links;
        Scene.Application.WebClient = Web;
        Ui = ZTUIManager.Instance!;
        BackKey = ZTBackKeyManager.Instance!;
        LinkCard = Ui._linkCard!;
        ReviewCard = Ui._storeReviewCard!;
    }

    public ShopScene Shop { get; }

    public HeadlessHost Host => Shop.Host;

    public Scene Scene => Shop.Scene;

    public ScriptedNetworkTime Network { get; } = new();

    public SettableDeviceClock Device { get; }

    public RecordingLinkOpener Links { get; } = new();

    public OfflineTextWebClient Web { get; } = new();

    public ZTUIManager Ui { get; }

    public ZTBackKeyManager BackKey { get; }

    public UI_LinkCard LinkCard { get; }

    public UI_StoreReviewCard ReviewCard { get; }

    public IEnumerable<Velmora.UI.UI_Script> Popups =>
    [
        Ui._introPopup!, Ui._settingPopup!, Ui._dailyRewardPopup!, Ui._gameQuitPopup!, Ui._machineInfoPopup!,
        Ui._reviewPopup!, Ui._eventPopup!, Ui._updatePopup!, LinkCard, ReviewCard,
    ];

    public UserSystem_Manager.UserCommon Common => UserSystem_Manager.userCommon;

    public UserCommonData Saved => UserSystem_Manager.userCommon.GetUserCommonData();

    public Velmora.Infinite.Infinite Gems => UserSystem_Manager.wealth.GetQuantity_Func(WealthType.Gem);

    /// <summary>The document the store holds now, read back as the next start would.</summary>
    public Newtonsoft.Json.Linq.JObject Stored =>
        Newtonsoft.Json.Linq.JObject.Parse(SaveSystem_Manager.Instance!.GetStore!.GetText(SaveSystem_Manager.Instance.GetSaveKey())!);

    /// <summary>A saved member of the common record as the store holds it now.</summary>
    public T StoredCommon<T>(string member) => Stored["userCommonData"]![member]!.ToObject<T>()!;

    /// <summary>The gems the store holds now (the wallet's saved gem record).</summary>
    public string StoredGems
    {
        get
        {
            var list = (Newtonsoft.Json.Linq.JArray)Stored["userWealthDataList"]!;
            var gem = list.FirstOrDefault(w => (int)w["wealthType"]! == (int)WealthType.Gem);
            if (gem is null) return "0";
            var value = gem["quantity"]!.ToObject<Velmora.Infinite.Infinite>(Newtonsoft.Json.JsonSerializer.Create(Engine.JsonFormat.Settings));
            return value.ToString();
        }
    }

    /// <summary>Presses the middle of an element with the pointer, as a click does, and lets the press land.</summary>
    public void Press(RectTransform rect)
    {
        var r = rect.ScreenRect;
        Host.Input.Tap(new Vector2(r.X + r.Width / 2f, r.Y + r.Height / 2f));
        Host.RunFrames(3);
    }

    public void PressBack()
    {
        Host.Input.Then(i => i.SetKey(Key.Escape, true));
        Host.Input.Then(i => i.SetKey(Key.Escape, false));
        Host.RunFrames(3);
    }

    public void Dispose()
    {
        Shop.Dispose();
        Velmora.TimeSystem_Manager.DeviceClock = _oldDevice;
        if (_dataPath is not null) Directory.Delete(_dataPath, true);
    }
}

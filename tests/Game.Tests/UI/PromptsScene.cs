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
/// The composed shop with the prompts built on a screen canvas and started through their layers, the back
/// key, a recording link opener and an offline web client. The trusted clock runs on a scripted network
/// source and a settable device clock.
/// </summary>
internal sealed class PromptsScene : IDisposable
{
    public static readonly DateTimeOffset Morning = new(2026, 5, 4, 9, 0, 0, TimeSpan.Zero);

    private readonly TimeProvider _oldDevice;

    public PromptsScene(DateTimeOffset? device = null, DateTime? network = null, Action<UserData>? save = null)
    {
        _oldDevice = Velmora.TimeSystem_Manager.DeviceClock;
        Device = new SettableDeviceClock(device ?? Morning);
        Velmora.TimeSystem_Manager.DeviceClock = Device;
        if (network is { } n) Network.Utc = n;
        Shop = new ShopScene(network: () => Network);
        Scene.Application.LinkOpener = Links;
        Scene.Application.WebClient = Web;
        save?.Invoke(UserSystem_Manager.Instance.userData!);
        var canvas = UIFactory.CreateCanvas(Scene, "Popups", 50);
        Ui = Scene.CreateObject("UIManager").AddComponent<ZTUIManager>();
        ZTUIManager.Instance = Ui;
        BackKey = Scene.CreateObject("BackKey").AddComponent<ZTBackKeyManager>();
        PromptsBuilder.Build(Ui, canvas.RectTransform);
        LinkCard = canvas.GetComponentInChildren<UI_LinkCard>(true)!;
        ReviewCard = canvas.GetComponentInChildren<UI_StoreReviewCard>(true)!;
        Host.Step();
        for (var layer = 0; layer < 3; layer++)
        {
            BackKey.Init_Func(layer);
            foreach (var popup in Popups) popup.Init_Func(layer);
        }
        Host.RunFrames(2);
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
    }
}

using System.Numerics;
using Engine;
using Engine.UI;
using Velmora.FrameWork;
using Velmora.Tests.Services;
using Velmora.UI;

using TestSupport;

namespace Velmora.Tests.UI;

/// <summary>The project's toast service of the tests: the hold hint and the ad failure have keys, the language toast none.</summary>
public sealed class TestToastManager : UI_Toast_Manager
{
    public const string HoldKey = "Lo_Toast_BtnContinuousAlarm";
    public const string AdsFailKey = "Lo_Toast_AdsFail";

    public override string? GetLczKey_BtnContinuousAlarm_Func() => HoldKey;

    public override string? GetLczKey_AdsFail_Func() => AdsFailKey;
}

/// <summary>
/// A headless scene with the framework services (database, save, user, localization), a screen canvas of the
/// logical 540×960 screen (canvas scale 0.5), the sound service on a recording device, the pooling service with
/// a toast template, and the toast service, started through their layers. Pointer helpers take canvas-free
/// logical screen points (top-left origin, y down), as the input does.
/// </summary>
public sealed class KitScene : IDisposable
{
    public const string ClickPath = "sounds/ui_click.wav";

    public static readonly Color ToastBackground = new(40, 40, 40);

    public KitScene(Dictionary<string, string>? settings = null, bool withUser = true)
    {
        Services = new ServiceScene(settings: settings);
        if (settings is not null) CopySounds(Scene.Content.Root);
        if (withUser) Services.Start();
        else StartWithoutUser();
        Audio = new RecordingAudioDevice();
        AudioSystem.Of(Scene).SetDevice(Audio);
        Canvas = UIFactory.CreateCanvas(Scene, "Canvas");

        Sound = Scene.CreateObject("SoundSystem").AddComponent<SoundSystem_Manager>();

        var template = UIKit_C.CreateToastTemplate(Scene, UIKit_C.ToastClip(hold: 1f), new Vector2(400, 120), ToastBackground, Color.White);
        ToastTemplate = template;
        var poolObj = Scene.CreateInactiveObject("PoolingSystem");
        Pools = poolObj.AddComponent<PoolingSystem_Manager>();
        Pools.baseToastData.basePooler = template;
        Pools.baseToastData.loadCount = 1;
        poolObj.SetActive(true);

        Toasts = UIKit_C.CreateToastManager<TestToastManager>(Canvas.RectTransform);
        RunLayers(Sound, Pools, Toasts);
        Host.Step();
    }

    public ServiceScene Services { get; }

    public HeadlessHost Host => Services.Host;

    public Scene Scene => Services.Scene;

    public RecordingAudioDevice Audio { get; }

    public Canvas Canvas { get; }

    public RectTransform Root => Canvas.RectTransform;

    public SoundSystem_Manager Sound { get; }

    public PoolingSystem_Manager Pools { get; }

    public TestToastManager Toasts { get; }

    public UI_BaseToast_Script ToastTemplate { get; }

    public TestDatabase Database => (TestDatabase)DataBase_Manager.Instance!;

    public int Clicks => Audio.PlaysOf(ClickPath);

    /// <summary>Runs start-up layers 0, 1 and 2 over the participants, as the start-up list does.</summary>
    public static void RunLayers(params GameSystem_Manager.IInitializer[] participants)
    {
        for (var layer = 0; layer < 3; layer++)
        {
            foreach (var p in participants) p.Init_Func(layer);
        }
    }

    public void Step(int frames = 1) => Host.RunFrames(frames);

    public void Seconds(double s) => Host.RunSeconds(s);

    public void Press(Vector2 screen)
    {
        Host.Input.PressPointer(screen);
        Host.Step();
    }

    public void MoveTo(Vector2 screen)
    {
        Host.Input.MovePointer(screen);
        Host.Step();
    }

    public void Release()
    {
        Host.Input.ReleasePointer();
        Host.Step();
    }

    public void Tap(Vector2 screen)
    {
        Press(screen);
        Release();
    }

    /// <summary>The centre of an element on the screen (top-left origin, y down), as laid out last.</summary>
    public static Vector2 CentreOf(Component c)
    {
        var r = c.GetComponent<RectTransform>()!.ScreenRect;
        return new Vector2(r.X + r.Width / 2f, r.Y + r.Height / 2f);
    }

    public void Dispose()
    {
        AudioSystem.Of(Scene).SetDevice(new SilentAudioDevice());
        Services.Dispose();
        SoundSystem_Manager.Instance = null;
        UI_Toast_Manager.Instance = null;
        PoolingSystem_Manager.Instance = null;
        UI_BaseButton_Manager.currentBaseBtn = null;
    }

    // A content copy with replaced settings still plays the repository's sounds.
    private static void CopySounds(string root)
    {
        var from = Path.Combine(ContentStore.FindDefault(TestEngine.Options).Root, "sounds");
        var to = Path.Combine(root, "sounds");
        if (Path.GetFullPath(from) == Path.GetFullPath(to)) return;
        Directory.CreateDirectory(to);
        foreach (var file in Directory.EnumerateFiles(from)) File.Copy(file, Path.Combine(to, Path.GetFileName(file)), overwrite: true);
    }

    // The database and localization without a user service, so the sound and button see none.
    private void StartWithoutUser()
    {
        var root = Scene.CreateInactiveObject("GameSystem");
        var system = root.AddComponent<GameSystem_Manager>();
        var list = new List<GameSystem_Manager.InitializeData>();
        if (DataBase_Manager.Instance is { } db) list.Add(new(db));
        list.Add(new(Scene.CreateObject("Localize").AddComponent<TestLocalize>()));
        system.iInitDataArr = [.. list];
        root.SetActive(true);
    }
}

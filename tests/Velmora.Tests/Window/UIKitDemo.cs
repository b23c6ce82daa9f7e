using System.Globalization;
using System.Numerics;
using Engine;
using Engine.UI;
using Velmora.CurveSystem;
using Velmora.Tests.UI;
using Velmora.UI;
using Velmora.UI.Joystick;

namespace Velmora.Tests.Window;

/// <summary>
/// The UI kit's demo: a popup opening with its clip, a button punched inside it, a toast, coins flying to the
/// coin counter, a gauge filling and the joystick following a scripted drag, all on a timeline of frames so
/// the last frame shows every one of them at work. The pointer and keys are scripted, so the demo runs the
/// same in a window and headless.
/// </summary>
public sealed class UIKitDemo
{
    public static readonly Color Floor = new(247, 226, 188);
    public static readonly Color PanelColor = new(84, 110, 190);
    public static readonly Color ButtonColor = new(236, 112, 84);
    public static readonly Color GaugeMain = new(92, 196, 108);
    public static readonly Color ToastColor = KitScene.ToastBackground;
    public static readonly Color CoinColor = new(255, 200, 40);
    public static readonly Color StickColor = new(250, 250, 250);

    public const int LastFrame = 120;

    public UIKitDemo(KitScene s)
    {
        S = s;
        var scene = s.Scene;
        var cam = scene.CreateObject("Main Camera").AddComponent<Camera>();
        cam.BackgroundColor = Floor;

        var root = s.Root;
        var counterBack = UIFactory.CreateImage("CoinCounter", root, new Color(255, 255, 255, 200), new Vector2(300, 110));
        Place(counterBack.RectTransform, new Vector2(1, 1), new Vector2(-180, -90));
        var coinIcon = UIFactory.CreateImage("CoinIcon", counterBack.RectTransform, CoinColor, new Vector2(80, 80));
        coinIcon.RectTransform.AnchorMin = coinIcon.RectTransform.AnchorMax = new Vector2(0, 0.5f);
        coinIcon.RectTransform.AnchoredPosition = new Vector2(55, 0);
        Counter = UIFactory.CreateLabel("Amount", counterBack.RectTransform, "0", 64f, new Color(92, 52, 36), TextAnchor.MiddleRight);
        Counter.RectTransform.OffsetMax = new Vector2(-24, 0);
        CoinIcon = coinIcon;

        var gaugeHolder = UIFactory.CreateElement("GaugeHolder", root, new Vector2(700, 60));
        Place(gaugeHolder, new Vector2(0.5f, 1), new Vector2(0, -240));
        Gauge = UIKit_C.CreateGauge(gaugeHolder, "Gauge", new Vector2(700, 60), new Color(90, 90, 90), new Color(200, 240, 200), GaugeMain);

        Panel = UIKit_C.CreatePanel<DemoPanel>(root, "Popup", PanelColor, new Vector2(760, 620), UIKit_C.PopClip("Pop", 0.3f));
        var panelBack = Panel.groupObj!.Transform.Find("Background")!.GameObject.GetComponent<RectTransform>()!;
        UIFactory.CreateLabel("Title", panelBack, "Shop", 72f, Color.White, TextAnchor.MiddleCenter, new Vector2(600, 120))
            .RectTransform.AnchoredPosition = new Vector2(0, 190);
        Button = UIKit_C.CreateButton<UI_BaseButton_Script>(panelBack, "Buy", ButtonColor, new Vector2(360, 150), "Buy", 60f);
        Button.RectTransform().AnchoredPosition = new Vector2(0, -120);

        (Joystick, _, _) = UIKit_C.CreateJoystick<DemoJoystick, UI_Joystick_View_Script, UI_Joystick_Controller_InputSystem_Script>(
            root, 320, 130, new Color(0, 0, 0, 90), StickColor, new Vector2(0, 420));

        Curves = scene.CreateObject("Curves").AddComponent<CurveSystemInt>();
        // Seeded: the flights' times and curves are the same on every run.
        SharedRandom.Seed(7);
        Curves.curveTime_min = 0.6f;
        Curves.curveTime_max = 1.8f;
        Curves.pushPower_min = 120f;
        Curves.pushPower_max = 260f;

        s.Toasts.Transform.SetAsLastSibling();
        Panel.Init_Func(0);
        KitScene.RunLayers(Curves);
        Director = scene.CreateObject("Director").AddComponent<DemoDirector>();
        Director.Demo = this;
    }

    public KitScene S { get; }

    public DemoPanel Panel { get; }

    public UI_BaseButton_Script Button { get; }

    public GaugeControl_C Gauge { get; }

    public Label Counter { get; }

    public Image CoinIcon { get; }

    public DemoJoystick Joystick { get; }

    public CurveSystemInt Curves { get; }

    public DemoDirector Director { get; }

    public int Coins { get; private set; }

    public int CoinsInFlight { get; private set; }

    public Vector2 DragStart { get; } = new(150, 800);

    private static void Place(RectTransform rt, Vector2 anchor, Vector2 pos)
    {
        rt.AnchorMin = rt.AnchorMax = anchor;
        rt.AnchoredPosition = pos;
    }

    /// <summary>Runs the timeline's step of a frame (the director calls it every update).</summary>
    public void OnFrame(long frame, ScriptedInput input)
    {
        switch (frame)
        {
            case 5:
                Panel.Activate_Func();
                break;
            case 60:
                Gauge.OnFillAmount_Func(7, 10, false, 2f);
                break;
            case 70:
                S.Toasts.Activate_WithContent_Func("+25 coins!");
                break;
            case 40:
                FlyCoins(25);
                break;
            case 90:
                input.PressPointer(DragStart);
                break;
            case 102:
                // The pointer is busy with the joystick: the button is pressed and clicked as a second finger would.
                Button.OnPointerDown_Func();
                break;
            case 110:
                Button.OnPointerUp_Func();
                Button.OnPointerClick_Func(true);
                break;
        }
        if (frame is > 90 and <= 110) input.MovePointer(DragStart + new Vector2(4f, -3f) * (frame - 90));
    }

    private void FlyCoins(int amount)
    {
        var from = ScreenPos_C.GetWorldPos_Func(Button.Transform);
        var to = ScreenPos_C.GetWorldPos_Func(CoinIcon.Transform);
        Curves.OnCurve_Func(amount, 10, to, part =>
        {
            var coin = UIFactory.CreateImage("FlyingCoin", S.Root, CoinColor, new Vector2(70, 70));
            coin.RaycastTarget = false;
            ScreenPos_C.SetWorldPos_Func(coin.Transform, from);
            CoinsInFlight++;
            return new CurvedClass(coin.Transform, () =>
            {
                CoinsInFlight--;
                Coins += part;
                Counter.Text = Coins.ToString(CultureInfo.InvariantCulture);
                coin.GameObject.Destroy();
            }, Curves);
        }, 0.05f);
    }

    public sealed class DemoPanel : UI_Script;

    /// <summary>Starts itself before the first frame, as the game's joystick does.</summary>
    public sealed class DemoJoystick : UI_Joystick_Model_Script
    {
        public Vector2 LastVector;

        protected override void Start()
        {
            for (var layer = 0; layer < 3; layer++) Init_Func(layer);
            Activate_Func();
        }

        public override void OnDragging_Func(Vector2 vector) => LastVector = vector;
    }

    /// <summary>
    /// Takes the input over with a script from its first frame (a window host's device input is replaced) and
    /// plays the timeline.
    /// </summary>
    public sealed class DemoDirector : Component
    {
        public UIKitDemo? Demo;
        public readonly ScriptedInput Input = new();
        private long _first = -1;

        protected override void Update()
        {
            if (_first < 0)
            {
                _first = Time.FrameCount;
                Scene.InputSource = Input;
            }
            Demo?.OnFrame(Time.FrameCount - _first, Input);
        }
    }
}

internal static class DemoExtensions
{
    public static RectTransform RectTransform(this Component c) => c.GetComponent<RectTransform>()!;
}

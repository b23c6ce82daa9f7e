/*
 * Checks which object receives a press, drag, release, click or wheel turn, and whether the world
 * behind the UI sees the press. The tests build a small UI on a UIFixture, attach recorders that
 * write to one shared list, drive the pointer through the fixture and compare the list in exact
 * order. Points are given in canvas units and turned into screen pixels by f.Screen. Where a
 * layout group places the targets, Host.Step runs before the pointer is used, so that the rects
 * are in place.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

public sealed class PointerRoutingTests
{
    /// <summary>
    /// Returns the recorder so that a caller can also set Throw.
    /// </summary>
    private static PointerRecorder Recorder(Component on, List<string> events)
    {
        var r = on.GameObject.AddComponent<PointerRecorder>();
        r.Events = events;
        return r;
    }

    [Fact]
    public void The_later_sibling_on_top_gets_the_press_and_sibling_order_changes_it()
    {
        using var f = new UIFixture();
        var events = new List<string>();
        var a = UIFixture.Place(UIFactory.CreateImage("A", f.Root, Color.Red, new Vector2(300, 300)), 100, 100);
        // A covers 100 to 400 and B 200 to 500 on both axes, so (250, 250) lies in both and (450,
        // 450) only in B.
        var b = UIFixture.Place(UIFactory.CreateImage("B", f.Root, Color.Blue, new Vector2(300, 300)), 200, 200);
        Recorder(a, events);
        Recorder(b, events);

        f.Click(f.Screen(250, 250));
        Assert.Equal(["B:down", "B:up", "B:click"], events);

        events.Clear();
        // The first sibling lies beneath the others, so A now covers B where they overlap.
        b.Transform.SetAsFirstSibling();
        f.Click(f.Screen(250, 250));
        Assert.Equal(["A:down", "A:up", "A:click"], events);

        // Outside the overlap each gets its own presses.
        events.Clear();
        f.Click(f.Screen(450, 450));
        Assert.Equal(["B:down", "B:up", "B:click"], events);
    }

    [Fact]
    public void A_canvas_with_a_higher_sorting_order_is_hit_first_whatever_its_age()
    {
        using var f = new UIFixture();
        var events = new List<string>();
        // The popup canvas is made first, so if age decided, the later canvas would win.
        var top = UIFactory.CreateCanvas(f.Scene, "Popup Canvas", sortingOrder: 10);
        var under = UIFactory.CreateCanvas(f.Scene, "Late Canvas");
        Recorder(UIFactory.CreateImage("Popup", top.RectTransform, Color.White), events);
        Recorder(UIFactory.CreateImage("Hud", under.RectTransform, Color.White), events);
        Recorder(UIFactory.CreateImage("Base", f.Root, Color.White), events);

        f.Click(f.Screen(500, 500));
        Assert.Equal(["Popup:down", "Popup:up", "Popup:click"], events);

        events.Clear();
        // A disabled canvas takes no hits. The press falls to Late Canvas, which was made after
        // the fixture's own canvas.
        top.Enabled = false;
        f.Click(f.Screen(500, 500));
        Assert.Equal(["Hud:down", "Hud:up", "Hud:click"], events);
    }

    [Fact]
    public void Events_bubble_from_the_hit_to_the_nearest_object_with_a_handler()
    {
        using var f = new UIFixture();
        var events = new List<string>();
        var outer = UIFixture.Place(UIFactory.CreateImage("Outer", f.Root, Color.Grey, new Vector2(600, 600)), 0, 0);
        // Middle has no graphic, so it cannot be hit itself; it only passes on events that rise
        // from its children.
        var middle = UIFactory.CreateElement("Middle", outer.RectTransform);
        var icon = UIFactory.CreateImage("Icon", middle, Color.White, new Vector2(100, 100));
        var caption = UIFactory.CreateLabel("Caption", middle, "Tap", 40, size: new Vector2(200, 60));
        // Y grows upward here, so -200 puts the caption 200 below the centre, at (300, 500), clear
        // of the icon.
        caption.RectTransform.AnchoredPosition = new Vector2(0, -200);
        // Makes the label itself the thing hit. Otherwise the second click would land on Outer
        // directly and prove nothing about bubbling.
        caption.RaycastTarget = true;
        Recorder(outer, events);

        f.Click(f.Screen(300, 300));
        f.Click(f.Screen(300, 500));
        Assert.Equal(["Outer:down", "Outer:up", "Outer:click", "Outer:down", "Outer:up", "Outer:click"], events);
        _ = icon;

        // A nearer handler takes the event and it goes no further.
        events.Clear();
        Recorder(middle, events);
        f.Click(f.Screen(300, 300));
        Assert.Equal(["Middle:down", "Middle:up", "Middle:click"], events);
    }

    [Fact]
    public void The_pressed_target_keeps_the_pointer_and_clicks_only_when_released_over_itself()
    {
        using var f = new UIFixture();
        var events = new List<string>();
        var a = UIFixture.Place(UIFactory.CreateImage("A", f.Root, Color.Red, new Vector2(200, 200)), 0, 0);
        var b = UIFixture.Place(UIFactory.CreateImage("B", f.Root, Color.Blue, new Vector2(200, 200)), 600, 0);
        Recorder(a, events);
        Recorder(b, events);

        f.Press(f.Screen(100, 100));
        f.MoveTo(f.Screen(700, 100));
        f.Release();
        // A single move gives both begin-drag and drag. B gets nothing although the release
        // happens over it, and A gets no click because the pointer is no longer on it.
        Assert.Equal(["A:down", "A:begin-drag", "A:drag", "A:up", "A:end-drag"], events);

        events.Clear();
        f.Press(f.Screen(100, 100));
        f.MoveTo(f.Screen(700, 100));
        f.MoveTo(f.Screen(150, 150));
        f.Release();
        // Back over A at release, the click comes through in spite of the drag, between up and
        // end-drag. A handles its own drag here; a drag taken by another object ends the press
        // without a click, as the scroll view test shows.
        Assert.Equal(["A:down", "A:begin-drag", "A:drag", "A:drag", "A:up", "A:click", "A:end-drag"], events);
    }

    /// <summary>
    /// The flag says whether the UI takes the press. An alpha of 0 hides a group but does not let
    /// the pointer through; only BlocksRaycasts does that.
    /// </summary>
    public static TheoryData<string, bool> ClickThroughCases => new()
    {
        { "on an image", true },
        { "on empty screen", false },
        { "on an image that is not a raycast target", false },
        { "on an image under a group that lets the pointer through", false },
        { "on an inactive image", false },
        { "on a transparent group that still blocks", true },
    };

    [Theory]
    [MemberData(nameof(ClickThroughCases))]
    public void A_press_taken_by_the_ui_never_reaches_the_world(string where, bool taken)
    {
        using var f = new UIFixture();
        var probe = f.Scene.CreateObject("World").AddComponent<WorldPressProbe>();
        var panel = UIFixture.Place(UIFactory.CreateImage("Panel", f.Root, Color.White, new Vector2(400, 400)), 0, 0);
        // The names must match ClickThroughCases exactly, since one without a case here runs with
        // the panel unchanged. The plain image and the empty screen rely on that.
        switch (where)
        {
            case "on an image that is not a raycast target": panel.RaycastTarget = false; break;
            case "on an image under a group that lets the pointer through": panel.GameObject.AddComponent<CanvasGroup>().BlocksRaycasts = false; break;
            case "on an inactive image": panel.GameObject.SetActive(false); break;
            case "on a transparent group that still blocks": panel.GameObject.AddComponent<CanvasGroup>().Alpha = 0f; break;
        }
        var at = where == "on empty screen" ? f.Screen(800, 1500) : f.Screen(200, 200);

        f.Press(at);
        // Moving while held adds frames without a new press, so the probe must still end up with
        // exactly one entry.
        f.MoveTo(at + new Vector2(30, 0));
        f.Release();

        Assert.Equal([!taken], probe.PressesSeen);
        // Read after the release, so the flag must still tell by then who took the press.
        Assert.Equal(taken, f.Scene.Input.PointerConsumed);
    }

    [Fact]
    public void A_drag_in_a_scroll_view_takes_the_pointer_from_the_button_under_it()
    {
        using var f = new UIFixture();
        var events = new List<string>();
        var scroll = UIFixture.Place(UIFactory.CreateScrollView("List", f.Root, new Vector2(600, 400), Color.Grey), 0, 0);
        scroll.Content!.GameObject.AddComponent<VerticalLayoutGroup>();
        var clicks = 0;
        for (var i = 0; i < 6; i++) UIFactory.CreateButton("Row " + i, scroll.Content, Color.White, new Vector2(0, 200)).OnClick.AddListener(() => clicks++);
        Recorder(scroll, events);
        // A PointerRecorder on the row would handle drags too and, as the nearest handler, keep
        // them from the list.
        scroll.Content.Transform.GetChild(0).GameObject.AddComponent<PressRecorder>().Events = events;
        // The rows get their places in this step. Six rows of 200 units make the content taller
        // than the 400-unit view, so there is room to scroll.
        f.Host.Step();

        f.Press(f.Screen(300, 150));
        f.MoveTo(f.Screen(300, 110));
        f.MoveTo(f.Screen(300, 50));
        f.Release();

        // Once the list begins its drag, the row gets its up at once and no click. The later
        // release goes to the list alone, as end-drag.
        Assert.Equal(["Row 0:down", "List:begin-drag", "Row 0:up", "List:drag", "List:drag", "List:end-drag"], events);
        Assert.Equal(0, clicks);
        // The content followed the pointer up by 100 canvas units.
        Assert.Equal(100f, scroll.Content.AnchoredPosition.Y, 2);
    }

    [Fact]
    public void A_cancel_releases_the_press_without_a_click()
    {
        using var f = new UIFixture();
        var events = new List<string>();
        var button = UIFixture.Place(UIFactory.CreateButton("Button", f.Root, Color.White, new Vector2(300, 120)), 0, 0);
        Recorder(button, events);
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);

        f.Press(f.Screen(100, 60));
        Assert.True(button.IsPressed);
        // Cancelling ends the press at once. The release and the second cancel then find no press
        // to end, so they add no events.
        f.UI.CancelPointer();
        f.Release();
        f.UI.CancelPointer();

        Assert.Equal(["Button:down", "Button:up(cancel)"], events);
        Assert.False(button.IsPressed);
        Assert.Equal(0, clicks);
    }

    [Fact]
    public void One_user_click_fires_the_button_once_and_a_code_click_fires_it_too()
    {
        using var f = new UIFixture();
        var events = new List<string>();
        var button = UIFixture.Place(UIFactory.CreateButton("Button", f.Root, Color.White, new Vector2(300, 120), "OK"), 0, 0);
        Recorder(button, events);
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        Assert.Equal(1, button.OnClick.ListenerCount);

        f.Click(f.Screen(150, 60));
        Assert.Equal(1, clicks);
        Assert.Equal(["Button:down", "Button:up", "Button:click"], events);

        // Invoking the event from code calls the listeners without any pointer event, so the
        // recorder's list plays no part.
        button.OnClick.Invoke();
        Assert.Equal(2, clicks);

        button.Interactable = false;
        f.Click(f.Screen(150, 60));
        button.Interactable = true;
        // A group on the root switches off the button below it even though the button's own flag
        // is true again. The count stays at 2 until both allow the click.
        var group = f.Root.GameObject.AddComponent<CanvasGroup>();
        group.Interactable = false;
        f.Click(f.Screen(150, 60));
        Assert.Equal(2, clicks);
        group.Interactable = true;
        f.Click(f.Screen(150, 60));
        Assert.Equal(3, clicks);
    }

    [Fact]
    public void A_handler_that_throws_is_logged_and_the_others_still_run()
    {
        using var f = new UIFixture();
        // The host checks logged errors, so the ones provoked here are announced first.
        f.Host.ExpectError("handler failed").ExpectError("listener failed");
        using var log = new LogCapture();
        var events = new List<string>();
        var button = UIFixture.Place(UIFactory.CreateButton("Button", f.Root, Color.White, new Vector2(300, 120)), 0, 0);
        Recorder(button, events).Throw = true;
        var clicks = 0;
        // The failing listener is added first, to show that the one after it is still called.
        button.OnClick.AddListener(() => throw new InvalidOperationException("listener failed"));
        button.OnClick.AddListener(() => clicks++);

        f.Click(f.Screen(150, 60));

        Assert.Equal(1, clicks);
        Assert.Equal(["Button:down", "Button:up", "Button:click"], events);
        // Three errors come from the recorder, for down, up and click, and one from the listener.
        Assert.Equal(4, log.Errors.Count());
    }

    [Fact]
    public void The_wheel_scrolls_the_scroll_view_under_the_pointer_only()
    {
        using var f = new UIFixture();
        ScrollRect Make(string name, float x)
        {
            var s = UIFixture.Place(UIFactory.CreateScrollView(name, f.Root, new Vector2(400, 400), Color.Grey), x, 0);
            // One column of ten 100-unit rows gives 1000 units in a 400-unit view, so the content
            // can travel 600.
            var grid = s.Content!.GameObject.AddComponent<GridLayoutGroup>();
            grid.CellSize = new Vector2(400, 100);
            for (var i = 0; i < 10; i++) UIFactory.CreateImage("Item", s.Content, Color.White);
            return s;
        }
        var left = Make("Left", 0);
        var right = Make("Right", 500);
        f.Host.Step();
        Assert.Equal(1f, left.VerticalNormalizedPosition, 3);

        f.Host.Input.MovePointer(f.Screen(200, 200));
        // A negative wheel value scrolls toward the end, 60 canvas units per step: two steps move
        // 120 of 600, which leaves the position at 0.8.
        f.Host.Input.Scroll(-2f);
        f.Host.Step();

        Assert.Equal(120f, left.Content!.AnchoredPosition.Y, 2);
        Assert.Equal(1f - 120f / 600f, left.VerticalNormalizedPosition, 3);
        Assert.Equal(0f, right.Content!.AnchoredPosition.Y, 2);

        // Scrolling past the end stops at the end.
        f.Host.Input.Scroll(-50f);
        f.Host.Step();
        Assert.Equal(600f, left.Content.AnchoredPosition.Y, 2);
        Assert.Equal(0f, left.VerticalNormalizedPosition, 3);
    }
}

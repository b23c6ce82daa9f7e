/*
 * Drives sliders, dropdowns and buttons as a user and as calling code would, and checks which
 * change events come out. Listeners append to a list or raise a counter, so a repeated, missing or
 * unwanted event shows up in the comparison. Pointer positions are written in canvas units and
 * converted by the fixture's Screen, and each press, move and release runs a frame.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

public sealed class WidgetEventTests
{
    [Fact]
    public void A_slider_reports_each_change_once_and_follows_the_pointer()
    {
        using var f = new UIFixture();
        var slider = UIFixture.Place(UIFactory.CreateSlider("Volume", f.Root, new Vector2(800, 80), Color.Grey, Color.Green, Color.White), 100, 100);
        var values = new List<float>();
        slider.OnValueChanged.AddListener(values.Add);
        f.Host.Step();

        slider.Value = 0.3f;
        slider.Value = 0.3f;
        slider.SetValueWithoutNotify(0.5f);
        slider.Value = 2f;
        // Setting 0.3 again and SetValueWithoutNotify report nothing, and 2 is clamped to 1 before
        // it is reported.
        Assert.Equal([0.3f, 1f], values);
        Assert.Equal(1f, slider.Value);

        values.Clear();
        // The track runs from x = 100 to 900, so 300 gives (300 - 100) / 800 = 0.25 and 700 gives
        // 0.75. At 1000 the pointer is past the end and the value stops at 1. The release adds no
        // event.
        f.Press(f.Screen(300, 140));
        f.MoveTo(f.Screen(700, 140));
        f.MoveTo(f.Screen(1000, 140));
        f.Release();
        Assert.Equal(3, values.Count);
        Assert.Equal(0.25f, values[0], 3);
        Assert.Equal(0.75f, values[1], 3);
        Assert.Equal(1f, values[2], 3);

        // The fill reaches the value, the handle sits on it.
        slider.Value = 0.25f;
        f.Host.Step();
        Assert.Equal(slider.RectTransform.ScreenRect.X + slider.RectTransform.ScreenRect.Width * 0.25f, slider.FillRect!.ScreenRect.XMax, 2);
        Assert.Equal(slider.FillRect.ScreenRect.XMax, slider.HandleRect!.ScreenRect.Center.X, 2);

        slider.Interactable = false;
        // On an interactable slider this position would mean 0.875, so an unchanged 0.25 shows
        // that the click was ignored.
        f.Click(f.Screen(800, 140));
        Assert.Equal(0.25f, slider.Value);
    }

    [Fact]
    public void A_dropdown_opens_on_click_and_sets_its_value_from_the_picked_item()
    {
        using var f = new UIFixture();
        var dropdown = UIFixture.Place(UIFactory.CreateDropdown("Language", f.Root, new Vector2(500, 100), Color.Grey, DemoCanvas.LanguageNames), 100, 100);
        // With rows of 80 below the bottom edge at 200, item 3, counted from zero, spans 440 to
        // 520 and the click lands at its middle, 480.
        dropdown.ItemHeight = 80;
        var values = new List<int>();
        dropdown.OnValueChanged.AddListener(values.Add);
        f.Host.Step();
        Assert.Equal(14, dropdown.Options.Count);
        Assert.Equal("한국어", dropdown.CaptionLabel!.Text);

        f.Click(f.Screen(300, 150));
        Assert.True(dropdown.IsExpanded);
        // The list hangs below the dropdown: item 3 is 3.5 items below its bottom edge.
        f.Click(f.Screen(300, 200 + 80 * 3.5f));
        f.Host.Step();
        Assert.False(dropdown.IsExpanded);
        Assert.Equal([3], values);
        Assert.Equal("简体中文", dropdown.CaptionLabel.Text);

        // A click outside the list closes it and changes nothing.
        f.Click(f.Screen(300, 150));
        Assert.True(dropdown.IsExpanded);
        // This point is right of the list, which ends at x = 600, and below its 14 rows, which end
        // at 200 + 14 * 80 = 1320.
        f.Click(f.Screen(900, 1800));
        f.Host.Step();
        Assert.False(dropdown.IsExpanded);
        Assert.Equal([3], values);

        dropdown.Value = 3;
        dropdown.SetValueWithoutNotify(11);
        dropdown.Value = 99;
        // Only the last assignment reports: 3 is already the value, 11 is set silently, and 99 is
        // clamped to 13, the last of 14 options.
        Assert.Equal([3, 13], values);
        Assert.Equal("Italiano", dropdown.CaptionLabel.Text);
    }

    [Fact]
    public void Cloned_widgets_start_with_their_own_empty_listener_lists()
    {
        using var f = new UIFixture();
        var template = UIFactory.CreateButton("Template", f.Root, Color.White, new Vector2(100, 100), "Go");
        var clicks = 0;
        template.OnClick.AddListener(() => clicks++);
        var copy = f.Scene.Instantiate(template.GameObject, f.Root.Transform).GetComponent<Button>()!;

        Assert.Equal(0, copy.OnClick.ListenerCount);
        copy.OnClick.AddListener(() => clicks += 10);
        template.OnClick.Invoke();
        // Both listeners change the same counter by different amounts, so 1 proves that only the
        // template's own ran; a shared list would give 11.
        Assert.Equal(1, clicks);
        Assert.Equal("Go", copy.GetComponentInChildren<Label>()!.Text);
    }
}

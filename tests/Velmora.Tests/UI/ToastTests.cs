/*
 * Tests the toast manager: toasts live side by side, each closes at the end of its own clip, calls
 * back and returns to the pool. A toast may also block touches, and the block is shared by the
 * toasts on screen. The tests start toasts 0.2 s apart, so that each closing time can be checked
 * by itself.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Velmora.Tests.Services;
using Velmora.UI;

namespace Velmora.Tests.UI;

public class ToastTests
{
    // The test clip: 0.2 s in, 1 s held, 0.3 s out; it closes 1.5 s after it starts.
    private const double Life = 1.5;

    [Fact]
    public void Toasts_show_at_once_and_close_one_by_one_each_calling_back_before_it_goes()
    {
        using var s = new KitScene();
        var order = new List<string>();
        // Declared first because each callback refers to the toast that its own call returns. The
        // callback runs only at closing time, when the variable is set.
        UI_BaseToast_Script? a = null, b = null, c = null;
        a = s.Toasts.Activate_WithContent_Func("a", () => order.Add(Listed(s, a!) ? "a" : "a gone"));
        s.Seconds(0.2);
        b = s.Toasts.Activate_WithContent_Func("b", () => order.Add(Listed(s, b!) ? "b" : "b gone"));
        s.Seconds(0.2);
        c = s.Toasts.Activate_WithContent_Func("c", () => order.Add(Listed(s, c!) ? "c" : "c gone"));
        Assert.Equal(3, s.Toasts.GetDataList.Count);
        Assert.Equal(["a", "b", "c"], s.Toasts.GetDataList.Select(d => d.toastClass.contentTmp!.Text));
        Assert.Equal(460f, a!.GetComponent<RectTransform>()!.SizeDelta.X);

        // The clock goes from 0.4 s to 1.55 s. The toasts end at 1.5 s, 1.7 s and 1.9 s, so only
        // the first is gone; the next 0.4 s take the other two.
        s.Seconds(Life - 0.4 + 0.05);
        Assert.Equal(["a"], order);
        Assert.Equal(2, s.Toasts.GetDataList.Count);
        s.Seconds(0.4);
        Assert.Equal(["a", "b", "c"], order);
        Assert.Empty(s.Toasts.GetDataList);
        // Back in the pool, hidden: the three toasts came from one template copy made ahead and two more.
        Assert.False(a.groupObj!.ActiveSelf);
        Assert.Equal(3, s.Pools.GetTotalLoadedPoolerNum_Func<UI_BaseToast_Script>("ToastElem"));
    }

    /// <summary>
    /// Used inside the callbacks to prove that a toast is still in the list while its callback
    /// runs.
    /// </summary>
    private static bool Listed(KitScene s, UI_BaseToast_Script t) => s.Toasts.GetDataList.Any(d => d.toastClass == t);

    [Fact]
    public void The_touch_block_lives_from_the_first_blocking_toast_to_the_last_and_stops_presses_below()
    {
        using var s = new KitScene();
        var pressed = 0;
        var button = UIFactory.CreateButton("Under", s.Root, Color.Blue, new Vector2(400, 200));
        button.OnClick.AddListener(() => pressed++);
        // The button was added after the toasts and would lie above them; moved to the end, the
        // toast layer and its touch block come out on top.
        s.Toasts.Transform.SetAsLastSibling();
        s.Step();

        s.Toasts.Activate_WithContent_Func("plain", null, false);
        Assert.False(s.Toasts.IsTouchBlocked);
        s.Seconds(0.2);
        s.Toasts.Activate_WithContent_Func("blocking", null, true);
        Assert.True(s.Toasts.IsTouchBlocked);
        s.Seconds(0.2);
        s.Toasts.Activate_WithContent_Func("plain too", null, false);
        s.Tap(KitScene.CentreOf(button));
        Assert.Equal(0, pressed);

        // At 1.55 s the first plain toast has gone and the block stays. At 1.75 s the blocking one
        // has gone too, and the block ends although "plain too" is still listed.
        s.Seconds(Life - 0.4 + 0.05);
        Assert.True(s.Toasts.IsTouchBlocked);
        s.Seconds(0.2);
        Assert.False(s.Toasts.IsTouchBlocked);
        Assert.Single(s.Toasts.GetDataList);
        s.Tap(KitScene.CentreOf(button));
        Assert.Equal(1, pressed);
    }

    [Fact]
    public void Closing_all_calls_no_callback_and_leaves_the_touch_block_as_it_was()
    {
        using var s = new KitScene();
        var called = 0;
        s.Toasts.Activate_WithContent_Func("one", () => called++, true);
        s.Toasts.Activate_WithContent_Func("two", () => called++, false);
        s.Toasts.RemoveElemAll_Func();
        Assert.Empty(s.Toasts.GetDataList);
        Assert.True(s.Toasts.IsTouchBlocked);
        // Waiting past the end of both clips shows that toasts closed this way do not call back
        // later either.
        s.Seconds(Life + 0.2);
        Assert.Equal(0, called);

        // An element that is not listed changes nothing.
        var stray = s.Toasts.Activate_WithContent_Func("three", null, true)!;
        // The first call takes the toast off the list; the second is the case under test, an
        // element no longer listed.
        s.Toasts.RemoveElem_Func(stray);
        s.Toasts.RemoveElem_Func(stray);
        Assert.Empty(s.Toasts.GetDataList);
    }

    [Theory]
    [InlineData(ToastKey.BtnContinuousAlarm, "Hold to repeat")]
    [InlineData(ToastKey.SameLangTypeSelected, "")]
    [InlineData("NoSuchToast", "")]
    public void A_toast_key_shows_the_text_of_its_localization_key_or_an_empty_text(string toastKey, string text)
    {
        using var s = new KitScene();
        // Only the hold toast gets a row. The other two keys, one known and one unknown, find no
        // text and still have to give a toast, with an empty text.
        s.Database.Localize.Rows[TestToastManager.HoldKey] = new TestLczRow(new() { [SystemLanguage.English] = "Hold to repeat" });
        var toast = s.Toasts.Activate_ToastKey_Func(toastKey);
        Assert.Equal(text, toast!.contentTmp!.Text);
        Assert.Null(s.Toasts.GetLczKey_Func("NoSuchToast"));
        // A key getter the project leaves alone gives no key rather than failing.
        Assert.Null(s.Toasts.GetLczKey_SameLangTypeSelected_Func());
    }
}

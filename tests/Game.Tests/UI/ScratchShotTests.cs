/*
 * Puts the daily reward, event and setting popups on screen for pictures and asserts nothing about
 * them itself. Each test builds its popup on a fresh shop's canvas, steps the host once, then runs
 * Init_Func stages 0, 1 and 2 in order before activating it. Frames are run before each call to
 * Shoot, so the popup has had time to update.
 */
using Game.Tests.Playthrough;
using TestSupport;

namespace Game.Tests.UI;

public class ScratchShotTests
{
    [WindowFact]
    public void Daily()
    {
        using var shop = new ShopScene();
        var canvas = PopupWindowShots.PopupCanvas(shop.Scene);
        var popup = DailyRewardPopupBuilder.Build(canvas.RectTransform);
        shop.Host.Step();
        popup.Init_Func(0);
        popup.Init_Func(1);
        popup.Init_Func(2);
        // Set before Activate_Func, so the popup is activated with a count of 2.
        UserSystem_Manager.userCommon.GetUserCommonData().dailyRewardCount = 2;
        popup.Activate_Func();
        shop.Host.RunFrames(2);
        PopupWindowShots.Shoot(shop, "scratch-daily.png");
    }
}

public class ScratchShotTests2
{
    [WindowFact]
    public void Event()
    {
        using var shop = new ShopScene();
        var canvas = PopupWindowShots.PopupCanvas(shop.Scene);
        var popup = EventPopupBuilder.Build(canvas.RectTransform);
        shop.Host.Step();
        popup.Init_Func(0);
        popup.Init_Func(1);
        // Set between stages 1 and 2, so stage 2 already sees it.
        UserSystem_Manager.userCommon.SetEventInstagramUrl(true);
        popup.Init_Func(2);
        popup.Activate_Func();
        shop.Host.RunFrames(12);
        PopupWindowShots.Shoot(shop, "scratch-event.png");
    }
}

public class ScratchShotTests3
{
    [WindowFact]
    public void Setting()
    {
        using var shop = new ShopScene();
        var canvas = PopupWindowShots.PopupCanvas(shop.Scene);
        var popup = SettingPopupBuilder.Build(canvas.RectTransform);
        shop.Host.Step();
        popup.Init_Func(0);
        popup.Init_Func(1);
        popup.Init_Func(2);
        popup.RefreshAllTexts();
        popup.InitSettingValues();
        popup.Activate_Func();
        shop.Host.RunFrames(3);
        PopupWindowShots.Shoot(shop, "scratch-setting.png");
        // The same popup is shot again with its list open.
        popup._dropdownOptions!.Show();
        shop.Host.RunFrames(3);
        PopupWindowShots.Shoot(shop, "scratch-setting-open.png");
    }
}

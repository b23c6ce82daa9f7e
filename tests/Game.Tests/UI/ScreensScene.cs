using System.Numerics;
using Engine;
using Engine.UI;
using Game.Tests.Playthrough;
using Velmora;

namespace Game.Tests.UI;

/// <summary>What the screens' tests do on the composed game: press buttons as a player would, press Escape.</summary>
internal static class Screens
{
    public static ZTUIManager UI => ZTUIManager.Instance!;

    /// <summary>A tap on the middle of <paramref name="target"/>, through the pointer; runs the frames it takes.</summary>
    public static void Tap(ShopScene shop, RectTransform target)
    {
        ScreenPos_C.ForceLayout_Func(target);
        var at = target.ScreenRect.Center;
        shop.Host.Input.Tap(at);
        shop.Host.RunFrames(3);
        AwaitTransition(shop);
    }

    public static void Tap(ShopScene shop, Component button) => Tap(shop, button.GetComponent<RectTransform>()!);

    /// <summary>One press of Escape (down for one frame).</summary>
    public static void Escape(ShopScene shop)
    {
        shop.Host.Input.SetKey(Key.Escape, true);
        shop.Host.Step();
        shop.Host.Input.SetKey(Key.Escape, false);
        shop.Host.RunFrames(2);
        AwaitTransition(shop);
    }

    /// <summary>The Close button of a popup.</summary>
    public static UI_Button_Script CloseOf(UI_Popup_Script popup)
    {
        var buttons = new List<UI_Button_Script>();
        popup.GameObject.GetComponentsInChildren(buttons, true);
        return buttons.First(b => b.btnGroupType == ZTUIManager.UIButtonGroupType.Close);
    }

    /// <summary>A generic button made for a test, pressed in code.</summary>
    public static void Press(ShopScene shop, ZTUIManager.UIButtonGroupType group, ZTUIManager.UIButtonSubType sub = ZTUIManager.UIButtonSubType.None, int index = 0)
    {
        var button = shop.Scene.CreateObject("test button " + group).AddComponent<UI_Button_Script>();
        button.btnGroupType = group;
        button.btnSubType = sub;
        button.SetBtnIndex(index);
        button.OnClickButton();
        shop.Host.RunFrames(2);
        AwaitTransition(shop);
        button.GameObject.Destroy();
    }

    /// <summary>
    /// Runs until the screen transition (the map opens and closes behind it) has covered and uncovered the
    /// screen; nothing when none runs.
    /// </summary>
    public static void AwaitTransition(ShopScene shop)
    {
        if (Velmora.Loading.LoadingSystem_Manager.GetLive?.GetLoading_Func(Velmora.Loading.LoadingSystem_Manager.LoadingType.Transition) is not { } transition)
            return;
        Assert.True(shop.Host.RunUntil(() => transition.groupObj is not { ActiveSelf: true }, 300), "the screen transition never ended");
        shop.Host.RunFrames(2);
    }

    /// <summary>The popups shown now, by object name.</summary>
    public static string[] Shown()
    {
        var ui = UI;
        UI_Popup_Script?[] all =
        [
            ui._shopPopup, ui._gachaPopup, ui._gachaPerPopup, ui._costumeEquipPopup, ui._costumeEquipSubPopup, ui._settingPopup,
            ui._dailyRewardPopup, ui._gameQuitPopup, ui._stageMap, ui._stageMapSubPopup, ui._stageOfflineRewardPopup, ui._reviewPopup,
            ui._eventPopup, ui._updatePopup,
        ];
        return [.. all.Where(p => p is { IsShown: true }).Select(p => p!.Name)];
    }

    public static Vector2 Center(ShopScene shop) => shop.Scene.ScreenSize * 0.5f;
}

using Engine;
using Engine.UI;
using Velmora.FrameWork;

/// <summary>
/// Composes the game's screens in their one order (<see cref="UIScreenOrder"/>): a canvas per layer, every
/// popup hidden on its layer, the back key, the tutorial's spotlight and the UI manager holding them all.
/// Returns the participants of the start-up list, in the order they must start (the UI manager before the
/// stage, whose load fills the HUD).
/// </summary>
public static class ScreensBuilder
{
    public static GameSystem_Manager.InitializeData[] Build(Scene scene, Transform managers)
    {
        var art = new UIArt(scene);
        var ui = scene.CreateObject("UIManager", managers).AddComponent<ZTUIManager>();
        HudBuilder.Build(scene, ui, art);
        var popups = UIFactory.CreateCanvas(scene, "Popups", UIScreenOrder.Popups).RectTransform;
        var tutorial = UIFactory.CreateCanvas(scene, "Tutorial", UIScreenOrder.Tutorial).RectTransform;
        var prompts = UIFactory.CreateCanvas(scene, "Prompts", UIScreenOrder.Prompts).RectTransform;
        var introLayer = UIFactory.CreateCanvas(scene, "Intro", UIScreenOrder.Intro).RectTransform;

        (ui._shopPopup, ui._gachaPopup, ui._gachaPerPopup) = ShopBuilder.Build(popups, art);
        (ui._costumeEquipPopup, ui._costumeEquipSubPopup) = WardrobeBuilder.Build(popups, art);
        (ui._stageMap, ui._stageMapSubPopup) = StageMapBuilder.Build(popups, art);
        ui._stageOfflineRewardPopup = OfflineRewardBuilder.Build(popups, art);
        ui._dailyRewardPopup = DailyRewardBuilder.Build(popups, art);
        ui._eventPopup = EventBuilder.Build(popups, art);
        ui._settingPopup = SettingBuilder.Build(popups, art);
        ui._gameQuitPopup = GameQuitBuilder.Build(prompts, art);
        ui._reviewPopup = GameReviewBuilder.Build(prompts, art);
        ui._updatePopup = UpdateBuilder.Build(prompts, art);
        ui._introPopup = IntroBuilder.Build(introLayer, art);

        var (tutorialManager, focus) = TutorialBuilder.Build(scene, tutorial, art, managers);
        var backKey = scene.CreateObject("BackKey", managers).AddComponent<ZTBackKeyManager>();
        return [new(backKey), new(focus), new(ui), new(tutorialManager)];
    }
}

using Engine.UI;

/// <summary>
/// Builds the daily reward, link events, settings, quit, review and update prompts, the machine hint, the
/// intro and the desktop's link and review cards on a screen canvas, in draw order (the machine hint lowest,
/// the intro over everything), and hands them to the UI manager.
/// </summary>
public static class PromptsBuilder
{
    public static void Build(ZTUIManager ui, RectTransform canvas)
    {
        ui._machineInfoPopup = MachineInfoPopupBuilder.Build(canvas);
        ui._dailyRewardPopup = DailyRewardPopupBuilder.Build(canvas);
        ui._eventPopup = EventPopupBuilder.Build(canvas);
        ui._settingPopup = SettingPopupBuilder.Build(canvas);
        ui._reviewPopup = GameReviewPopupBuilder.Build(canvas);
        ui._updatePopup = UpdatePopupBuilder.Build(canvas);
        ui._gameQuitPopup = GameQuitPopupBuilder.Build(canvas);
        LinkCardBuilder.Build(canvas);
        StoreReviewCardBuilder.Build(canvas);
        ui._introPopup = IntroPopupBuilder.Build(canvas);
    }
}

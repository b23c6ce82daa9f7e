/// <summary>
/// The one order of the screen layers, bottom first: the HUD, the popups, the reward flights over them, the
/// tutorial's spotlight and title, the quit, review and update prompts, the intro, the toasts and, over
/// everything, the rewarded-video overlay. Each layer is a canvas of this sorting order.
/// </summary>
public static class UIScreenOrder
{
    public const int Hud = 0;
    public const int Popups = 20;
    public const int Flights = 25;
    public const int Tutorial = 30;
    public const int Prompts = 40;
    public const int Intro = 50;
    public const int Toasts = 60;
    public const int VideoOverlay = 70;
}

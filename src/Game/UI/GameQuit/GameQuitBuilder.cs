/*
 * Builds the quit prompt on the shared popup shell without its Close button. Both buttons call the
 * popup's own methods directly, so no button group is involved.
 */
using System.Numerics;
using Engine;

/// <summary>Composes the quit prompt (hidden) on the prompts' layer: OK and Later.</summary>
public static class GameQuitBuilder
{
    public static UI_GameQuitPopup Build(Engine.UI.RectTransform layer, UIArt art)
    {
        var shell = PopupShell.Build<UI_GameQuitPopup>(layer, art, "GameQuitPopup", "", new Vector2(860f, 620f), withClose: false);
        var quit = shell.Popup;
        var ok = UIWidgets.ActionButton("Ok", shell.Card, art["ui/buttons/green"], new Vector2(320f, 130f), quit.OnClickConfirmBtn, "OK", sliced: true);
        // The anchors mirror each other (0.28 + 0.72 = 1): on the 860-wide card the buttons span
        // about 81 to 401 and 459 to 779.
        ok.RectTransform().Anchor(new Vector2(0.28f, 0f), new Vector2(0f, 110f), new Vector2(0.5f, 0.5f));
        var later = UIWidgets.ActionButton("Later", shell.Card, art["ui/buttons/grey"], new Vector2(320f, 130f), quit.OnClickCancelBtn, "Later", sliced: true);
        later.RectTransform().Anchor(new Vector2(0.72f, 0f), new Vector2(0f, 110f), new Vector2(0.5f, 0.5f));
        return quit;
    }
}

/*
 * Builds the review prompt on the shared popup shell without its Close button. Both buttons carry
 * a group instead of a callback, so what a press does is decided in ZTUIManager.OnClickedButton.
 */
using System.Numerics;
using Engine;

/// <summary>Composes the review prompt (hidden) on the prompts' layer: OK (review) and Later (Close).</summary>
public static class GameReviewBuilder
{
    public static UI_GameReviewPopup Build(Engine.UI.RectTransform layer, UIArt art)
    {
        var shell = PopupShell.Build<UI_GameReviewPopup>(layer, art, "GameReviewPopup", "", new Vector2(860f, 700f), withClose: false);
        var ok = UIWidgets.Button("Ok", shell.Card, ZTUIManager.UIButtonGroupType.GameReviewBtn, art["ui/buttons/green"], new Vector2(320f, 130f), "OK", sliced: true);
        ok.RectTransform().Anchor(new Vector2(0.28f, 0f), new Vector2(0f, 110f), new Vector2(0.5f, 0.5f));
        // With the Close group, Later runs the extra steps of a Close press, which hiding by the
        // back key skips.
        var later = UIWidgets.Button("Later", shell.Card, ZTUIManager.UIButtonGroupType.Close, art["ui/buttons/grey"], new Vector2(320f, 130f), "Later", sliced: true);
        later.RectTransform().Anchor(new Vector2(0.72f, 0f), new Vector2(0f, 110f), new Vector2(0.5f, 0.5f));
        return shell.Popup;
    }
}

/*
 * Builds the hint as a clear full panel with a sliced 640 × 150 card anchored at 30% of the
 * height, and returns the popup.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Velmora.UI;

/// <summary>Composes the machine hint (hidden) on the HUD's layer, above the bottom band.</summary>
public static class MachineInfoBuilder
{
    public static UI_MachineInfoPopup Build(RectTransform layer, UIArt art)
    {
        var hint = UIKit_C.CreatePanel<UI_MachineInfoPopup>(layer, "MachineInfoPopup", Color.Clear);
        var group = hint.groupObj!.GetComponent<RectTransform>()!;
        // A clear image can still catch presses, so the background stops being a raycast target
        // and touches pass through while the player pays.
        if (group.Transform.Find("Background")?.GameObject.GetComponent<Graphic>() is { } bg) bg.RaycastTarget = false;
        UIWidgets.Picture("Card", group, art["ui/panels/hint"], new Vector2(640f, 150f), sliced: true).RectTransform.Anchor(new Vector2(0.5f, 0.3f), Vector2.Zero);
        return hint;
    }
}

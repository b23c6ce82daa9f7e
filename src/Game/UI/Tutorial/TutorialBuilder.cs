using System.Numerics;
using Engine;
using Engine.UI;
using Velmora.UI;

/// <summary>Composes the tutorial's layer: the focus spotlight (hidden).</summary>
public static class TutorialBuilder
{
    public static UI_Focus_Manager BuildFocus(RectTransform layer, UIArt art)
    {
        var focus = UIKit_C.CreateFocus<UI_Focus_Manager>(layer, Color.White);
        if (focus.focusRtrf?.GetComponent<Image>() is { } frame)
        {
            frame.Sprite = art["ui/tutorial/spotlight_frame"];
            frame.Type = ImageType.Sliced;
        }
        return focus;
    }
}

using System.Numerics;
using Engine;
using Engine.UI;
using Velmora.UI;

/// <summary>Small composition helpers shared by the screens' builders: pictures, labels and the generic button.</summary>
public static class UIWidgets
{
    /// <summary>A picture that does not catch the pointer.</summary>
    public static Image Picture(string name, RectTransform parent, Sprite? sprite, Vector2 size, Color? color = null, bool sliced = false)
    {
        var image = UIFactory.CreateImage(name, parent, color ?? Color.White, size);
        image.Sprite = sprite;
        image.RaycastTarget = false;
        if (sliced) image.Type = ImageType.Sliced;
        return image;
    }

    /// <summary>
    /// A tiled picture that scrolls without end inside <paramref name="size"/> (clipped to it); the returned
    /// script starts it (<see cref="UI_Tiling_Script.Init_Func"/>, then <see cref="UI_Tiling_Script.Activate_Func"/>).
    /// </summary>
    public static (RectTransform Frame, UI_Tiling_Script Tiling) ScrollingTiles(string name, RectTransform parent, Sprite? sprite, Vector2 size, Vector2 speed)
    {
        var frame = UIFactory.CreateElement(name, parent, size);
        frame.GameObject.AddComponent<RectMask>();
        var tile = Picture("Tile", frame, sprite, size);
        tile.Type = ImageType.Tiled;
        var tiling = frame.GameObject.AddComponent<UI_Tiling_Script>();
        tiling.targetImg = tile;
        tiling.tilingSpeed = speed;
        tiling.enterTime = 0f;
        tiling.exitTime = 0f;
        return (frame, tiling);
    }

    /// <summary>Sets a label's text on one line, its font shrunk from <paramref name="fontSize"/> as far as the label's width needs.</summary>
    public static void FitOneLine(Label label, string text, float fontSize)
    {
        label.WordWrap = false;
        label.Text = text;
        label.FontSize = fontSize;
        var width = label.RectTransform.SizeDelta.X;
        var needed = label.PreferredWidth;
        if (needed > width && needed > 0f) label.FontSize = MathF.Floor(fontSize * width / needed);
    }

    /// <summary>A label that does not catch the pointer, with the outline the HUD's texts carry.</summary>
    public static Label Text(string name, RectTransform parent, string text, float fontSize, Vector2 size, Color? color = null,
        TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var label = UIFactory.CreateLabel(name, parent, text, fontSize, color ?? Color.White, alignment, size);
        label.RaycastTarget = false;
        return label;
    }

    /// <summary>
    /// A generic button of <paramref name="group"/>: the engine button on a picture (<paramref name="sprite"/>,
    /// sliced when asked), the pressable look, and a click that routes through the UI manager.
    /// </summary>
    public static UI_Button_Script Button(string name, RectTransform parent, ZTUIManager.UIButtonGroupType group, Sprite? sprite, Vector2 size,
        string? caption = null, float fontSize = 40f, ZTUIManager.UIButtonSubType subType = ZTUIManager.UIButtonSubType.None, bool sliced = false)
    {
        var button = UIKit_C.CreateButton<UI_Button_Script>(parent, name, Color.White, size, caption, fontSize, Color.White);
        if (button.GetComponent<Image>() is { } image)
        {
            image.Sprite = sprite;
            if (sliced) image.Type = ImageType.Sliced;
        }
        button.btnGroupType = group;
        button.btnSubType = subType;
        button.btnClass!.OnClick.AddListener(button.OnClickButton);
        return button;
    }

    /// <summary>A pressable button with its own action (not routed by group).</summary>
    public static UI_BaseButton_Script ActionButton(string name, RectTransform parent, Sprite? sprite, Vector2 size, Action onClick,
        string? caption = null, float fontSize = 40f, bool sliced = false)
    {
        var button = UIKit_C.CreateButton<UI_BaseButton_Script>(parent, name, Color.White, size, caption, fontSize, Color.White);
        if (button.GetComponent<Image>() is { } image)
        {
            image.Sprite = sprite;
            if (sliced) image.Type = ImageType.Sliced;
        }
        button.btnClass!.OnClick.AddListener(onClick);
        return button;
    }

    /// <summary>Anchors <paramref name="rt"/> at a point of its parent (fractions) with its pivot there, offset by <paramref name="offset"/>.</summary>
    public static RectTransform Anchor(this RectTransform rt, Vector2 anchor, Vector2 offset, Vector2? pivot = null)
    {
        rt.AnchorMin = rt.AnchorMax = anchor;
        rt.Pivot = pivot ?? anchor;
        rt.AnchoredPosition = offset;
        return rt;
    }
}

using System.Numerics;
using Engine;
using Engine.UI;

/// <summary>
/// The content of the daily, event, settings and prompt popups in the shop's art, on the card of their
/// <see cref="PopupShell"/>: coloured buttons with a caption, dark text on the cream card, pictures of the
/// manifest. Sizes are in units of the 1080×1920 canvas. A picture missing from the art manifest leaves a
/// plain coloured element (tests without content).
/// </summary>
public static class PopupArt
{
    public static readonly Color Ink = new(92, 58, 40);
    public static readonly Color SoftInk = new(138, 98, 72);
    public static readonly Color Cream = new(255, 246, 226);

    /// <summary>A picture of the art manifest by name, or none.</summary>
    public static Sprite? Sprite(Scene scene, string name) =>
        scene.Content.Exists(SpriteManifest.DefaultPath) && SpriteManifest.Of(scene.Content).TryGetSprite(name, out var s) ? s : null;

    /// <summary>A label on the panel in the panel's ink, wrapped, at a place in the panel's top-centre frame.</summary>
    public static Label AddText(RectTransform parent, string name, Vector2 size, Vector2 position, float fontSize, Color? color = null, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var label = UIFactory.CreateLabel(name, parent, "", fontSize, color ?? Ink, alignment, size);
        label.WordWrap = true;
        label.RectTransform.AnchoredPosition = position;
        return label;
    }

    /// <summary>A coloured button (sprite "ui/buttons/…") with a white caption; the engine button and its caption.</summary>
    public static (Button Button, Label Caption) AddButton(RectTransform parent, string name, string colour, Vector2 size, Vector2 position, float fontSize = 52f)
    {
        var image = UIFactory.CreateImage(name, parent, ColourOf(colour), size);
        SetSliced(image, "ui/buttons/" + colour, Color.White);
        image.RaycastTarget = true;
        image.RectTransform.AnchoredPosition = position;
        var button = image.GameObject.AddComponent<Button>();
        var caption = UIFactory.CreateLabel("Text", image.RectTransform, "", fontSize, Color.White);
        caption.RectTransform.OffsetMin = new Vector2(24f, 14f);
        caption.RectTransform.OffsetMax = new Vector2(-24f, -6f);
        return (button, caption);
    }

    /// <summary>
    /// Makes a pressable of an element with a hit graphic: the engine button, the game's routed button of
    /// <paramref name="group"/> (its press does what the group does) and the press punch on the element.
    /// </summary>
    public static UI_Button_Script MakeRouted(Button button, ZTUIManager.UIButtonGroupType group, int index = 0)
    {
        var routed = button.GameObject.AddComponent<UI_Button_Script>();
        routed.btnGroupType = group;
        routed.btnClass = button;
        routed.punchTrfArr = [button.Transform];
        routed.SetBtnIndex(index);
        button.OnClick.AddListener(routed.OnClickButton);
        return routed;
    }

    /// <summary>Makes a pressable of an engine button that runs <paramref name="action"/> (with the click sound and the punch).</summary>
    public static Velmora.UI.UI_BaseButton_Script MakePressable(Button button, Action action)
    {
        var pressable = button.GameObject.AddComponent<Velmora.UI.UI_BaseButton_Script>();
        pressable.btnClass = button;
        pressable.punchTrfArr = [button.Transform];
        button.OnClick.AddListener(action);
        return pressable;
    }

    /// <summary>The parts of a prompt: its text and two buttons.</summary>
    public readonly record struct PromptParts(Label Desc, Label OkText, Label LaterText);

    /// <summary>
    /// A prompt's content on its card: a wrapped text under the title ribbon and the Later and OK buttons side
    /// by side at the foot (Later left), each routed by its group, or running its action when it has one.
    /// </summary>
    public static PromptParts AddPromptParts(RectTransform card, string okColour, ZTUIManager.UIButtonGroupType okGroup, Action? okAction,
        ZTUIManager.UIButtonGroupType laterGroup, Action? laterAction, string laterColour = "grey")
    {
        var desc = AddText(card, "Desc", new Vector2(800f, 300f), Vector2.Zero, 52f);
        PlaceFromTop(desc.RectTransform, 170f);
        var (ok, okText) = AddButton(card, "Ok", okColour, new Vector2(400f, 150f), Vector2.Zero, 46f);
        var (later, laterText) = AddButton(card, "Later", laterColour, new Vector2(400f, 150f), Vector2.Zero, 46f);
        foreach (var (button, x) in new[] { (later, -215f), (ok, 215f) })
        {
            var rt = button.RectTransform;
            rt.AnchorMin = rt.AnchorMax = new Vector2(0.5f, 0f);
            rt.Pivot = new Vector2(0.5f, 0f);
            rt.AnchoredPosition = new Vector2(x, 70f);
        }
        if (okAction is not null) MakePressable(ok, okAction);
        else MakeRouted(ok, okGroup);
        if (laterAction is not null) MakePressable(later, laterAction);
        else MakeRouted(later, laterGroup);
        return new PromptParts(desc, okText, laterText);
    }

    /// <summary>Shows a picture in the shell's title ribbon instead of its title (for popups that have no title text).</summary>
    public static Image IconInHeader(Label title, string sprite)
    {
        title.GameObject.SetActive(false);
        var icon = AddPicture(title.RectTransform.ParentRect!, "Icon", sprite, new Vector2(130f, 130f));
        icon.RectTransform.AnchoredPosition = new Vector2(0f, 8f);
        return icon;
    }

    /// <summary>A picture of the manifest at its natural size (or <paramref name="size"/>), not hit by presses.</summary>
    public static Image AddPicture(RectTransform parent, string name, string sprite, Vector2? size = null, Vector2? position = null)
    {
        var image = UIFactory.CreateImage(name, parent, Color.White, size ?? new Vector2(100f, 100f));
        image.Sprite = Sprite(parent.Scene, sprite);
        if (image.Sprite is null) image.Color = new Color(200, 200, 200);
        else if (size is null) image.SetNativeSize();
        image.RaycastTarget = false;
        if (position is { } p) image.RectTransform.AnchoredPosition = p;
        return image;
    }

    /// <summary>Puts a sliced picture on an image (its colour becomes <paramref name="tint"/>); without the picture the image keeps its colour.</summary>
    public static void SetSliced(Image image, string sprite, Color tint)
    {
        var s = Sprite(image.Scene, sprite);
        if (s is null) return;
        image.Sprite = s;
        image.Type = s.Border == Vector4.Zero ? ImageType.Simple : ImageType.Sliced;
        image.Color = tint;
    }

    /// <summary>Anchors a rect at the top centre of its parent, placed <paramref name="fromTop"/> below the top edge.</summary>
    public static void PlaceFromTop(RectTransform rect, float fromTop, float x = 0f)
    {
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 1f);
        rect.Pivot = new Vector2(0.5f, 1f);
        rect.AnchoredPosition = new Vector2(x, -fromTop);
    }

    private static Color ColourOf(string colour) => colour switch
    {
        "green" => new Color(96, 186, 84),
        "yellow" => new Color(246, 190, 60),
        "red" => new Color(226, 88, 72),
        "blue" => new Color(72, 146, 222),
        "purple" => new Color(150, 100, 210),
        _ => new Color(160, 160, 160),
    };
}

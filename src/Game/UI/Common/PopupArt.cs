using System.Numerics;
using Engine;
using Engine.UI;

/// <summary>
/// The shop's popup art, put together in code: a dimmed screen, the cream panel with its title ribbon,
/// the coloured buttons with a caption, dark text on the panel. Sizes are in units of the 1080×1920 canvas.
/// A picture missing from the art manifest leaves a plain coloured element (tests without content).
/// </summary>
public static class PopupArt
{
    public static readonly Color Ink = new(92, 58, 40);
    public static readonly Color SoftInk = new(138, 98, 72);
    public static readonly Color Cream = new(255, 246, 226);
    public static readonly Color Dim = new(0, 0, 0, 150);

    /// <summary>A picture of the art manifest by name, or none.</summary>
    public static Sprite? Sprite(Scene scene, string name) =>
        scene.Content.Exists(SpriteManifest.DefaultPath) && SpriteManifest.Of(scene.Content).TryGetSprite(name, out var s) ? s : null;

    /// <summary>
    /// The popup's own object stretched over <paramref name="parent"/> with the component of the popup, and its
    /// content group under it (dim and panel live there; the panel script shows and hides the group).
    /// </summary>
    public static T CreatePopup<T>(RectTransform parent, string name, out RectTransform group) where T : Velmora.UI.UI_Script, new()
    {
        var root = UIFactory.CreateElement(name, parent);
        group = UIFactory.CreateElement("Group", root);
        var popup = root.GameObject.AddComponent<T>();
        popup.groupObj = group.GameObject;
        return popup;
    }

    /// <summary>The screen dimmer: it also takes every press that misses the panel, so nothing under a popup reacts.</summary>
    public static Image AddDim(RectTransform group)
    {
        var dim = UIFactory.CreateImage("Dim", group, Dim);
        dim.RaycastTarget = true;
        return dim;
    }

    /// <summary>The cream panel, centred (offset by <paramref name="y"/>), with a title ribbon when a title label is wanted.</summary>
    public static RectTransform AddPanel(RectTransform group, Vector2 size, float y = 0f, string sprite = "ui/panels/panel")
    {
        var panel = UIFactory.CreateImage("Panel", group, Cream, size);
        SetSliced(panel, sprite, Color.White);
        panel.RaycastTarget = true;
        panel.RectTransform.AnchoredPosition = new Vector2(0f, y);
        return panel.RectTransform;
    }

    /// <summary>The title ribbon across the panel's top edge with its label.</summary>
    public static Label AddHeader(RectTransform panel, float width = 640f)
    {
        var ribbon = UIFactory.CreateImage("Header", panel, new Color(236, 110, 90), new Vector2(width, 150f));
        SetSliced(ribbon, "ui/panels/header", Color.White);
        var rt = ribbon.RectTransform;
        rt.AnchorMin = rt.AnchorMax = new Vector2(0.5f, 1f);
        rt.AnchoredPosition = new Vector2(0f, -10f);
        var title = UIFactory.CreateLabel("Title", rt, "", 60f, Color.White);
        title.RectTransform.OffsetMin = new Vector2(60f, 10f);
        title.RectTransform.OffsetMax = new Vector2(-60f, -6f);
        return title;
    }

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

    /// <summary>The round close button at the panel's top-right corner, routed as a Close press.</summary>
    public static UI_Button_Script AddCloseButton(RectTransform panel)
    {
        var image = AddPicture(panel, "Close", "ui/icons/close", new Vector2(130f, 130f));
        image.RaycastTarget = true;
        var rt = image.RectTransform;
        rt.AnchorMin = rt.AnchorMax = new Vector2(1f, 1f);
        rt.AnchoredPosition = new Vector2(-40f, -40f);
        return MakeRouted(image.GameObject.AddComponent<Button>(), ZTUIManager.UIButtonGroupType.Close);
    }

    /// <summary>The parts of a prompt card: a title (or none), a text and two buttons.</summary>
    public readonly record struct PromptCard(RectTransform Panel, Label? Title, Label Desc, Button Ok, Label OkText, Button Later, Label LaterText);

    /// <summary>
    /// A small prompt: the panel with a title ribbon (or <paramref name="iconSprite"/> in it instead), a
    /// wrapped text, and the OK and Later buttons side by side at the foot.
    /// </summary>
    public static PromptCard AddPromptCard(RectTransform group, bool hasTitle, string okColour = "green", string laterColour = "grey", string? iconSprite = null)
    {
        var panel = AddPanel(group, new Vector2(940f, 760f));
        Label? title = AddHeader(panel, 860f);
        title.FontSize = 48f;
        if (!hasTitle)
        {
            title.GameObject.SetActive(false);
            title = null;
            if (iconSprite is not null)
            {
                var icon = AddPicture(panel.Transform.Find("Header")!.GameObject.GetComponent<RectTransform>()!, "Icon", iconSprite, new Vector2(130f, 130f));
                icon.RectTransform.AnchoredPosition = new Vector2(0f, 12f);
            }
        }
        var desc = AddText(panel, "Desc", new Vector2(800f, 300f), Vector2.Zero, 52f);
        PlaceFromTop(desc.RectTransform, 180f);
        var (ok, okText) = AddButton(panel, "Ok", okColour, new Vector2(400f, 150f), Vector2.Zero, 46f);
        var (later, laterText) = AddButton(panel, "Later", laterColour, new Vector2(400f, 150f), Vector2.Zero, 46f);
        foreach (var (button, x) in new[] { (later, -215f), (ok, 215f) })
        {
            var rt = button.RectTransform;
            rt.AnchorMin = rt.AnchorMax = new Vector2(0.5f, 0f);
            rt.Pivot = new Vector2(0.5f, 0f);
            rt.AnchoredPosition = new Vector2(x, 70f);
        }
        return new PromptCard(panel, title, desc, ok, okText, later, laterText);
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

using System.Numerics;
using Engine;
using Engine.UI;
using Velmora.UI.Focus;
using Velmora.UI.Joystick;

namespace Velmora.UI;

/// <summary>
/// Composes the UI kit's widgets in code, the way their templates are built in an editor: each call makes the
/// objects, the components and the references between them, and the clips that drive them. Widgets are made
/// active but not started: the caller runs their start-up (<c>Init_Func</c>) as the start-up list would.
/// </summary>
public static partial class UIKit_C
{
    public const string GroupStr = "Group";

    /// <summary>
    /// A pop of the object at <paramref name="path"/>: scale from 0.7 past 1 back to 1 with the opacity coming up,
    /// over <paramref name="duration"/> seconds. It carries both closing events, the hide one at 0 and the show one
    /// at its end, so played forward it shows a panel and played backwards from its end it hides it.
    /// </summary>
    public static AnimationClip PopClip(string name, float duration = 0.3f, string path = GroupStr)
    {
        var clip = new AnimationClip(name, duration);
        var scale = AnimationCurve.Linear(0f, 0.7f, duration * 0.6f, 1.08f, duration, 1f);
        clip.AddCurve(path, ClipProperty.ScaleX, scale);
        clip.AddCurve(path, ClipProperty.ScaleY, scale);
        clip.AddCurve(path, ClipProperty.Alpha, AnimationCurve.Linear(0f, 0f, duration * 0.5f, 1f, duration, 1f));
        clip.AddEvent(0f, AniData_C.DeactivateEventNameStr);
        clip.AddEvent(duration, AniData_C.ActivateEventNameStr);
        return clip;
    }

    /// <summary>A hide played forward: the object at <paramref name="path"/> shrinks and fades out, closing the panel at its end.</summary>
    public static AnimationClip PopOutClip(string name, float duration = 0.2f, string path = GroupStr)
    {
        var clip = new AnimationClip(name, duration);
        var scale = AnimationCurve.Linear(0f, 1f, duration, 0.7f);
        clip.AddCurve(path, ClipProperty.ScaleX, scale);
        clip.AddCurve(path, ClipProperty.ScaleY, scale);
        clip.AddCurve(path, ClipProperty.Alpha, AnimationCurve.Linear(0f, 1f, duration, 0f));
        clip.AddEvent(duration, AniData_C.DeactivateEventNameStr);
        return clip;
    }

    /// <summary>A toast's life: pops in, holds for <paramref name="hold"/> seconds, fades out, and closes at its end.</summary>
    public static AnimationClip ToastClip(string name = "Toast", float hold = 1.2f, string path = GroupStr)
    {
        const float popIn = 0.2f;
        const float fadeOut = 0.3f;
        var end = popIn + hold + fadeOut;
        var clip = new AnimationClip(name, end);
        var scale = AnimationCurve.Linear(0f, 0.6f, popIn * 0.7f, 1.1f, popIn, 1f);
        clip.AddCurve(path, ClipProperty.ScaleX, scale);
        clip.AddCurve(path, ClipProperty.ScaleY, scale);
        clip.AddCurve(path, ClipProperty.Alpha, AnimationCurve.Linear(0f, 0f, popIn, 1f, popIn + hold, 1f, end, 0f));
        clip.AddEvent(end, UI_BaseToast_Script.CloseEventNameStr);
        return clip;
    }

    /// <summary>The spotlight's appearance: the rectangle closes in from a larger scale.</summary>
    public static AnimationClip FocusClip(string name = "FocusAppear", float duration = 0.4f)
    {
        var clip = new AnimationClip(name, duration);
        var scale = AnimationCurve.Linear(0f, 1.8f, duration, 1f);
        clip.AddCurve("", ClipProperty.ScaleX, scale);
        clip.AddCurve("", ClipProperty.ScaleY, scale);
        return clip;
    }

    /// <summary>
    /// A panel: a stretched object with the panel component and its clip player, and under it the content group
    /// "Group" (fadable) holding a background of <paramref name="size"/> (centred; stretched when none). The show
    /// clip plays forward; the hide clip, when none is given, is the show clip played backwards.
    /// </summary>
    public static T CreatePanel<T>(RectTransform parent, string name, Color background, Vector2? size = null,
        AnimationClip? showClip = null, AnimationClip? hideClip = null) where T : UI_Script, new()
    {
        var obj = parent.Scene.CreateInactiveObject(name, parent.Transform);
        var rt = obj.AddComponent<RectTransform>();
        rt.Stretch();
        var anim = obj.AddComponent<ClipPlayer>();
        var group = UIFactory.CreateElement(GroupStr, rt);
        group.GameObject.AddComponent<CanvasGroup>();
        group.GameObject.AddComponent<UI_CanvasGroupAlpha_Script>();
        UIFactory.CreateImage("Background", group, background, size);
        var panel = obj.AddComponent<T>();
        panel.groupObj = group.GameObject;
        panel.anim = anim;
        panel.activateAniData.clip = showClip;
        panel.deactivateAniData.clip = hideClip ?? showClip;
        panel.deactivateAniData.isRewind = hideClip is null;
        obj.SetActive(true);
        return panel;
    }

    /// <summary>
    /// A pressable button: the engine's button with a coloured image and an optional caption, and the pressable
    /// component beside it, punching the button itself.
    /// </summary>
    public static T CreateButton<T>(RectTransform parent, string name, Color color, Vector2 size, string? caption = null, float fontSize = 40f,
        Color? textColor = null) where T : UI_BaseButton_Script, new()
    {
        var button = UIFactory.CreateButton(name, parent, color, size, caption, fontSize, textColor);
        var pressable = button.GameObject.AddComponent<T>();
        pressable.btnClass = button;
        pressable.punchTrfArr = [button.Transform];
        return pressable;
    }

    /// <summary>
    /// The toast service over the whole screen, laid out as its editor reset builds it, its elements stacked from
    /// <paramref name="top"/> canvas units below the top.
    /// </summary>
    public static T CreateToastManager<T>(RectTransform parent, float top = 360f, float spacing = 24f) where T : UI_Toast_Manager, new()
    {
        var obj = parent.Scene.CreateObject("ToastManager", parent.Transform);
        obj.AddComponent<RectTransform>().Stretch();
        var manager = obj.AddComponent<T>();
        manager.Reset_Func();
        var stack = manager.elemGroupTrf!.GameObject.AddComponent<VerticalLayoutGroup>();
        stack.ControlChildWidth = false;
        stack.ChildAlignment = TextAnchor.UpperCenter;
        stack.Spacing = spacing;
        stack.Padding = new RectOffset(0, 0, top, 0);
        if (manager.touchBlockObj?.GetComponent<Graphic>() is { } block) block.Color = Color.Clear;
        return manager;
    }

    /// <summary>
    /// A toast element template (inactive, for the pool "ToastElem"): the element with its clip player playing
    /// <paramref name="clip"/> by default, a fadable "Group" with a background and the message label.
    /// </summary>
    public static UI_BaseToast_Script CreateToastTemplate(Scene scene, AnimationClip clip, Vector2 size, Color background, Color textColor, float fontSize = 40f)
    {
        var obj = scene.CreateInactiveObject("ToastElem");
        var rt = obj.AddComponent<RectTransform>();
        rt.SizeDelta = size;
        var anim = obj.AddComponent<ClipPlayer>();
        anim.Clip = clip;
        var group = UIFactory.CreateElement(GroupStr, rt);
        group.GameObject.AddComponent<CanvasGroup>();
        group.GameObject.AddComponent<UI_CanvasGroupAlpha_Script>();
        var bg = UIFactory.CreateImage("Background", group, background);
        bg.RaycastTarget = false;
        var label = UIFactory.CreateLabel("Text", group, "", fontSize, textColor);
        label.WordWrap = true;
        var toast = obj.AddComponent<UI_BaseToast_Script>();
        toast.groupObj = group.GameObject;
        toast.anim = anim;
        toast.contentTmp = label;
        return toast;
    }

    /// <summary>
    /// The focus spotlight over the whole screen: its group, the highlighted rectangle (a tinted image that is
    /// also the tap button) with the appearance clip.
    /// </summary>
    public static T CreateFocus<T>(RectTransform parent, Color highlight, AnimationClip? appearClip = null) where T : UI_Focus_Manager, new()
    {
        var obj = parent.Scene.CreateInactiveObject("Focus", parent.Transform);
        obj.AddComponent<RectTransform>().Stretch();
        var group = UIFactory.CreateElement(GroupStr, obj.GetComponent<RectTransform>()!);
        var rect = UIFactory.CreateImage("FocusRect", group, highlight, new Vector2(100f, 100f));
        var anim = rect.GameObject.AddComponent<ClipPlayer>();
        anim.Clip = appearClip ?? FocusClip();
        var btn = rect.GameObject.AddComponent<Button>();
        var adapter = obj.AddComponent<PropertyAdapter_UI_Focus_Script>();
        adapter.groupObj = group.GameObject;
        adapter.focusRtrf = rect.RectTransform;
        adapter.focusAnim = anim;
        adapter.btn = btn;
        var manager = obj.AddComponent<T>();
        manager.propertyAdapterClass = adapter;
        obj.SetActive(true);
        return manager;
    }

    /// <summary>
    /// A joystick over the whole screen: the model (a panel), its view with the view's references, and the
    /// controller, wired together. The stick group (background and stick, neither catching the pointer) rests at
    /// <paramref name="restPos"/>: canvas units from the bottom centre.
    /// </summary>
    public static (TModel Model, TView View, TController Controller) CreateJoystick<TModel, TView, TController>(RectTransform parent,
        float bgDiameter, float stickDiameter, Color bgColor, Color stickColor, Vector2 restPos)
        where TModel : UI_Joystick_Model_Script, new()
        where TView : UI_Joystick_View_Script, new()
        where TController : UI_Joystick_Controller_Script, new()
    {
        var obj = parent.Scene.CreateInactiveObject("Joystick", parent.Transform);
        var rt = obj.AddComponent<RectTransform>();
        rt.Stretch();
        var group = UIFactory.CreateElement(GroupStr, rt);
        var stickGroup = UIFactory.CreateElement(UI_Joystick_View_Script.StickGroupStr, group, new Vector2(bgDiameter, bgDiameter));
        stickGroup.AnchorMin = stickGroup.AnchorMax = new Vector2(0.5f, 0f);
        stickGroup.AnchoredPosition = restPos;
        var bg = UIFactory.CreateImage("Bg", stickGroup, bgColor, new Vector2(bgDiameter, bgDiameter));
        bg.RaycastTarget = false;
        var stick = UIFactory.CreateImage("Stick", stickGroup, stickColor, new Vector2(stickDiameter, stickDiameter));
        stick.RaycastTarget = false;

        var adapter = obj.AddComponent<PropertyAdapter_Joystick_View>();
        adapter.stickGroupObj = stickGroup.GameObject;
        adapter.stickRtrf = stick.RectTransform;
        adapter.bgRtrf = bg.RectTransform;
        var model = obj.AddComponent<TModel>();
        var view = obj.AddComponent<TView>();
        var controller = obj.AddComponent<TController>();
        model.groupObj = group.GameObject;
        model.viewClass = view;
        view.modelClass = model;
        view.controlClass = controller;
        view.propertyAdapterClass = adapter;
        controller.modelClass = model;
        obj.SetActive(true);
        return (model, view, controller);
    }

    /// <summary>
    /// A horizontal gauge: a track of <paramref name="size"/>, the preview layer and the main layer above it, both
    /// filled from the left and starting empty.
    /// </summary>
    public static GaugeControl_C CreateGauge(RectTransform parent, string name, Vector2 size, Color track, Color preview, Color main)
    {
        var bg = UIFactory.CreateImage(name, parent, track, size);
        var gauge = new GaugeControl_C
        {
            previewGaugeImg = FillImage("Preview", bg.RectTransform, preview),
            twnGaugeImg = FillImage("Main", bg.RectTransform, main),
        };
        return gauge;
    }

    private static Image FillImage(string name, RectTransform parent, Color color)
    {
        var img = UIFactory.CreateImage(name, parent, color);
        img.Type = ImageType.Filled;
        img.FillMethod = FillMethod.Horizontal;
        img.FillOrigin = FillOrigin.Left;
        img.FillAmount = 0f;
        img.RaycastTarget = false;
        return img;
    }
}

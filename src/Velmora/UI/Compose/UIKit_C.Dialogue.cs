/*
 * Builds a dialogue window and its speaker figures in code instead of from a template.
 * CreateDialogue assembles the visuals under one inactive root, hands the references to an
 * adapter, ties window and service to it, and only then activates the root. AddDialogueSpeaker
 * comes afterwards: it finds the speakers' place by name under the window's group, builds a figure
 * there and registers it in the window under its key. DialogueClip supplies the window's clips,
 * which reach the group by its name, so the object names here are part of the wiring.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Velmora.Dialogue;

namespace Velmora.UI;

public static partial class UIKit_C
{
    /// <summary>
    /// Names the speakers' place when it is created and is the only way AddDialogueSpeaker finds it
    /// again.
    /// </summary>
    public const string DialogueSpeakersStr = "Speakers";

    /// <summary>The colours and sizes of a composed dialogue window.</summary>
    public sealed record DialogueStyle
    {
        /// <summary>
        /// The fourth component, 140 of 255, leaves the dim about 55% opaque, so the scene behind
        /// stays visible.
        /// </summary>
        public Color Dim { get; init; } = new(0, 0, 0, 140);
        public Color Box { get; init; } = new(250, 246, 236);
        public Color NamePlate { get; init; } = new(92, 64, 148);
        public Color NameText { get; init; } = Color.White;
        public Color Text { get; init; } = new(54, 40, 34);
        public Color Answer { get; init; } = new(84, 110, 190);
        public Color AnswerText { get; init; } = Color.White;
        public Color MainButton { get; init; } = new(236, 112, 84);
        /// <summary>
        /// Sizes both the button array and the column's height, so it must not be negative; zero
        /// gives a window with no answer buttons.
        /// </summary>
        public int AnswerCount { get; init; } = 3;
        /// <summary>
        /// Full size for the name and the text; the main button takes 0.85 of it and the answers
        /// 0.9, so 46 gives 39.1 and 41.4.
        /// </summary>
        public float FontSize { get; init; } = 46f;
    }

    /// <summary>
    /// A dialogue service with its window over the whole screen: the dim, the speakers' place, the text box
    /// with its name plate, text and main "next" button, the answer column above the box (buttons of
    /// 150 units' pitch), and the window's four clips (start, new speaker, repeat, done), each carrying the
    /// two animation events at its ends. Speakers are added with <see cref="AddDialogueSpeaker"/>.
    /// </summary>
    public static TService CreateDialogue<TService, TWindow>(RectTransform parent, DialogueStyle? style = null)
        where TService : DialogueSystem_Manager, new()
        where TWindow : UI_Dialogue_Script, new()
    {
        style ??= new DialogueStyle();
        // Kept inactive until everything below is wired, so no component becomes active with its
        // references still missing.
        var obj = parent.Scene.CreateInactiveObject("Dialogue", parent.Transform);
        var rt = obj.AddComponent<RectTransform>();
        rt.Stretch();
        var anim = obj.AddComponent<ClipPlayer>();
        // The clips address this object by the path GroupStr from the root that holds the clip
        // player; renaming or reparenting it would detach their scale and alpha curves.
        var group = UIFactory.CreateElement(GroupStr, rt);
        group.Stretch();
        group.GameObject.AddComponent<CanvasGroup>();
        group.GameObject.AddComponent<UI_CanvasGroupAlpha_Script>();

        // Creation order sets the layering: dim at the back, then the speakers, the box over them,
        // and the answers last.
        var dim = UIFactory.CreateImage("Dim", group, style.Dim);
        dim.RectTransform.Stretch();
        var speakers = UIFactory.CreateElement(DialogueSpeakersStr, group, new Vector2(1080f, 900f));
        speakers.AnchorMin = speakers.AnchorMax = new Vector2(0.5f, 0f);
        speakers.Pivot = new Vector2(0.5f, 0f);
        // The box below spans 70 to 570 units from the bottom, so a place starting at 540 tucks
        // the figures' lowest 30 units behind it.
        speakers.AnchoredPosition = new Vector2(0f, 540f);

        var box = UIFactory.CreateImage("Box", group, style.Box, new Vector2(1000f, 500f));
        box.RectTransform.AnchorMin = box.RectTransform.AnchorMax = new Vector2(0.5f, 0f);
        box.RectTransform.Pivot = new Vector2(0.5f, 0f);
        box.RectTransform.AnchoredPosition = new Vector2(0f, 70f);
        var plate = UIFactory.CreateImage("NamePlate", box.RectTransform, style.NamePlate, new Vector2(380f, 96f));
        plate.RectTransform.AnchorMin = plate.RectTransform.AnchorMax = new Vector2(0f, 1f);
        // A pivot at half height on the box's top edge makes the 96-unit plate straddle it, 48
        // above and 48 below; the text's 80-unit top inset then clears the plate by 32.
        plate.RectTransform.Pivot = new Vector2(0f, 0.5f);
        plate.RectTransform.AnchoredPosition = new Vector2(40f, 0f);
        var name = UIFactory.CreateLabel("Name", plate.RectTransform, "", style.FontSize, style.NameText);
        name.RectTransform.Stretch();
        var desc = UIFactory.CreateLabel("Desc", box.RectTransform, "", style.FontSize, style.Text, TextAnchor.UpperLeft);
        desc.RectTransform.Stretch();
        // The main button reaches 28 + 96 = 124 units up from the box's bottom, so a 130-unit
        // inset keeps the text above it.
        desc.RectTransform.OffsetMin = new Vector2(50f, 130f);
        desc.RectTransform.OffsetMax = new Vector2(-50f, -80f);
        desc.WordWrap = true;
        var main = UIFactory.CreateButton("MainBtn", box.RectTransform, style.MainButton, new Vector2(260f, 96f), UI_Dialogue_Button.NextStr, style.FontSize * 0.85f);
        main.RectTransform.AnchorMin = main.RectTransform.AnchorMax = new Vector2(1f, 0f);
        main.RectTransform.Pivot = new Vector2(1f, 0f);
        main.RectTransform.AnchoredPosition = new Vector2(-36f, 28f);

        // Each button is ButtonHeight - 20 tall with 20 of spacing, which makes the pitch exactly
        // ButtonHeight. With a pitch of 150 and three answers the column is 450 high and its
        // content 430.
        var column = UIFactory.CreateElement("BtnGroup", group, new Vector2(600f, UI_Dialogue_Script.ButtonHeight * style.AnswerCount));
        column.AnchorMin = column.AnchorMax = new Vector2(0.5f, 0f);
        column.Pivot = new Vector2(0.5f, 0f);
        // Equals 540 + 640, the top of a speaker's rectangle, so the answers start above the
        // figures.
        column.AnchoredPosition = new Vector2(0f, 1180f);
        var layout = column.GameObject.AddComponent<VerticalLayoutGroup>();
        layout.ControlChildWidth = false;
        layout.ChildAlignment = TextAnchor.LowerCenter;
        layout.Spacing = 20f;
        var buttons = new UI_Dialogue_Button[style.AnswerCount];
        for (var i = 0; i < buttons.Length; i++)
        {
            var b = UIFactory.CreateButton("AnswerBtn_" + i, column, style.Answer, new Vector2(580f, UI_Dialogue_Script.ButtonHeight - 20f), "", style.FontSize * 0.9f, style.AnswerText);
            var view = b.GameObject.AddComponent<PropertyAdapter_UI_Dialogue_Button>();
            // The id matches the button's index in btnClassArr; keep the two in step.
            view.id = i;
            view.img = b.GetComponent<Image>();
            // The argument true includes inactive objects, needed because the whole tree is still
            // inactive here.
            view.tmp = b.GetComponentInChildren<Label>(true);
            var answer = b.GameObject.AddComponent<UI_Dialogue_Button>();
            answer.propertyAdapterClass = view;
            b.OnClick.AddListener(answer.CallBtn_Func);
            buttons[i] = answer;
        }

        var adapter = obj.AddComponent<PropertyAdapter_UI_Dialogue_Script>();
        adapter.groupObj = group.GameObject;
        adapter.nameTmp = name;
        adapter.descTmp = desc;
        adapter.anim = anim;
        adapter.btnGroupRtrf = column;
        adapter.btnClassArr = buttons;
        adapter.mainBtnObj = main.GameObject;
        adapter.dimObj = dim.GameObject;
        // Grows from 0.85 to full size while fading in from nothing.
        adapter.startAniClip = DialogueClip("DialogueStart", 0.25f, 0.85f, 1f, 0f, 1f);
        // The window is already on screen for this clip and the next, so they only dip: alpha
        // restarts at 0.6 here and stays at 1 for the repeat.
        adapter.newSpeakerAniClip = DialogueClip("DialogueNewSpeaker", 0.2f, 0.96f, 1f, 0.6f, 1f);
        adapter.repeatAniClip = DialogueClip("DialogueRepeat", 0.12f, 0.99f, 1f, 1f, 1f);
        adapter.doneAniClip = DialogueClip("DialogueDone", 0.2f, 1f, 0.9f, 1f, 0f);

        var window = obj.AddComponent<TWindow>();
        window.propertyAdapterClass = adapter;
        main.OnClick.AddListener(window.CallBtn_Main_Func);
        var service = obj.AddComponent<TService>();
        service.uiDialogueClass = window;
        // Comes last, once window, adapter and service refer to each other.
        obj.SetActive(true);
        return service;
    }

    /// <summary>
    /// A speaker figure of <paramref name="key"/>: a body in <paramref name="color"/>, a head with eyes and a mouth, standing at
    /// <paramref name="x"/> canvas units from the centre of the speakers' place, with an "Idle" sway and a
    /// "Talk" bob as its clips.
    /// </summary>
    public static Dialogue_Speaker AddDialogueSpeaker(UI_Dialogue_Script window, string key, Color color, float x, Color? face = null)
    {
        // Throws when the window has no groupObj yet or the group has no speakers' place, before
        // any object is made.
        var place = window.groupObj!.Transform.Find(DialogueSpeakersStr)!.GameObject.GetComponent<RectTransform>()!;
        var obj = window.Scene.CreateInactiveObject("Speaker_" + key, place.Transform);
        var rt = obj.AddComponent<RectTransform>();
        rt.SizeDelta = new Vector2(360f, 640f);
        rt.AnchorMin = rt.AnchorMax = new Vector2(0.5f, 0f);
        rt.Pivot = new Vector2(0.5f, 0f);
        // The place is 1080 wide and a figure 360, so x from -360 to 360 keeps the whole figure
        // inside it.
        rt.AnchoredPosition = new Vector2(x, 0f);
        // Both clips move this inner object rather than the root, so the root keeps the x offset
        // set above.
        var rig = UIFactory.CreateElement("Rig", rt, new Vector2(360f, 640f));
        var body = UIFactory.CreateImage("Body", rig, color, new Vector2(300f, 380f));
        body.RectTransform.AnchorMin = body.RectTransform.AnchorMax = new Vector2(0.5f, 0f);
        body.RectTransform.Pivot = new Vector2(0.5f, 0f);
        body.RaycastTarget = false;
        var head = UIFactory.CreateImage("Head", rig, face ?? new Color(255, 224, 189), new Vector2(220f, 220f));
        head.RectTransform.AnchorMin = head.RectTransform.AnchorMax = new Vector2(0.5f, 0f);
        head.RectTransform.Pivot = new Vector2(0.5f, 0f);
        head.RectTransform.AnchoredPosition = new Vector2(0f, 400f);
        head.RaycastTarget = false;
        var ink = new Color(54, 40, 34);
        foreach (var eyeX in new[] { -48f, 48f })
        {
            var eye = UIFactory.CreateImage("Eye", head.RectTransform, ink, new Vector2(26f, 34f));
            eye.RectTransform.AnchoredPosition = new Vector2(eyeX, 20f);
            eye.RaycastTarget = false;
        }
        var mouth = UIFactory.CreateImage("Mouth", head.RectTransform, ink, new Vector2(80f, 14f));
        mouth.RectTransform.AnchoredPosition = new Vector2(0f, -50f);
        mouth.RaycastTarget = false;

        var anim = obj.AddComponent<ClipPlayer>();
        var idle = new AnimationClip(nameof(SpeakerAniType.Idle), 2f, ClipWrapMode.Loop);
        // Starts and ends at -2, passing 2 at one second, so the loop has no jump.
        idle.AddCurve("Rig", ClipProperty.Rotation, AnimationCurve.Linear(0f, -2f, 1f, 2f, 2f, -2f));
        anim.Clip = idle;
        var talk = new AnimationClip("Talk", 0.5f, ClipWrapMode.Loop);
        // Rises 18 units and returns within half a second, giving two bobs a second while looping.
        talk.AddCurve("Rig", ClipProperty.AnchoredPositionY, AnimationCurve.Linear(0f, 0f, 0.25f, 18f, 0.5f, 0f));
        anim.AddClip(talk, talk.Name);
        var speaker = obj.AddComponent<Dialogue_Speaker>();
        speaker.anim = anim;
        // A repeated key replaces the earlier entry; the earlier figure's object is not touched
        // here.
        window.speakerClassDic[key] = speaker;
        obj.SetActive(true);
        speaker.Init_Func();
        return speaker;
    }

    // The window's clips scale and fade its group, with an animation event at each end.
    private static AnimationClip DialogueClip(string name, float duration, float scaleFrom, float scaleTo, float alphaFrom, float alphaTo)
    {
        var clip = new AnimationClip(name, duration);
        // One curve serves both axes, so the group keeps its proportions.
        var scale = AnimationCurve.Linear(0f, scaleFrom, duration, scaleTo);
        clip.AddCurve(GroupStr, ClipProperty.ScaleX, scale);
        clip.AddCurve(GroupStr, ClipProperty.ScaleY, scale);
        clip.AddCurve(GroupStr, ClipProperty.Alpha, AnimationCurve.Linear(0f, alphaFrom, duration, alphaTo));
        // Both events carry the same name and no key, so the receiver must tell start from end by
        // itself.
        clip.AddEvent(0f, nameof(UI_Dialogue_Script.CallAni_Func));
        clip.AddEvent(duration, nameof(UI_Dialogue_Script.CallAni_Func));
        return clip;
    }
}

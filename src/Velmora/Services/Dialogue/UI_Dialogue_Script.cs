using System.Collections;
using Engine;
using Engine.UI;
using Velmora.FrameWork;

namespace Velmora.Dialogue;

/// <summary>
/// The dialogue window: a name plate, the entry's text (typed out by visible characters, so the text's own
/// colour tags and characters outside the basic plane are never cut), an optional dim, the speaker figure
/// and a row of answer buttons, or the main "next" button for a plain entry.
/// <para>
/// A plain entry is one without answer records, or whose first record has a blank text key; it shows only
/// the main button, which answers with that first record's callback key. Pressing while the text is still
/// being typed completes it; the next press answers. Presses are ignored while a clip plays. Every entry
/// starts its text afresh.
/// </para>
/// <para>
/// Closing plays the done clip (or the start clip backwards) and finishes when the second animation event
/// counted from the close's start arrives or when the clip ends, whichever comes first, so a done clip
/// without events still closes and a close interrupting a show does not finish early. A new entry shown
/// during a close cancels it.
/// </para>
/// </summary>
public class UI_Dialogue_Script : Component
{
    /// <summary>A label set from a text key.</summary>
    [Serializable]
    public class BtnData
    {
        public Label? tmp;

        public void SetLcz_Func(string? lczKey)
        {
            if (tmp is not null) tmp.Text = LocalizeSystem_Manager.Instance?.GetLcz_Func(lczKey, SystemLanguage.Unknown) ?? "";
        }
    }

    public const float ButtonHeight = 150f;

    public PropertyAdapter_UI_Dialogue_Script propertyAdapterClass = null!;
    public Dictionary<string, Dialogue_Speaker> speakerClassDic = new(StringComparer.Ordinal);
    public DescPrintType descPrintType = DescPrintType.Sequential;

    protected CoroutineData descCorData = new();
    protected bool isDescSkip;
    protected bool isAniStart;
    protected DialogueSystem_Manager? dialogueSystemClass;
    protected Dialogue_Speaker? currentSpeakerClass;
    protected string? callbackKey;

    [NotCloned] private bool isClosing;
    [NotCloned] private string? closingClipName;
    [NotCloned] private IDialogueData? shownData;

    public GameObject? groupObj => propertyAdapterClass.groupObj;
    public Label? nameTmp => propertyAdapterClass.nameTmp;
    public Label? descTmp => propertyAdapterClass.descTmp;
    public ClipPlayer? anim => propertyAdapterClass.anim;
    public RectTransform? btnGroupRtrf => propertyAdapterClass.btnGroupRtrf;
    public UI_Dialogue_Button[] btnClassArr => propertyAdapterClass.btnClassArr;
    public GameObject? mainBtnObj => propertyAdapterClass.mainBtnObj;
    public GameObject? dimObj => propertyAdapterClass.dimObj;
    public AnimationClip? startAniClip => propertyAdapterClass.startAniClip;
    public AnimationClip? newSpeakerAniClip => propertyAdapterClass.newSpeakerAniClip;
    public AnimationClip? repeatAniClip => propertyAdapterClass.repeatAniClip;
    public AnimationClip? doneAniClip => propertyAdapterClass.doneAniClip;

    /// <summary>Seconds between two typed characters (scaled time).</summary>
    public virtual float GetDescSequentialInterval => 0.01f;

    public bool IsTyping => descCorData.IsActivate;

    public bool IsClosing => isClosing;

    public string? GetCallbackKey => callbackKey;

    public Dialogue_Speaker? GetCurrentSpeaker => currentSpeakerClass;

    public virtual void Init_Func(DialogueSystem_Manager service)
    {
        dialogueSystemClass = service;
        foreach (var btn in btnClassArr) btn.Init_Func(this);
        foreach (var speaker in speakerClassDic.Values) speaker.Init_Func();
        if (anim is { } player)
        {
            foreach (var clip in new[] { startAniClip, newSpeakerAniClip, repeatAniClip, doneAniClip })
            {
                if (clip is not null && player[clip.Name] is null) player.AddClip(clip, clip.Name);
            }
        }
        DeactivateDone_Func(true);
    }

    /// <summary>Shows an entry (see the class summary); a close still under way is cancelled.</summary>
    public virtual void Activate_Func(IDialogueData data)
    {
        if (isClosing)
        {
            isClosing = false;
            if (closingClipName is not null) anim?.Stop(closingClipName);
            closingClipName = null;
            // The close may have left the group shrunk and faded part way.
            if (groupObj is { } shownGroup)
            {
                shownGroup.Transform.LocalScale = System.Numerics.Vector3.One;
                if (shownGroup.GetComponent<CanvasGroup>() is { } fade) fade.Alpha = 1f;
            }
        }
        isAniStart = false;
        shownData = data;
        groupObj?.SetActive(true);
        SetName_Func(data.GetNameLczKey);
        SetDesc_Func(data.GetDescLczKey);
        SetSpeaker_Func(data);
        SetDim_Func(!data.IsDimOff);
        SetBg_Func(data);
        callbackKey = null;

        var records = data.GetBtnDataArr ?? [];
        if (IsPlainEntry_Func(data))
        {
            mainBtnObj?.SetActive(true);
            foreach (var btn in btnClassArr) btn.Deactivate_Func(false);
            if (records.Length > 0) callbackKey = records[0].GetCallbackKey;
            return;
        }
        mainBtnObj?.SetActive(false);
        var shown = 0;
        for (var i = 0; i < btnClassArr.Length; i++)
        {
            if (i < records.Length && records[i] is not null)
            {
                btnClassArr[i].Activate_Func(records[i]);
                shown++;
            }
            else
            {
                btnClassArr[i].Deactivate_Func(false);
            }
        }
        if (btnGroupRtrf is { } group) group.SizeDelta = group.SizeDelta with { Y = ButtonHeight * shown };
    }

    /// <summary>An entry without answer records, or whose first record has a blank text key.</summary>
    public static bool IsPlainEntry_Func(IDialogueData data)
    {
        var records = data.GetBtnDataArr;
        return records is null || records.Length == 0 || records[0] is null || string.IsNullOrWhiteSpace(records[0].GetLczKey);
    }

    /// <summary>Closes the window: at once when initialising or without a clip, else through the close clip.</summary>
    public virtual void Deactivate_Func(bool isInit, bool isAni)
    {
        if (isInit)
        {
            DeactivateDone_Func(true);
            return;
        }
        if (isAni && anim is { } player)
        {
            var clip = doneAniClip ?? startAniClip;
            if (clip is not null)
            {
                foreach (var btn in btnClassArr) btn.OnHide_Func();
                isClosing = true;
                isAniStart = false;
                closingClipName = clip.Name;
                if (player[clip.Name] is null) player.AddClip(clip, clip.Name);
                Velmora_Library.Play_Func(player, clip, doneAniClip is null, false);
                return;
            }
        }
        DeactivateDone_Func(false);
    }

    public virtual void DeactivateDone_Func(bool isInit)
    {
        isClosing = false;
        closingClipName = null;
        descCorData.StopCorountine_Func();
        if (!isInit)
        {
            foreach (var btn in btnClassArr) btn.Deactivate_Func(false);
            foreach (var speaker in speakerClassDic.Values) speaker.Deactivate_Func();
        }
        currentSpeakerClass = null;
        shownData = null;
        groupObj?.SetActive(false);
        if (!isInit) dialogueSystemClass?.OnDeactivateUI_Func();
    }

    public virtual void SetName_Func(string? nameLczKey)
    {
        if (nameTmp is not null) nameTmp.Text = LocalizeSystem_Manager.Instance?.GetLcz_Func(nameLczKey, SystemLanguage.Unknown) ?? "";
    }

    /// <summary>Shows the entry's text as <see cref="descPrintType"/> says; every entry starts unskipped.</summary>
    public virtual void SetDesc_Func(string? descLczKey)
    {
        isDescSkip = false;
        descCorData.StopCorountine_Func();
        var label = descTmp;
        if (label is null) return;
        var text = LocalizeSystem_Manager.Instance?.GetLcz_Func(descLczKey, SystemLanguage.Unknown) ?? "";
        label.MaxVisibleCharacters = -1;
        label.Text = text;
        if (descPrintType != DescPrintType.Sequential || string.IsNullOrWhiteSpace(text)) return;
        descCorData.StartCoroutine_Func(Desc_Cor(label));
    }

    public virtual void SetSpeaker_Func(IDialogueData data)
    {
        if (string.IsNullOrWhiteSpace(data.GetSpeakerType) || !speakerClassDic.TryGetValue(data.GetSpeakerType, out var speaker)) return;
        speaker.Activate_Func(data.GetSpeckerAniTrigger);
        AnimationClip? clip;
        if (currentSpeakerClass is null) clip = startAniClip;
        else if (currentSpeakerClass != speaker)
        {
            OnSpeakerChange_Func(currentSpeakerClass, speaker);
            clip = newSpeakerAniClip;
        }
        else clip = repeatAniClip;
        currentSpeakerClass = speaker;
        if (clip is not null && anim is { } player)
        {
            if (player[clip.Name] is null) player.AddClip(clip, clip.Name);
            Velmora_Library.Play_Func(player, clip, false, false);
        }
    }

    public virtual void SetDim_Func(bool isOn) => dimObj?.SetActive(isOn);

    /// <summary>A project's hook for a background per entry.</summary>
    public virtual void SetBg_Func(IDialogueData data) { }

    /// <summary>A project's hook for a change of speaker (the earlier speaker stays shown until the close).</summary>
    public virtual void OnSpeakerChange_Func(Dialogue_Speaker previous, Dialogue_Speaker next) { }

    /// <summary>Presses answer button <paramref name="index"/>.</summary>
    public void OnBtn_Func(int index)
    {
        if (index < 0 || index >= btnClassArr.Length) return;
        btnClassArr[index].OnBtn_Func();
    }

    /// <summary>
    /// An answer: ignored while a clip plays or while closing; while the text is being typed (and this is not a
    /// skip) the press completes the text; otherwise the service takes the answer.
    /// </summary>
    public virtual void OnBtn_Func(int index, string? callbackKey, bool isSkip)
    {
        if (shownData is null || isClosing) return;
        if (anim is { IsPlaying: true }) return;
        if (!isSkip && descCorData.IsActivate)
        {
            isDescSkip = true;
            return;
        }
        dialogueSystemClass?.OnAwnser_Func(index, callbackKey, isSkip);
    }

    /// <summary>An animation event of the window's clips; during a close the second one finishes it.</summary>
    public virtual void CallAni_Func()
    {
        isAniStart = !isAniStart;
        if (isClosing && !isAniStart) DeactivateDone_Func(false);
    }

    public void CallBtn_Main_Func() => OnBtn_Func(-1, callbackKey, false);

    public void CallBtn_DialSkip_Func() => OnBtn_Func(-1, callbackKey, true);

    // A close clip that ended without its second event finishes the close here.
    protected override void LateUpdate()
    {
        if (!isClosing || anim is not { } player || closingClipName is null) return;
        if (!player.IsPlayingClip(closingClipName)) DeactivateDone_Func(false);
    }

    private IEnumerator Desc_Cor(Label label)
    {
        label.MaxVisibleCharacters = 0;
        var count = label.CharacterCount;
        for (var i = 0; ; i++)
        {
            if (i > count || isDescSkip) break;
            label.MaxVisibleCharacters = i;
            yield return Coroutine_C.GetWaitForSeconds_Cor(GetDescSequentialInterval);
        }
        label.MaxVisibleCharacters = -1;
        descCorData.StopCorountine_Func();
    }
}

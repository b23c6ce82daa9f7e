using System.Collections;
using System.Numerics;
using Engine;
using Engine.UI;
using Velmora.FrameWork;

namespace Velmora.UI;

/// <summary>
/// The pressable button: a press shrinks its punch transforms, a release springs them back, a click punches
/// them (elastic) with the click sound and the animator trigger "Press"; a repeat button repeats its click
/// while held, faster and faster. It sits beside the engine's <see cref="Button"/>, whose click event is the
/// button's action. Its tweens are built once, one frame after it starts and once the framework database
/// is there; until then press, release and click only play the sound, fire the trigger and run the hooks.
/// All timings come from the UI settings at the moment of use.
/// </summary>
/// <remarks>
/// The click sound plays once per click: the button's own sound (<see cref="sfxType"/>) sounds at the end of the
/// frame only when no project path claimed the click with <see cref="UI_BaseButton_Manager.TryTakeClickSound_Func"/>
/// (the game's button routing plays its own click that way), so the two never sound together.
/// </remarks>
public class UI_BaseButton_Script : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    /// <summary>The animator states a button drives.</summary>
    public enum BtnAnimatorState
    {
        None = 0,
        Normal = 1,
        Press = 2,
        Pressed = 3,
    }

    public const string PressedTrigger = "Pressed";
    public const string PressTrigger = "Press";
    public const string NormalTrigger = "Normal";

    /// <summary>Below this scale on both x and y a punch transform counts as unset and springs back to 1.</summary>
    private const float UnsetScale = 0.01f;

    public Transform[] punchTrfArr = [];
    public Button? btnClass;
    public SfxType sfxType = SfxType.UI_Normal;
    public Animator? animator;
    public List<UI_BaseButton_Script> toggleGroupList = [];
    public bool isDefaultSelected;
    public bool isContinuousBtn;
    public bool isPunchable = true;
    public Transform[] punchTargetTrfArr = [];
    public Ease outEase = Ease.OutElastic;

    [NotCloned] protected Routine? continuousBtnCor;
    [NotCloned] protected int stackBtnCnt;
    [NotCloned] protected Tween[]? scaleDownTwnArr;
    [NotCloned] protected Tween[]? punchTwnArr;
    [NotCloned] private Routine? setupCor;
    [NotCloned] private bool isStarted;
    [NotCloned] private bool isSetupRun;

    /// <summary>Whether the tweens have been built.</summary>
    public bool IsSetUp => scaleDownTwnArr is not null;

    /// <summary>Recent presses of a repeat button, toward the hold hint.</summary>
    public int GetStackBtnCnt => stackBtnCnt;

    protected override void Start()
    {
        isStarted = true;
        setupCor = StartRoutine(Setup_Cor());
    }

    protected override void OnEnable()
    {
        if (animator is not null && isDefaultSelected) animator.SetTrigger(PressedTrigger);
        // Hidden before its set-up finished (a popup closed in its first frame), the button sets up when shown again.
        if (isStarted && !isSetupRun && setupCor is not { IsDone: false }) setupCor = StartRoutine(Setup_Cor());
    }

    protected override void OnDestroy()
    {
        if (UI_BaseButton_Manager.currentBaseBtn == this) UI_BaseButton_Manager.currentBaseBtn = null;
    }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        UI_BaseButton_Manager.OnPointerDown_Func(this);
        OnPointerDown_Func();
    }

    public virtual void OnPointerUp(PointerEventData eventData) => OnPointerUp_Func();

    /// <summary>A user click: the engine's button fires its own click event, so it is not fired again here.</summary>
    public virtual void OnPointerClick(PointerEventData eventData) => OnPointerClick_Func(false);

    public void OnPointerDown_Func()
    {
        if (scaleDownTwnArr is not null)
        {
            foreach (var t in scaleDownTwnArr) t.Restart();
        }
        if (!isContinuousBtn || continuousBtnCor is { IsDone: false }) return;
        continuousBtnCor = IsActiveAndEnabled ? StartRoutine(ContinuousBtn_Cor()) : null;
        stackBtnCnt++;
        var ui = DataBase_Manager.Instance?.GetUi_C;
        var stackCount = ui?.continuousBtn_StackCount ?? 4;
        if (stackBtnCnt < stackCount)
        {
            Coroutine_C.Invoke_Func(CallDel_DecreaseStack, ui?.continuousBtn_StackDelay ?? 0.5f, true);
        }
        else
        {
            stackBtnCnt = 0;
            OnNotify_EnableContinuousButton_Func();
        }
    }

    public void OnPointerUp_Func()
    {
        if (scaleDownTwnArr is not null)
        {
            foreach (var t in scaleDownTwnArr) t.PlayBackwards();
        }
        if (isContinuousBtn && continuousBtnCor is not null)
        {
            continuousBtnCor.Stop();
            continuousBtnCor = null;
        }
    }

    /// <summary>Punch, click sound, the engine button's click event when <paramref name="isInvokeBtn"/> (a code click), trigger, hook.</summary>
    public void OnPointerClick_Func(bool isInvokeBtn)
    {
        if (isPunchable && punchTwnArr is not null)
        {
            foreach (var t in punchTwnArr) t.Restart();
        }
        PlayClickSfx_Func();
        if (isInvokeBtn) btnClass?.OnClick.Invoke();
        animator?.SetTrigger(PressTrigger);
        OnPointClick_Func();
    }

    /// <summary>The hint that the button can be held: a toast of the hold alarm, no end callback, no touch block.</summary>
    public virtual void OnNotify_EnableContinuousButton_Func() =>
        UI_Toast_Manager.GetLive?.Activate_ToastKey_Func(ToastKey.BtnContinuousAlarm, null, false);

    /// <summary>Runs after every click and every repeat.</summary>
    public virtual void OnPointClick_Func() { }

    public virtual SfxType GetSfxType_Func() => sfxType;

    public void SetBtnAnimatorState_Func(BtnAnimatorState state)
    {
        if (animator is null) return;
        switch (state)
        {
            case BtnAnimatorState.Normal: animator.SetTrigger(NormalTrigger); break;
            case BtnAnimatorState.Press: animator.SetTrigger(PressTrigger); break;
            case BtnAnimatorState.Pressed: animator.SetTrigger(PressedTrigger); break;
        }
    }

    /// <summary>
    /// Takes the engine button on this object and makes it interactable, and makes the object's graphic a
    /// hit area (an empty label when it has none). An editor reset (<paramref name="isInit"/> false) also sets
    /// the punch transforms to the button's parent alone.
    /// </summary>
    public void Reset_Func(bool isInit)
    {
        btnClass = GetComponent<Button>();
        if (btnClass is not null) btnClass.Interactable = true;
        var graphic = GetComponent<Graphic>();
        if (graphic is null)
        {
            var label = GameObject.AddComponent<Label>();
            label.Text = "";
            graphic = label;
        }
        graphic.RaycastTarget = true;
        if (!isInit && Transform.Parent is { } parent) punchTrfArr = [parent];
    }

    /// <summary>
    /// Asks for the click sound of <see cref="GetSfxType_Func"/> (negative: none). It sounds at the end of the
    /// frame unless a project's own click sound claimed this click (<see cref="UI_BaseButton_Manager"/>).
    /// </summary>
    protected void PlayClickSfx_Func()
    {
        var id = GetSfxType_Func();
        if (id.ID < 0 || !IsAlive) return;
        UI_BaseButton_Manager.RequestClickSound_Func(Scene, id);
    }

    private void CallDel_DecreaseStack()
    {
        if (stackBtnCnt > 0) stackBtnCnt--;
    }

    private IEnumerator Setup_Cor()
    {
        var waited = 0f;
        yield return null;
        while (DataBase_Manager.Instance is null)
        {
            waited += Time.DeltaTime;
            if (waited > 10f) Log.Error("?", GameObject.Path);
            yield return null;
        }
        setupCor = null;
        isSetupRun = true;
        Reset_Func(true);
        if (btnClass is null || punchTrfArr.Length == 0) yield break;
        BuildTweens(DataBase_Manager.Instance.GetUi_C);
    }

    private void BuildTweens(UI_C? ui)
    {
        var scaleDown = ui?.btnScaleDown ?? 0.1f;
        var scaleDownTime = ui?.btnScaleDownTime ?? 0.1f;
        var punchTime = ui?.btnPunchTime ?? 0.4f;
        var tweens = Scene.World().Tweens;
        var shrink = new Tween[punchTrfArr.Length];
        var punch = new List<Tween>();
        for (var i = 0; i < punchTrfArr.Length; i++)
        {
            var trf = punchTrfArr[i];
            var baseScale = BaseScale(trf);
            shrink[i] = tweens.Scale(trf, baseScale * (1f - scaleDown), scaleDownTime, this).SetAutoKill(false).Pause();
            if (isPunchable) punch.Add(tweens.Scale(trf, baseScale, punchTime, this).SetEase(outEase).SetAutoKill(false).Pause());
        }
        if (isPunchable)
        {
            foreach (var trf in punchTargetTrfArr)
                punch.Add(tweens.Scale(trf, BaseScale(trf), punchTime, this).SetEase(outEase).SetAutoKill(false).Pause());
        }
        scaleDownTwnArr = shrink;
        punchTwnArr = [.. punch];
    }

    private static Vector3 BaseScale(Transform trf)
    {
        var s = trf.LocalScale;
        return s.X <= UnsetScale && s.Y <= UnsetScale ? Vector3.One : s;
    }

    private IEnumerator ContinuousBtn_Cor()
    {
        var ui = DataBase_Manager.Instance?.GetUi_C;
        var delay = ui?.continuousBtn_BeginDelay ?? 0.25f;
        yield return Coroutine_C.GetWaitForSeconds_Cor(delay);
        while (isContinuousBtn)
        {
            btnClass?.OnClick.Invoke();
            if (scaleDownTwnArr is not null)
            {
                foreach (var t in scaleDownTwnArr) t.Restart();
            }
            OnPointClick_Func();
            ui = DataBase_Manager.Instance?.GetUi_C;
            delay -= ui?.continuousBtn_DecreaseInterval ?? 0.02f;
            var shortest = ui?.continuousBtn_MaxInterval ?? 0.02f;
            if (delay < shortest) delay = shortest;
            PlayClickSfx_Func();
            yield return Coroutine_C.GetWaitForSeconds_Cor(delay);
        }
        continuousBtnCor = null;
    }
}

using Engine;

namespace Velmora.Loading;

/// <summary>
/// The screen transition: an enter clip and any number of moving parts (direction components) play in, and
/// the screen counts as covered only when all of them have finished. Hiding starts <see cref="deactivateDelay"/>
/// seconds after the request and plays them out; it completes at the first of the exit clip's end event or the
/// end of a part's hide movement once the exit clip has stopped. Completion is only ever reported by a part's
/// done callback or a clip's end event (<see cref="CallAni_EnterDone_Func"/>, <see cref="CallAni_ExitDone_Func"/>).
/// </summary>
public class UI_Loading_Transition_Script : UI_Loading_Script
{
    /// <summary>A moving part of the transition.</summary>
    public interface IDirectionComponent
    {
        void Init_Func();

        void Activate_Func(Action? doneDel);

        /// <summary>Its show movement is still running.</summary>
        bool IsActivate_Func();

        void Deactivate_Func(Action? doneDel);
    }

    public const string EnterDoneEventNameStr = "CallAni_EnterDone_Func";
    public const string ExitDoneEventNameStr = "CallAni_ExitDone_Func";

    public IDirectionComponent[] iDirectionComponentArr = [];
    public float deactivateDelay = 1f;
    public AniData_C enterAniData = new(false);
    public AniData_C exitAniData = new(false);

    [NotCloned] private ClipPlayer? hookedAnim;

    public override LoadingSystem_Manager.LoadingType GetLoadingType => LoadingSystem_Manager.LoadingType.Transition;

    public override void Init_Func()
    {
        if (anim is not null && anim != hookedAnim && anim.GameObject != GameObject)
        {
            anim.AddEventHandler(EnterDoneEventNameStr, _ => CallAni_EnterDone_Func());
            anim.AddEventHandler(ExitDoneEventNameStr, _ => CallAni_ExitDone_Func());
            hookedAnim = anim;
        }
        foreach (var part in iDirectionComponentArr) part.Init_Func();
        base.Init_Func();
    }

    public override void Activate_Func(Action? activateDoneDel)
    {
        base.Activate_Func(activateDoneDel);
        foreach (var part in iDirectionComponentArr) part.Activate_Func(ActivateDone_Func);
        enterAniData.Play_Func(anim);
    }

    /// <summary>Completes the show once no part still moves in and the enter clip is not playing.</summary>
    public override void ActivateDone_Func()
    {
        if (IsAnyPartShowing() || IsClipPlaying(enterAniData)) return;
        base.ActivateDone_Func();
    }

    /// <summary>The enter clip's end event.</summary>
    public void CallAni_EnterDone_Func()
    {
        if (isActivate) return;
        StopClip(enterAniData);
        ActivateDone_Func();
    }

    public override void Deactivate_Func(Action? deactivateDoneDel)
    {
        if (deactivateDelay <= 0f) StartHide(deactivateDoneDel);
        else Coroutine_C.Invoke_Func(() => StartHide(deactivateDoneDel), deactivateDelay);
    }

    /// <summary>Completes the hide once no part still moves in and the exit clip is not playing.</summary>
    public void CheckDeactivate_Func()
    {
        if (IsAnyPartShowing() || IsClipPlaying(exitAniData)) return;
        DeactivateDone_Func(false);
    }

    /// <summary>The exit clip's end event.</summary>
    public void CallAni_ExitDone_Func()
    {
        if (!isActivate) return;
        StopClip(exitAniData);
        CheckDeactivate_Func();
    }

    private void StartHide(Action? deactivateDoneDel)
    {
        if (!IsAlive) return;
        base.Deactivate_Func(deactivateDoneDel);
        exitAniData.Play_Func(anim);
        foreach (var part in iDirectionComponentArr) part.Deactivate_Func(CheckDeactivate_Func);
    }

    private bool IsAnyPartShowing()
    {
        foreach (var part in iDirectionComponentArr)
        {
            if (part.IsActivate_Func()) return true;
        }
        return false;
    }

    private bool IsClipPlaying(AniData_C data) => anim is not null && data.clip is { } clip && anim.IsPlayingClip(clip.Name);

    private void StopClip(AniData_C data)
    {
        if (anim is not null && data.clip is { } clip) anim.Stop(clip.Name);
    }
}

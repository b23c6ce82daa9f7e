/*
 * Drives the box rig on behalf of the popup that shows it. Init_Func has to run first: it caches
 * the rig's animation state and subscribes the event handler, and without that state animation
 * requests do nothing. On each opening the popup passes itself to Activate_Func, then asks for
 * idle and later for the opening animation. The opening event comes back through
 * HandleAnimationStateEvent, which calls the popup's GachaBoxOpen.
 */
using Engine;
using Engine.UI;

/// <summary>
/// The box rig in the box popup: its skin by box ("brown", "pink", "green"), the idle and opening animations,
/// and the opening's events: "bounce" (a sound) and "boxOpened" (the popup shows the prize).
/// </summary>
public class UI_GachaBoxController : Component
{
    public UI_GachaPopup? _gachaPopup;
    public string idleAnimationName = "idle";
    public string boxAnimationName = "open";
    public SkeletonGraphic? _skeletonAnimation;
    public RigAnimationState? _rigboneAnimationState;
    public string eventName = "boxOpened";
    public string eventData = "";
    public string bounceEventName = "bounce";
    public string bounceEventData = "";

    [NotCloned] private bool _listening;

    public void Init_Func()
    {
        if (_skeletonAnimation is null) return;
        if (_skeletonAnimation.AnimationState is null) _skeletonAnimation.Initialize();
        _rigboneAnimationState = _skeletonAnimation.AnimationState;
        // Stops a repeated Init_Func from subscribing twice, which would play each event's sound
        // twice.
        if (_rigboneAnimationState is null || _listening) return;
        _rigboneAnimationState.Event += HandleAnimationStateEvent;
        _listening = true;
    }

    public void Activate_Func(UI_GachaPopup.GachaType type, UI_GachaPopup popup)
    {
        _gachaPopup = popup;
        ChangeGachaBox(type);
    }

    public void ChangeGachaBox(UI_GachaPopup.GachaType type)
    {
        if (_skeletonAnimation?.Skeleton is not { } skeleton) return;
        skeleton.SetSkin(type switch
        {
            UI_GachaPopup.GachaType.Rare => "pink",
            UI_GachaPopup.GachaType.Epic => "green",
            _ => "brown",
        });
        // Makes the slots take their attachments from the skin just set instead of keeping the
        // previous box's.
        skeleton.SetSlotsToSetupPose();
    }

    public void ChangeAnimationToTargetState(UI_GachaPopup.AnimationType type)
    {
        if (_rigboneAnimationState is null) return;
        switch (type)
        {
            // Both animations play once on track 0, so the opening replaces idle; None leaves the
            // track as it is.
            case UI_GachaPopup.AnimationType.Idle: _rigboneAnimationState.SetAnimation(0, idleAnimationName, false); break;
            case UI_GachaPopup.AnimationType.BoxAnim: _rigboneAnimationState.SetAnimation(0, boxAnimationName, false); break;
        }
    }

    public void Deactivate_Func()
    {
        // The subscription outlives this call, so an event arriving afterwards finds no popup to
        // notify.
        _gachaPopup = null;
        _rigboneAnimationState?.ClearTracks();
    }

    public void HandleAnimationStateEvent(TrackEntry entry, RigEvent e)
    {
        _ = entry;
        if (e.Name == eventName)
        {
            ZTSoundManager.Instance?.StartGachaOpenSfx();
            _gachaPopup?.GachaBoxOpen();
        }
        else if (e.Name == bounceEventName) ZTSoundManager.Instance?.StartGachaBounceSfx();
    }

    protected override void OnDestroy()
    {
        if (_listening && _rigboneAnimationState is not null) _rigboneAnimationState.Event -= HandleAnimationStateEvent;
        _listening = false;
    }
}

/*
 * Switches a station worker's skeleton between looping idle and make animations. Init_Func must
 * run first to fetch the animation state, as without it no animation is set.
 */
using Engine;

/// <summary>The worker figure standing at a station, playing its idle or make loop.</summary>
public class MachineEmployeeController : Component
{
    public enum MachineEmployeeAnimationType
    {
        None = 0,
        Idle = 1,
        Make = 2,
    }

    public string idleAnimationName = "idle";
    public string makeAnimationName = "make";
    public SkeletonAnimation? _skeletonAnimation;
    public MachineEmployeeAnimationType _currentAniType;
    public MachineEmployeeAnimationType _prevAniType;

    private RigAnimationState? _state;

    public void Init_Func()
    {
        if (_skeletonAnimation is null) return;
        // The skeleton is initialised if it isn't yet, before its animation state is read below.
        if (_skeletonAnimation.Skeleton is null) _skeletonAnimation.Initialize();
        _state = _skeletonAnimation.AnimationState;
    }

    public void Activate_Func() => GameObject.SetActive(true);

    public void Deactive_Func(bool _isInit) => GameObject.SetActive(false);

    public void ChangeAnimationToTargetState(MachineEmployeeAnimationType type)
    {
        _currentAniType = type;
        // Callers may repeat a type on every frame; returning here keeps the running loop from
        // starting over.
        if (type == _prevAniType) return;
        var name = type switch
        {
            MachineEmployeeAnimationType.Make => makeAnimationName,
            MachineEmployeeAnimationType.Idle => idleAnimationName,
            _ => null,
        };
        // None has no animation name, so the current loop plays on, but the type is still
        // remembered and a later Idle or Make starts afresh.
        if (name is not null) _state?.SetAnimation(0, name, true);
        _prevAniType = type;
    }
}

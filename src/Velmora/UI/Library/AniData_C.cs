using Engine;

namespace Velmora;

/// <summary>
/// How a panel plays one of its transitions: the clip, whether it runs backwards from its end, its speed,
/// and an optional multiplier asked at every play (a panel passes its own speed getter). The show clip ends
/// with an event calling <see cref="ActivateEventNameStr"/>, the hide clip with one calling
/// <see cref="DeactivateEventNameStr"/>.
/// </summary>
[Serializable]
public class AniData_C
{
    public const string ActivateEventNameStr = "CallAni_Activate_Func";
    public const string DeactivateEventNameStr = "CallAni_Deactivate_Func";

    public AnimationClip? clip;
    public bool isRewind;
    public float speed = 1f;

    /// <summary>Set in code; not saved.</summary>
    [NonSerialized] public Func<float>? aniSpeedModifyDel;

    public AniData_C() { }

    public AniData_C(bool isRewind)
    {
        this.isRewind = isRewind;
    }

    public AnimationClip? GetClip => clip;

    public bool IsHave => clip is not null;

    public void SetAniSpeedModify_Func(Func<float>? del) => aniSpeedModifyDel = del;

    /// <summary>Plays the clip on <paramref name="animation"/> (nothing without a clip), at speed × the multiplier.</summary>
    public void Play_Func(ClipPlayer? animation)
    {
        if (clip is null) return;
        var s = speed;
        if (aniSpeedModifyDel is { } modify) s *= modify();
        Velmora_Library.Play_Func(animation, clip, isRewind, false, s);
    }
}

using Engine;

namespace Velmora;

// Playing clips the way panels and overlays expect: forward from the start, backwards from the end, or
// jumping straight to the pose at one end.
public static partial class Velmora_Library
{
    /// <summary>
    /// Plays <paramref name="clip"/> on the player (nothing without a player; its object is switched on when
    /// off). <paramref name="isImmediatly"/> jumps to the clip's end (its start with <paramref name="isRewind"/>)
    /// and holds there at speed 0; otherwise a rewound clip runs backwards from its end and any other forward
    /// from 0. The clip is added to the player under its name when missing.
    /// </summary>
    public static void Play_Func(ClipPlayer? animation, AnimationClip? clip, bool isRewind, bool isImmediatly, float speed = 1f)
    {
        if (animation is null || !animation.IsAlive || clip is null) return;
        if (!animation.GameObject.ActiveSelf) animation.GameObject.SetActive(true);
        var state = animation[clip.Name];
        if (state is null || !ReferenceEquals(state.Clip, clip)) state = animation.AddClip(clip, clip.Name);
        if (isImmediatly)
        {
            state.Speed = 0f;
            state.Time = isRewind ? 0f : clip.Length;
        }
        else if (isRewind)
        {
            state.Time = clip.Length;
            state.Speed = -speed;
        }
        else
        {
            state.Time = 0f;
            state.Speed = speed;
        }
        animation.Play(clip.Name);
        if (isImmediatly) animation.Sample();
    }

    /// <summary>The same with the player's default clip.</summary>
    public static void Play_Func(ClipPlayer? animation, bool isRewind, bool isImmediatly, float speed = 1f) =>
        Play_Func(animation, animation?.Clip, isRewind, isImmediatly, speed);

    public static void Play_Func(ClipPlayer? animation, AniData_C aniData) => aniData.Play_Func(animation);

    /// <summary>Whether the animator's current state on the layer carries the tag.</summary>
    public static bool IsTag_Func(Animator animator, string tag, int layer = 0) => animator.GetCurrentStateInfo(layer).IsTag(tag);
}

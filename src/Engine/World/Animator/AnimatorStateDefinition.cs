namespace Engine;

/// <summary>A state of an animator: a name, an optional tag, and an optional clip posed while in it.</summary>
public sealed class AnimatorStateDefinition(string name, string tag = "", AnimationClip? clip = null, float speed = 1f, bool loop = false)
{
    public string Name { get; } = name;

    public string Tag { get; } = tag;

    public AnimationClip? Clip { get; } = clip;

    public float Speed { get; } = speed;

    public bool Loop { get; } = loop;
}

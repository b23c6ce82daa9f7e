namespace Engine;

/// <summary>What an animator is doing now.</summary>
public readonly record struct AnimatorStateInfo(string Name, string Tag, float NormalizedTime)
{
    public bool IsName(string name) => Name == name;

    public bool IsTag(string tag) => Tag == tag;
}

namespace Velmora.Example;

/// <summary>The example's currency kinds: a project lists its own.</summary>
public enum 재화타입
{
    None = 0,
}

namespace Velmora;

/// <summary>The platform a store page or build belongs to.</summary>
public enum PlatformType
{
    None = 0,
    PC = 10,
    Android = 20,
    IOS = 30,
}

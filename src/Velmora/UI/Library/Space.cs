namespace Velmora;

/// <summary>Which placement a transform helper writes: the world placement or the one relative to the parent.</summary>
public enum Space
{
    World = 0,
    Self = 1,
}

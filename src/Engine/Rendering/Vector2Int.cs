namespace Engine;

/// <summary>Integer width and height.</summary>
public readonly record struct Vector2Int(int X, int Y);

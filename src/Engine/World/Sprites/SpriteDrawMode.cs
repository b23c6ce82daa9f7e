namespace Engine;

/// <summary>How a <see cref="SpriteRenderer"/> covers its area.</summary>
public enum SpriteDrawMode
{
    /// <summary>The picture once, at its size times the object's scale.</summary>
    Simple,

    /// <summary>The picture repeated at its own size over <see cref="SpriteRenderer.TiledSize"/> (floors, roads, walls).</summary>
    Tiled,
}

namespace Engine;

/// <summary>The property of an object below the player that a curve drives.</summary>
public enum ClipProperty
{
    PositionX, PositionY, PositionZ,
    AnchoredPositionX, AnchoredPositionY,
    ScaleX, ScaleY, ScaleZ,
    /// <summary>Local rotation about z, degrees.</summary>
    Rotation,
    /// <summary>Opacity through the first <see cref="IAlphaTarget"/> component on the object.</summary>
    Alpha,
    /// <summary>The object's own active flag: on when the value is above 0.5.</summary>
    Active,
}

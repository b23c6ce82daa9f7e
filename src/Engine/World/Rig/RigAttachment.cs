using System.Numerics;

namespace Engine;

/// <summary>
/// What a slot shows: a picture placed with its pivot at an offset (rig units) from the slot's bone, turned
/// and scaled, mirrored about its pivot when <see cref="FlipX"/>. <see cref="Sprite"/> is the front-facing
/// picture; <see cref="Pictures"/> may hold others by name: "back" for animations that face away, and
/// variants an animation asks for ("locked"). A name with no picture of its own shows the front one.
/// </summary>
public sealed record RigAttachment(string Name, Sprite? Sprite, Vector2 Offset = default, float Rotation = 0f, float Scale = 1f)
{
    /// <summary>The facing the engine falls back to.</summary>
    public const string Front = "front";

    /// <summary>Pictures by facing or variant name ("back", "locked"); the front one is <see cref="Sprite"/>.</summary>
    public IReadOnlyDictionary<string, Sprite>? Pictures { get; init; }

    /// <summary>Mirror the picture about its pivot (a left hand drawn from the right hand's picture).</summary>
    public bool FlipX { get; init; }

    /// <summary>
    /// The picture to show: the <paramref name="variant"/> when this attachment has one by that name, else
    /// the one for <paramref name="facing"/>, else the front picture.
    /// </summary>
    public Sprite? PictureFor(string facing, string? variant = null)
    {
        if (Pictures is { } pictures)
        {
            if (variant is not null && pictures.TryGetValue(variant, out var v)) return v;
            if (facing != Front && pictures.TryGetValue(facing, out var f)) return f;
        }
        return Sprite;
    }
}

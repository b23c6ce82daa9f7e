using System.Numerics;

namespace Engine;

/// <summary>What a slot shows: a picture placed at an offset (world units at scale 1) from the rig's origin.</summary>
public sealed record RigAttachment(string Name, Sprite? Sprite, Vector2 Offset = default, float Rotation = 0f, float Scale = 1f);

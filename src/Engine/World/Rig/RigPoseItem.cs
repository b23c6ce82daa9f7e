using System.Numerics;

namespace Engine;

/// <summary>One drawn layer of a rig: a picture, its offset from the rig origin (world units at scale 1), turn and scale.</summary>
public readonly record struct RigPoseItem(Sprite Sprite, Vector2 Offset, float Rotation, Vector2 Scale);

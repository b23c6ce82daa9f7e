using System.Numerics;

namespace Engine;

/// <summary>
/// One drawn layer of a rig: a picture with its pivot at an offset from the rig origin (rig units at scale
/// 1), turned (degrees counter-clockwise) and scaled; a negative x scale mirrors it about its pivot.
/// </summary>
public readonly record struct RigPoseItem(Sprite Sprite, Vector2 Offset, float Rotation, Vector2 Scale);

using System.Numerics;

namespace Engine;

/// <summary>A named point on a bone (rig units from the bone), where game code attaches things: a carried stack, a marker.</summary>
public readonly record struct RigAnchor(string Name, int BoneIndex, Vector2 Offset);

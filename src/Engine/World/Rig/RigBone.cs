using System.Numerics;

namespace Engine;

/// <summary>
/// A bone of a rig in its setup pose: a place relative to its parent bone (rig units, x right, y up), a turn
/// in degrees counter-clockwise and a scale. Bones come parents first, so a pose is computed in one pass.
/// </summary>
public sealed class RigBone
{
    internal RigBone(int index, string name, int parentIndex, Vector2 position, float rotation, Vector2 scale)
    {
        Index = index;
        Name = name;
        ParentIndex = parentIndex;
        Position = position;
        Rotation = rotation;
        Scale = scale;
    }

    public int Index { get; }

    public string Name { get; }

    /// <summary>The parent's index, -1 for a root.</summary>
    public int ParentIndex { get; }

    public Vector2 Position { get; }

    public float Rotation { get; }

    public Vector2 Scale { get; }

    public override string ToString() => $"RigBone({Name})";
}

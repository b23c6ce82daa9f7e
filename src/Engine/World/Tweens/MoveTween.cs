using System.Numerics;

namespace Engine;

/// <summary>Position (world, or local when asked) from its value at the first run to <see cref="To"/>.</summary>
public sealed class MoveTween(Transform target, Vector3 to, float duration, bool local = false) : Tween(target, duration)
{
    private Vector3 _from;

    public Transform Transform { get; } = target;

    public Vector3 To { get; } = to;

    public bool Local { get; } = local;

    protected override void Capture() => _from = Local ? Transform.LocalPosition : Transform.Position;

    protected override void Apply(float eased)
    {
        var p = _from + (To - _from) * eased;
        if (Local) Transform.LocalPosition = p;
        else Transform.Position = p;
    }
}

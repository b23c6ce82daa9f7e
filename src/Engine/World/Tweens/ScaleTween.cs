using System.Numerics;

namespace Engine;

/// <summary>Local scale from its value at the first run to <see cref="To"/>.</summary>
public sealed class ScaleTween(Transform target, Vector3 to, float duration) : Tween(target, duration)
{
    private Vector3 _from;

    public Transform Transform { get; } = target;

    public Vector3 To { get; } = to;

    public Vector3 From => _from;

    protected override void Capture() => _from = Transform.LocalScale;

    protected override void Apply(float eased) => Transform.LocalScale = _from + (To - _from) * eased;
}

/*
 * Flips a model through its X scale, by the sign of the horizontal velocity its parent NavAgent
 * wants.
 */
using System.Numerics;
using Engine;

/// <summary>Mirrors a path-finding character's model to face the way it walks.</summary>
public class CharacterModel : Component
{
    private static readonly Vector3 _leftDirection = new(-1f, 1f, 1f);
    private static readonly Vector3 _rightDirection = new(1f, 1f, 1f);

    private NavAgent? _agent;

    protected override void Awake() => _agent = GetComponentInParent<NavAgent>();

    protected override void Update()
    {
        if (_agent is null) return;
        var x = _agent.DesiredVelocity.X;
        // Moving towards +X takes the X scale of -1; between -0.01 and 0.01 the last facing stays.
        if (x >= 0.01f) Transform.LocalScale = _leftDirection;
        else if (x <= -0.01f) Transform.LocalScale = _rightDirection;
    }
}

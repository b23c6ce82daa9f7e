using System.Numerics;
using Engine;

/// <summary>
/// The character kit's walking character: a solid mover driven by the input manager's primary movement at
/// <see cref="MovementSpeed"/>, which then lets the character choose its look (<see cref="UpdateAnimators"/>).
/// A character that is not player-controlled (a station's or the trash bin's camera target) stands still.
/// </summary>
public class TopDownCharacter : Component
{
    public bool IsPlayerControlled;

    private CharacterMover2D? _mover;
    private float _movementSpeed = 4f;

    public float MovementSpeed
    {
        get => _movementSpeed;
        set
        {
            _movementSpeed = value;
            if (_mover is not null) _mover.Speed = value;
        }
    }

    /// <summary>The direction the character was asked to walk this frame, at most 1 long.</summary>
    public Vector2 CurrentMovement => _mover?.CurrentMovement ?? Vector2.Zero;

    public CharacterMover2D? Mover => _mover;

    protected override void Awake() => Initialization();

    /// <summary>Finds the mover; overrides run this first.</summary>
    public virtual void Initialization()
    {
        _mover = GetComponent<CharacterMover2D>();
        if (_mover is not null) _mover.Speed = _movementSpeed;
    }

    /// <summary>Puts the walk speed back into the mover after it was changed.</summary>
    public void ResetSpeed()
    {
        if (_mover is not null) _mover.Speed = _movementSpeed;
    }

    protected override void Update()
    {
        if (_mover is not null)
            _mover.Input = IsPlayerControlled && TopDownInputManager.Instance is { } input ? input.PrimaryMovement : Vector2.Zero;
        UpdateAnimators();
    }

    /// <summary>Called once every frame after the movement was handed to the mover.</summary>
    public virtual void UpdateAnimators() { }
}

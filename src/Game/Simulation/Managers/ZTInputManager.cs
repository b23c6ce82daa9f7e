using System.Numerics;

/// <summary>The game's input manager: the joystick's vector moves the player only in mobile mode with input on.</summary>
public class ZTInputManager : TopDownInputManager
{
    public override void SetMovement(Vector2 movement) =>
        PrimaryMovement = IsMobile && InputDetectionActive ? ApplyCameraRotation(movement) : Vector2.Zero;
}

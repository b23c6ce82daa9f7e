/// <summary>The player's kit character: hands the kit's movement of each frame to the player's animation choice.</summary>
public class ZTCharacter : TopDownCharacter
{
    private PlayerController? _playerController;

    public override void Initialization()
    {
        base.Initialization();
        _playerController = GetComponent<PlayerController>();
    }

    public override void UpdateAnimators()
    {
        var m = CurrentMovement;
        _playerController?.UpdatePlayerAniState(m.X, m.Y);
    }
}

using Engine;

/// <summary>
/// The game's camera service: the framework's conversions and motions, plus the visit of a newly opened
/// station and back to the player through the scene's camera rig.
/// </summary>
public class CameraSystem_Manager : Velmora.CameraSystem_Manager
{
    public static new CameraSystem_Manager? Instance { get; private set; }

    public ZTVistacraneCameraController? CameraController;

    public override void Init_Func(int _layer)
    {
        base.Init_Func(_layer);
        if (_layer == 0) Instance = this;
    }

    public void GoAndComebackSequence(TopDownCharacter targetCharacter, Action? callBack)
    {
        if (CameraController is null)
        {
            callBack?.Invoke();
            return;
        }
        CameraController.CameraMoveSequence(targetCharacter, 1.5f, ZTLevelManager.Instance?.GetPlayerCharacter(), callBack);
    }
}

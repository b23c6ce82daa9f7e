using Engine;
using Velmora.FrameWork;

/// <summary>The game's camera service: the visit of a newly opened station and back to the player.</summary>
public class CameraSystem_Manager : Component, GameSystem_Manager.IInitializer
{
    public static CameraSystem_Manager? Instance { get; private set; }

    public ZTVistacraneCameraController? CameraController;

    public void Init_Func(int _layer)
    {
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

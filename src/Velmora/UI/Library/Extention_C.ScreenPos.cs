using System.Numerics;
using Engine.UI;

namespace Velmora;

public static partial class Extention_C
{
    /// <summary>
    /// Places a UI element over a world point: its anchored position becomes the camera service's screen
    /// position of <paramref name="worldPos"/> (canvas units with <paramref name="isAdjustResolution"/>). Without
    /// the camera service nothing happens.
    /// </summary>
    public static void SetScreenPos_Func(this RectTransform rtrf, Vector2 worldPos, bool isAdjustResolution)
    {
        if (CameraSystem_Manager.GetLive is not { } camera) return;
        rtrf.AnchoredPosition = camera.GetScreenPos_Func(worldPos, isAdjustResolution);
    }
}

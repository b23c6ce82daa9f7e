using System.Numerics;
using Engine;

namespace Velmora.ParallaxScrolling;

/// <summary>
/// Parallax layers fed by the camera's movement since activation. The follow runs at the end of the frame's
/// late-update phase, after every camera motion of the frame (the camera service's routine and the camera's
/// own late update), so the layers are never a frame behind what is drawn.
/// </summary>
public abstract class ParallaxScrollingWithCamera_Script : ParallaxScrolling_Script
{
    /// <summary>The running follow (one at most); none while the layers do not follow the camera.</summary>
    [NotCloned] public FollowCamera? followCameraCorData;

    public Vector2 initCameraPos;

    /// <summary>The camera position source: by default the camera service's position.</summary>
    public virtual Func<Vector2> GetCameraPosDel_Func() => ReadCameraService;

    private static Vector2 ReadCameraService() => CameraSystem_Manager.Instance?.GetCameraPos_Func() ?? Vector2.Zero;

    public override void Activate_Func()
    {
        base.Activate_Func();
        var cameraPosDel = GetCameraPosDel_Func();
        initCameraPos = cameraPosDel();
        StopFollow();
        followCameraCorData = new FollowCamera(this, cameraPosDel);
        Scene.AddSystem(FramePhase.LateUpdate, followCameraCorData);
    }

    public override void Deactivate_Func(bool isInit)
    {
        StopFollow();
        base.Deactivate_Func(isInit);
    }

    protected override void OnDestroy() => StopFollow();

    private void StopFollow()
    {
        if (followCameraCorData is null) return;
        Scene.RemoveSystem(FramePhase.LateUpdate, followCameraCorData);
        followCameraCorData = null;
    }

    /// <summary>
    /// Reads the camera once per frame; when it moved since the last reading (which starts at (0, 0)), scrolls
    /// the layers by its movement since activation.
    /// </summary>
    public sealed class FollowCamera(ParallaxScrollingWithCamera_Script owner, Func<Vector2> cameraPosDel) : IFrameSystem
    {
        private Vector2 lastCameraPos;

        public void Step(Scene scene)
        {
            if (!owner.IsAlive || !owner.IsActiveAndEnabled) return;
            var cam = cameraPosDel();
            if (Vector2.DistanceSquared(cam, lastCameraPos) < 1e-10f) return;
            lastCameraPos = cam;
            owner.OnScrolling_Func(cam - owner.initCameraPos);
        }
    }
}

using System.Collections;
using System.Numerics;
using Engine;
using Engine.UI;
using Velmora.FrameWork;

namespace Velmora;

/// <summary>
/// The scene camera as the framework uses it: conversions between world, screen and canvas positions, and
/// camera motions (smooth follow of one target or of the mean of several, pushes, shakes from the general
/// settings' presets, orthographic zoom). Screen positions here have their origin at the screen's lower-left
/// with y up, in logical pixels; with resolution adjustment they are canvas units (the anchored position of an
/// element anchored at the canvas's lower-left). The canvas-to-screen rate is first taken 0.1 s after start-up
/// (the canvas has been laid out by then) and again whenever the screen or the canvas changes size.
/// </summary>
public class CameraSystem_Manager : Component, GameSystem_Manager.IInitializer
{
    /// <summary>A subscribed follow target; the offset is kept for the caller and not used.</summary>
    [Serializable]
    public class FollowData
    {
        public Transform? trf;
        public Vector2 offset;

        public FollowData() { }

        public FollowData(Transform trf, Vector2 offset)
        {
            this.trf = trf;
            this.offset = offset;
        }
    }

    /// <summary>A ray from the camera into the scene through a screen point.</summary>
    public readonly record struct CameraRay(Vector3 Origin, Vector3 Direction);

    public const string FollowStr = "추적";
    public const string ShakeStr = "흔들기";

    public static CameraSystem_Manager? Instance;

    public Transform? cameraTrf;
    public Transform? followTargetTrf;
    public Transform? exFollowTargetTrf;
    public List<FollowData> followDataList = [];
    public Transform? shakeTrf;
    public Camera? thisCamera;
    public RectTransform? mainCanvasRtrf;

    [NotCloned] private CoroutineData calcFollowCorData = new();
    [NotCloned] private CoroutineData followCorData = new();
    [NotCloned] private CoroutineData smoothPushCorData = new();
    [NotCloned] private CoroutineData shakeCorData = new();
    [NotCloned] private CoroutineData rateCorData = new();
    private float shakeValue;
    private Vector2 adjustResolutionRate = Vector2.One;
    protected float defaultZoom;

    private bool isRateTaken;
    private Vector2 rateScreenSize;
    private Vector2 rateCanvasSize;
    [NotCloned] private Tween? zoomTwn;

    /// <summary>The live service of the running scene, or none.</summary>
    public static CameraSystem_Manager? GetLive => Instance is { IsAlive: true } c && c.Scene == Scene.Active ? c : null;

    public Camera? GetCamera => thisCamera;

    /// <summary>Canvas size ÷ screen size, (1, 1) without a canvas or before the first reading.</summary>
    public Vector2 GetAdjustResolutionRate => adjustResolutionRate;

    public float GetDefaultZoom => defaultZoom;

    public float GetShakeValue => shakeValue;

    public virtual void Init_Func(int layer)
    {
        if (layer != 0) return;
        Instance = this;
        if (mainCanvasRtrf is not null) rateCorData.Invoke_Func(TakeResolutionRate, 0.1f, false);
        else adjustResolutionRate = Vector2.One;
        defaultZoom = thisCamera?.OrthographicSize ?? 0f;
        Deactivate_Func(true);
    }

    public virtual void Activate_Func()
    {
        if (DataBase_Manager.Instance?.GetDefine_C is { } define && thisCamera is not null)
            thisCamera.Transform.LocalPosition = define.camera_follow_Offset;
        followCorData.StartCoroutine_Func(Follow_Cor());
    }

    public virtual void Deactivate_Func(bool isInit)
    {
        calcFollowCorData.StopCorountine_Func();
        followCorData.StopCorountine_Func();
        smoothPushCorData.StopCorountine_Func();
        shakeCorData.StopCorountine_Func();
    }

    /// <summary>The screen point of a world point (lower-left origin, y up); in canvas units when <paramref name="isAdjustResolution"/>.</summary>
    public Vector2 GetScreenPos_Func(Vector2 worldPos, bool isAdjustResolution)
    {
        if (thisCamera is null) return Vector2.Zero;
        var screen = ScreenPos_C.FromEngineScreen_Func(Scene, thisCamera.WorldToScreen(new Vector3(worldPos.X, worldPos.Y, 0f)));
        return isAdjustResolution ? screen * adjustResolutionRate : screen;
    }

    /// <summary>The world point of a screen point (lower-left origin, y up).</summary>
    public Vector2 GetWorldPos_Func(Vector2 screenPos)
    {
        if (thisCamera is null) return Vector2.Zero;
        var world = thisCamera.ScreenToWorld(ScreenPos_C.ToEngineScreen_Func(Scene, screenPos));
        return new Vector2(world.X, world.Y);
    }

    /// <summary>The camera's ray through a screen point: from the camera's depth straight into the plane.</summary>
    public CameraRay GetRay_Func(Vector2 screenPos)
    {
        var world = GetWorldPos_Func(screenPos);
        var z = thisCamera?.Transform.Position.Z ?? 0f;
        return new CameraRay(new Vector3(world.X, world.Y, z), new Vector3(0f, 0f, 1f));
    }

    public Vector2 GetCameraPos_Func() => thisCamera?.Transform.Position2D ?? Vector2.Zero;

    /// <summary>Adds a follow target; with <paramref name="duration"/> &gt; 0 it is removed again after that many seconds.</summary>
    public void Subscribe_TargetTrf_Func(Transform trf, float duration = 0f, Vector3 offset = default)
    {
        followDataList.Add(new FollowData(trf, new Vector2(offset.X, offset.Y)));
        if (!calcFollowCorData.IsActivate) calcFollowCorData.StartCoroutine_Func(CalcFollow_Cor());
        if (duration > 0f) Coroutine_C.Invoke_Func(() => Unsubscribe_TargetTrf_Func(trf), duration);
    }

    /// <summary>Removes the last entry holding the transform; none found, nothing.</summary>
    public void Unsubscribe_TargetTrf_Func(Transform trf)
    {
        for (var i = followDataList.Count - 1; i >= 0; i--)
        {
            if (followDataList[i].trf != trf) continue;
            followDataList.RemoveAt(i);
            return;
        }
    }

    /// <summary>Moves the camera by <paramref name="push"/>: smoothly over <paramref name="duration"/> seconds, or at once.</summary>
    public void OnPush_Func(Vector2 push, float duration)
    {
        if (cameraTrf is null) return;
        if (duration > 0f)
        {
            smoothPushCorData.StartCoroutine_Func(SmoothPush_Cor(push, duration));
            return;
        }
        cameraTrf.LocalPosition += new Vector3(push.X, push.Y, 0f);
    }

    /// <summary>Shakes with the preset at <paramref name="shakeID"/>, restarting a running shake; an unknown preset does nothing.</summary>
    public void OnShake_Func(int shakeID)
    {
        var presets = DataBase_Manager.Instance?.GetDefine_C?.shakeDataArr;
        if (presets is null || shakeID < 0 || shakeID >= presets.Length) return;
        var p = presets[shakeID];
        shakeCorData.StartCoroutine_Func(Shake_Cor(p.power, p.duratin, p.interval));
    }

    /// <summary>Orthographic size := start size + <paramref name="changedValue"/>, tweened when <paramref name="duration"/> &gt; 0.</summary>
    public void OnZoom_Func(float changedValue, float duration) => ZoomTo(defaultZoom + changedValue, duration);

    public void OnZoomDefault_Func(float duration) => ZoomTo(defaultZoom, duration);

    private void ZoomTo(float size, float duration)
    {
        if (thisCamera is null) return;
        zoomTwn?.Kill();
        zoomTwn = null;
        if (duration > 0f)
        {
            var cam = thisCamera;
            zoomTwn = Scene.World().Tweens.Float(() => cam.OrthographicSize, v => cam.OrthographicSize = v, size, duration, cam, this);
        }
        else
        {
            thisCamera.OrthographicSize = size;
        }
    }

    protected override void Update()
    {
        // A resized window changes the canvas-to-screen rate; it is taken again at once.
        if (!isRateTaken || mainCanvasRtrf is null) return;
        if (Scene.ScreenSize != rateScreenSize || mainCanvasRtrf.Size != rateCanvasSize) TakeResolutionRate();
    }

    private void TakeResolutionRate()
    {
        if (mainCanvasRtrf is null)
        {
            adjustResolutionRate = Vector2.One;
            return;
        }
        var screen = Scene.ScreenSize;
        var canvas = mainCanvasRtrf.Size;
        adjustResolutionRate = new Vector2(screen.X > 0 ? canvas.X / screen.X : 1f, screen.Y > 0 ? canvas.Y / screen.Y : 1f);
        rateScreenSize = screen;
        rateCanvasSize = canvas;
        isRateTaken = true;
    }

    private IEnumerator CalcFollow_Cor()
    {
        while (followDataList.Count > 0)
        {
            if (exFollowTargetTrf is not null)
            {
                var sum = Vector3.Zero;
                var n = 0;
                foreach (var data in followDataList)
                {
                    if (data.trf is not { } t || !t.GameObject.IsAlive) continue;
                    sum += t.Position;
                    n++;
                }
                if (n > 0) exFollowTargetTrf.Position = sum / n;
            }
            yield return null;
        }
        calcFollowCorData.StopCorountine_Func();
    }

    private IEnumerator Follow_Cor()
    {
        while (true)
        {
            if (!smoothPushCorData.IsActivate && cameraTrf is not null)
            {
                var target = followDataList.Count > 0 ? exFollowTargetTrf : followTargetTrf;
                var define = DataBase_Manager.Instance?.GetDefine_C;
                var distCon = define?.camera_follow_distCon ?? 0.01f;
                var speed = define?.camera_follow_Speed ?? 2f;
                if (target is not null && target.GameObject.IsAlive)
                {
                    var from = cameraTrf.Position;
                    var to = target.Position;
                    if (Vector3.DistanceSquared(from, to) > distCon * distCon)
                    {
                        var t = Math.Clamp(Time.DeltaTime * speed, 0f, 1f);
                        cameraTrf.Position = Vector3.Lerp(from, to, t);
                    }
                }
            }
            yield return null;
        }
    }

    private IEnumerator SmoothPush_Cor(Vector2 push, float duration)
    {
        var elapsed = 0f;
        var rate = push / duration;
        while (elapsed < duration)
        {
            var dt = Time.DeltaTime;
            cameraTrf!.LocalPosition += new Vector3(rate.X * dt, rate.Y * dt, 0f);
            elapsed += dt;
            yield return null;
        }
        smoothPushCorData.StopCorountine_Func();
    }

    private IEnumerator Shake_Cor(float power, float duration, float interval)
    {
        shakeValue = power;
        var step = power / (duration / interval);
        while (shakeValue >= 0f)
        {
            var v = shakeValue;
            if (shakeTrf is not null) shakeTrf.LocalPosition = new Vector3(Random_C.Random_Func(-v, v), Random_C.Random_Func(-v, v), 0f);
            shakeValue -= step;
            yield return Coroutine_C.GetWaitForSeconds_Cor(interval);
        }
        if (shakeTrf is not null) shakeTrf.LocalPosition = Vector3.Zero;
        shakeCorData.StopCorountine_Func();
    }
}

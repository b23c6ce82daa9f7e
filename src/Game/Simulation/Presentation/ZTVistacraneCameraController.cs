using Engine;

/// <summary>
/// The camera rig: follows the level manager's first player entry, sets the zoom by screen orientation, and
/// runs the move-and-return visit of a new station.
/// </summary>
public class ZTVistacraneCameraController : Component
{
    public enum ScreenOrientation
    {
        Landscape = 0,
        Portrait = 1,
    }

    public Camera? VirtualCamera;
    public ScreenOrientation _currentOrientation;
    public ScreenOrientation _prevOrientation = ScreenOrientation.Portrait;
    public bool _isFirstScreenOn = true;

    /// <summary>
    /// The share of the screen's height the HUD covers from the top. The camera may look that much higher than
    /// the stage's own bounds, so that at the top of the shop the HUD lies over the strip above the back wall,
    /// never over the floor or a build zone; the zoom stays as it is.
    /// </summary>
    public float TopBandShare;

    /// <summary>
    /// The share of the screen's width the HUD's button column covers at the right. The camera may look that
    /// much further right than the stage's bounds, so that a station against the right wall and the player
    /// serving at it can be brought out from under the buttons.
    /// </summary>
    public float RightBandShare;

    /// <summary>The button column's width in world units at the current zoom.</summary>
    public float RightBandWidth
    {
        get
        {
            if (VirtualCamera is null) return 0f;
            var view = VirtualCamera.ViewBounds(Scene.ScreenSize);
            return RightBandShare * (view.Max.X - view.Min.X);
        }
    }

    /// <summary>The HUD band's height in world units at the current zoom.</summary>
    public float TopBandHeight => VirtualCamera is null ? 0f : TopBandShare * 2f * VirtualCamera.OrthographicSize;

    /// <summary>The highest world y the player sees over the shop, under the HUD band.</summary>
    public float PlayableTop => VirtualCamera is null ? float.MaxValue : VirtualCamera.ViewBounds(Scene.ScreenSize).Max.Y - TopBandHeight;

    /// <summary>The stage's camera bounds raised by the HUD band and widened on the right by the button column.</summary>
    public Aabb? BandedBounds(Aabb? stageBounds) =>
        stageBounds is { } b ? new Aabb(b.Min, new System.Numerics.Vector2(b.Max.X + RightBandWidth, b.Max.Y + TopBandHeight)) : null;

    protected override void LateUpdate()
    {
        UpdateScreenOrientation();
        CheckCameraOrthoSize();
        var target = TopDownLevelManager.Current is { Players.Count: > 0 } level ? level.Players[0].Transform : null;
        if (VirtualCamera is not null && target is not null && VirtualCamera.FollowTarget != target) VirtualCamera.FollowTarget = target;
        if (VirtualCamera is not null && ZTStageManager.Instance is { } stages && stages.StageController.Length > 0)
            VirtualCamera.FollowBounds = BandedBounds(stages.GetCurrentStageController().CameraBounds);
    }

    /// <summary>A window wider than tall counts as landscape.</summary>
    public void UpdateScreenOrientation()
    {
        var size = Scene.ScreenSize;
        _currentOrientation = size.X > size.Y ? ScreenOrientation.Landscape : ScreenOrientation.Portrait;
    }

    public void CheckCameraOrthoSize()
    {
        if (!_isFirstScreenOn && _currentOrientation == _prevOrientation) return;
        _isFirstScreenOn = false;
        if (VirtualCamera is not null) VirtualCamera.OrthographicSize = _currentOrientation == ScreenOrientation.Portrait ? 6.9f : 3.2f;
        _prevOrientation = _currentOrientation;
    }

    public void CameraMoveSequence(TopDownCharacter targetCharacter, float delay, TopDownCharacter? comebackCharacter, Action? _callBack)
    {
        var level = TopDownLevelManager.Current;
        var input = TopDownInputManager.Instance;
        input?.SetInputDetection(false);
        SetFirstPlayer(level, targetCharacter);
        // A visit started while another is under way replaces it: the earlier return is cancelled (its
        // callback runs with this one's), so the camera stays for the whole delay and input comes back once.
        // A return cancelled by a stage reset took its callbacks with it.
        if (_pendingReturn is null or { IsDone: true }) _pendingCallbacks.Clear();
        _pendingReturn?.Stop();
        if (_callBack is not null) _pendingCallbacks.Add(_callBack);
        _pendingReturn = StageWork.Invoke(() =>
        {
            _pendingReturn = null;
            input?.SetInputDetection(true);
            if (comebackCharacter is not null) SetFirstPlayer(level, comebackCharacter);
            var callbacks = _pendingCallbacks.ToArray();
            _pendingCallbacks.Clear();
            foreach (var c in callbacks) c();
        }, delay);
    }

    /// <summary>
    /// A stage reset cancelled the visit's return with the rest of the stage's calls: what the return would
    /// have restored is restored now (input on, the camera back on the player), and its callbacks are dropped
    /// with the stage they belonged to.
    /// </summary>
    public void CancelVisit()
    {
        _pendingReturn?.Stop();
        _pendingReturn = null;
        _pendingCallbacks.Clear();
        TopDownInputManager.Instance?.SetInputDetection(true);
        if (ZTLevelManager.Instance?.GetPlayerCharacter() is { } player) SetFirstPlayer(TopDownLevelManager.Current, player);
    }

    [NotCloned] private Routine? _pendingReturn;
    [NotCloned] private readonly List<Action> _pendingCallbacks = [];

    private void SetFirstPlayer(TopDownLevelManager? level, TopDownCharacter character)
    {
        if (level is not null)
        {
            if (level.Players.Count == 0) level.Players.Add(character);
            else level.Players[0] = character;
        }
        if (VirtualCamera is not null) VirtualCamera.FollowTarget = character.Transform;
    }
}

using System.Globalization;
using Engine;
using Engine.UI;
using Velmora.BackKeySystem;

/// <summary>
/// The full-screen stand-in for a rewarded video: a dim backdrop over everything, a card with the video icon,
/// the ad unit id, a "Reward in N s" countdown and a close button. While it is up it takes every pointer press
/// (the backdrop catches them), turns the player's input off, holds the time scale at 0 and takes the back
/// key (back does what close does); all three are put back as they were when it closes. The countdown runs
/// on unscaled time. When it reaches zero the stand-in is told (<c>onCountdownEnd</c>); close is live from
/// the start only when it was shown with <c>closeLiveAtOnce</c>, and otherwise once the countdown is over.
/// </summary>
public class UI_RewardedAdOverlay : Component, BackKey_Manager.IBackKey
{
    public const string BackKeyStr = "RewardedAdOverlay";

    public GameObject? groupObj;
    public Label? placementLabel;
    public Label? countdownLabel;
    public Button? closeButton;
    public Image? closeImage;

    [NotCloned] private Action? _onCountdownEnd;
    [NotCloned] private Action? _onClose;
    private float _remaining;
    private bool _isShown;
    private bool _countdownDone;
    private bool _closeLive;
    private float _savedTimeScale = 1f;
    private bool _savedInput = true;
    private bool _tookInput;
    private BackKey_Manager? _backKeys;
    private bool _hooked;

    public bool IsShown => _isShown;

    public bool IsCloseLive => _closeLive;

    public float RemainingSeconds => _remaining;

    /// <summary>The countdown text as shown, e.g. "Reward in 5 s".</summary>
    public string CountdownText => countdownLabel?.Text ?? "";

    protected override void Awake() => Hook();

    private void Hook()
    {
        if (_hooked || closeButton is null) return;
        _hooked = true;
        closeButton.OnClick.AddListener(CallBtn_Close_Func);
    }

    /// <summary>Puts the overlay up for <paramref name="adUnitId"/> with a countdown of <paramref name="seconds"/>.</summary>
    public void Show(string adUnitId, float seconds, bool closeLiveAtOnce, Action? onCountdownEnd, Action? onClose)
    {
        Hook();
        if (_isShown) Close(false);
        _onCountdownEnd = onCountdownEnd;
        _onClose = onClose;
        _remaining = Math.Max(0f, seconds);
        _countdownDone = false;
        _isShown = true;
        GameObject.SetActive(true);
        groupObj?.SetActive(true);
        Transform.SetAsLastSibling();
        if (placementLabel is not null) placementLabel.Text = adUnitId;
        SetCloseLive(closeLiveAtOnce);
        RefreshCountdownText();

        _savedTimeScale = Scene.TimeScale;
        Scene.TimeScale = 0f;
        if (TopDownInputManager.Instance is { IsAlive: true } input && input.Scene == Scene)
        {
            _savedInput = input.InputDetectionActive;
            input.SetInputDetection(false);
            _tookInput = true;
        }
        else _tookInput = false;
        _backKeys = BackKey_Manager.Instance is { IsAlive: true } keys && keys.Scene == Scene ? keys : null;
        _backKeys?.Subscribe_Func(this, BackKeyStr);
    }

    /// <summary>The close button (and the back key): closes when close is live, otherwise does nothing.</summary>
    public void CallBtn_Close_Func()
    {
        if (!_isShown || !_closeLive) return;
        Close(true);
    }

    /// <summary>Takes the overlay down and puts back time scale, input and back key; with <paramref name="notify"/> tells the stand-in.</summary>
    public void Close(bool notify)
    {
        if (!_isShown) return;
        _isShown = false;
        groupObj?.SetActive(false);
        _backKeys?.Unsubscribe_Func(this, BackKeyStr);
        _backKeys = null;
        Scene.TimeScale = _savedTimeScale;
        if (_tookInput && TopDownInputManager.Instance is { IsAlive: true } input) input.SetInputDetection(_savedInput);
        _tookInput = false;
        var close = _onClose;
        _onClose = null;
        _onCountdownEnd = null;
        if (notify) close?.Invoke();
    }

    public void ActivateByBackSystem_Func() { }

    public void OnBackByBackSystem_Func(string key) => CallBtn_Close_Func();

    protected override void Update()
    {
        if (!_isShown) return;
        // Without a back-key service the overlay reads the key itself.
        if (_backKeys is null && Scene.Input.BackPressed) CallBtn_Close_Func();
        if (!_isShown || _countdownDone) return;
        _remaining = Math.Max(0f, _remaining - Scene.Time.UnscaledDeltaTime);
        RefreshCountdownText();
        if (_remaining > 0f) return;
        _countdownDone = true;
        SetCloseLive(true);
        var end = _onCountdownEnd;
        _onCountdownEnd = null;
        end?.Invoke();
    }

    protected override void OnDestroy()
    {
        if (_isShown) Close(false);
    }

    private void SetCloseLive(bool live)
    {
        _closeLive = live;
        if (closeButton is not null) closeButton.Interactable = live;
        if (closeImage is not null) closeImage.Color = live ? Color.White : new Color(255, 255, 255, 90);
    }

    private void RefreshCountdownText()
    {
        if (countdownLabel is null) return;
        var seconds = (int)Math.Ceiling(_remaining);
        countdownLabel.Text = seconds > 0
            ? "Reward in " + seconds.ToString(CultureInfo.InvariantCulture) + " s"
            : "Reward in 0 s";
    }
}

using System.Globalization;
using Engine;

/// <summary>The notice bubble over a counter: the count still ordered, or the no-seat sign.</summary>
public class UI_InGameNoti_Script : Component
{
    public WorldTextRenderer? _notiText;
    public GameObject? _notiTextObj;
    public GameObject? _noSeatObj;

    private int _shown = int.MinValue;

    /// <summary>Seconds between the no-seat sign's bounces: a waiting guest keeps asking for a clean table.</summary>
    public float _noSeatPulseTime = 1.2f;

    private float _pulseLeft;

    public void Activate_Func()
    {
        var wasShown = GameObject.ActiveSelf;
        GameObject.SetActive(true);
        _notiTextObj?.SetActive(true);
        _noSeatObj?.SetActive(false);
        if (!wasShown) Tween_ZT.ZTOnPunch_Func(Transform, -1f, -1f, 1f, true, null);
    }

    public void Deactivate_Func()
    {
        GameObject.SetActive(false);
        _notiTextObj?.SetActive(false);
        _noSeatObj?.SetActive(false);
    }

    public void SetNotiNumText(int n)
    {
        if (_notiText is null || n == _shown) return;
        _shown = n;
        _notiText.Text = n.ToString(CultureInfo.InvariantCulture);
    }

    public int ShownNumber => _shown;

    public bool IsNoSeatShown => _noSeatObj is { ActiveSelf: true };

    public void SetNotiNoSeat()
    {
        if (_noSeatObj is null) return;
        var changed = !_noSeatObj.ActiveSelf;
        _notiTextObj?.SetActive(false);
        _noSeatObj.SetActive(true);
        // The bubble was already up with the order: the switch to the sign bounces, or it goes unseen.
        if (changed) Pulse();
    }

    protected override void Update()
    {
        if (!IsNoSeatShown) return;
        _pulseLeft -= Time.DeltaTime;
        if (_pulseLeft <= 0f) Pulse();
    }

    private void Pulse()
    {
        _pulseLeft = _noSeatPulseTime;
        Tween_ZT.ZTOnPunch_Func(Transform, -1f, -1f, 1f, true, null);
    }
}

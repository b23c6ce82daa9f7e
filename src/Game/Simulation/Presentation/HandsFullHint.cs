using Engine;

/// <summary>
/// The hint over the player when a zone turns it away because of what its hands hold: a bubble with the
/// carried item's picture crossed out (food while a table's trash waits, trash while a machine's food
/// waits). It pops up, stays a moment and goes; a new refusal while it shows starts it again.
/// </summary>
public class HandsFullHint : Component
{
    /// <summary>How long the hint stays, in seconds.</summary>
    public float _showTime = 1.4f;

    /// <summary>Shows the carried item's picture.</summary>
    public SpriteRenderer? _itemPicture;

    private float _left;

    public bool IsShown => GameObject.ActiveSelf;

    public void Init_Func() => GameObject.SetActive(false);

    public void Show(Sprite? carried)
    {
        if (_itemPicture is not null && carried is not null) _itemPicture.Sprite = carried;
        var wasShown = GameObject.ActiveSelf;
        _left = _showTime;
        GameObject.SetActive(true);
        if (!wasShown) Tween_ZT.ZTOnPunch_Func(Transform, -1f, -1f, 1f, false, null);
    }

    public void Hide() => GameObject.SetActive(false);

    protected override void Update()
    {
        _left -= Time.DeltaTime;
        if (_left <= 0f) Hide();
    }
}

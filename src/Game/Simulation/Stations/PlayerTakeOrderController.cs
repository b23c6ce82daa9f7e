using Engine;

/// <summary>The take-order spot: while the player stands on it, the counter serves without a cashier.</summary>
public class PlayerTakeOrderController : Component
{
    public MainCounterController? _mainCounterController;
    public string _player = "Player";

    protected override void Awake() => _mainCounterController = GetComponentInParent<MainCounterController>();

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.Tag == _player) _mainCounterController?.SetPlayerStayOnCounter(true);
    }

    protected override void OnTriggerExit2D(Collider2D other)
    {
        if (other.Tag == _player) _mainCounterController?.SetPlayerStayOnCounter(false);
    }
}

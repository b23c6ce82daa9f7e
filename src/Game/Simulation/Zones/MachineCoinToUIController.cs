/*
 * Keeps a stack of pooled coin objects in step with a count of them, and pays the player from the
 * top. Coins come in through AttachCoinFromGuest or PerformCreateCoin, and leave one at a time
 * when HandOff runs. The stage's own coin count is separate data: here it changes only when a
 * guest's coin is to be counted or when a coin is collected.
 */
using Engine;
using static UserSystem_Manager.Stage;

/// <summary>A station's coin pile: coins paid by guests (or laid at the start) that the player collects one per interval.</summary>
public class MachineCoinToUIController : PlayerZone
{
    public sealed class Coin
    {
        public Stack<CoinController> _coinStack = new();

        public void Init_Func() => _coinStack = new Stack<CoinController>();

        public void AddCoin_Func(CoinController coin) => _coinStack.Push(coin);

        public CoinController RemoveLastCoin() => _coinStack.Pop();

        public void RemoveAllCoin() => _coinStack.ReturnAllToPool();
    }

    public Coin coin = new();
    public Transform? _firstCoinPosition;
    public Transform? _secondCoinPosition;
    /// <summary>
    /// Rises before a new coin's place is worked out, so the first coin on an empty pile asks for
    /// position 1, not 0.
    /// </summary>
    public int _currentCoinCount;
    public int _machineIndex;

    public override void Init_Func()
    {
        base.Init_Func();
        coin.Init_Func();
        _betweenMakeTime = DataBase_Manager.Instance.GetDefineFloat_Func(TableDataKey_C.Define_Default_MachineCoin_BetweenTime);
    }

    protected override bool SourceTest() => _currentCoinCount > 0 && coin._coinStack.Count > 0;

    protected override void HandOff() => CoinMoveToPlayer();

    private void CoinMoveToPlayer()
    {
        // Checked before the counts are lowered, because popping an empty stack throws.
        if (Player is not { } player || coin._coinStack.Count == 0) return;
        ZTSoundManager.Instance?.StartCoinSfx();
        _currentCoinCount--;
        UserSystem_Manager.stage.ChangeMachineCoinCount_Func(_machineIndex, MachineCoinControl.Decrease, 1);
        var c = coin.RemoveLastCoin();
        player.IncreaseCoin(c.GetCoinType());
        c.Deactivate_Func(false);
    }

    protected virtual CoinController.CoinType PileCoinType => CoinController.CoinType.Normal;

    /// <summary>
    /// Passing false shows a coin without adding it to the stage's count. With either position
    /// missing, nothing is spawned or counted.
    /// </summary>
    public virtual void AttachCoinFromGuest(bool isIncreaseCount)
    {
        if (_firstCoinPosition is null || _secondCoinPosition is null || PoolingSystem_Manager.Instance is not { } pools) return;
        if (isIncreaseCount) UserSystem_Manager.stage.ChangeMachineCoinCount_Func(_machineIndex, MachineCoinControl.Increase, 1);
        var c = FoodController.SpawnFromPool<CoinController>(pools, PoolingKey.Coin);
        c.SetCoinType(PileCoinType);
        coin.AddCoin_Func(c);
        _currentCoinCount++;
        var at = ItemStack.TwoColumnPosition(_firstCoinPosition, _secondCoinPosition, _currentCoinCount, out var column);
        ItemStack.Land(c, at, column);
    }

    /// <summary>
    /// Adds to whatever already lies in the pile and leaves the stage's count alone. Three coins on
    /// an empty pile take positions 1, 2 and 3; a count of zero or less adds none.
    /// </summary>
    public void PerformCreateCoin(int _coinCount, CoinController.CoinType coinType)
    {
        if (_firstCoinPosition is null || PoolingSystem_Manager.Instance is not { } pools) return;
        for (var i = 0; i < _coinCount; i++)
        {
            var c = FoodController.SpawnFromPool<CoinController>(pools, PoolingKey.Coin);
            c.SetCoinType(coinType);
            coin.AddCoin_Func(c);
            _currentCoinCount++;
            // Start coins are laid down in one column, without the landing bounce.
            ItemStack.Show(c, ItemStack.ColumnPosition(_firstCoinPosition, _currentCoinCount), _firstCoinPosition);
        }
    }

    public override void ResetController()
    {
        // Stack and count are cleared together, while the stage's count stays as it is.
        coin.RemoveAllCoin();
        _currentCoinCount = 0;
        base.ResetController();
    }

    public int CoinCount => _currentCoinCount;
}

/// <summary>The drive-through counter's coin pile: every coin on it is a package coin.</summary>
public class PackageMachineCoinToUIController : MachineCoinToUIController
{
    protected override CoinController.CoinType PileCoinType => CoinController.CoinType.Package;

    public override void AttachCoinFromGuest(bool isIncreaseCount) => base.AttachCoinFromGuest(isIncreaseCount);
}

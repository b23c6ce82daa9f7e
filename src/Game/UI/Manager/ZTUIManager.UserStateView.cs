/// <summary>
/// What the user state's computations show goes to the screens through here: the player's and the
/// employees' figures to the wardrobe's stats panels (after every recompute: equip, take-off, combine,
/// stage load, special items), and the offline reward when the game regains focus.
/// </summary>
public partial class ZTUIManager : UserSystem_Manager.IUserStateView
{
    /// <summary>The composed manager becomes the user state's view, unless one was placed before it (a test's recorder).</summary>
    private void AttachUserStateView()
    {
        if (Instance != this || !UserSystem_Manager.HasInstance) return;
        UserSystem_Manager.Instance.userStateView ??= this;
    }

    private void DetachUserStateView()
    {
        if (UserSystem_Manager.HasInstance && ReferenceEquals(UserSystem_Manager.Instance.userStateView, this)) UserSystem_Manager.Instance.userStateView = null;
    }

    void UserSystem_Manager.IUserStateView.ShowPlayerAbility_Func(int baseRevenue, int bonusRevenue, float moveSpeed, int carryCount) =>
        RefreshPlayerInfos(baseRevenue, bonusRevenue, moveSpeed, carryCount);

    void UserSystem_Manager.IUserStateView.ShowEmployeeAbility_Func(float moveSpeed, int carryCount) => RefreshEmployeeInfos(moveSpeed, carryCount);

    void UserSystem_Manager.IUserStateView.ShowOfflineReward_Func(bool isDoubleIncome) => ShowHideStageOfflineRewardPopup(true, isDoubleIncome);
}

/// <summary>
/// What the saved state asks the screens to show: the ability figures in the wardrobe (after every recompute:
/// equip, take-off, combine, stage load, special items) and, when the app regains focus, the current stage's
/// offline reward. The manager is the user state's view from start-up on.
/// </summary>
public partial class ZTUIManager : UserSystem_Manager.IUserStateView
{
    /// <summary>Becomes the user state's view, unless one was put in place before start-up (a test's recorder).</summary>
    private void AttachUserStateView()
    {
        if (UserSystem_Manager.HasInstance) UserSystem_Manager.Instance.userStateView ??= this;
    }

    /// <summary>A manager that goes stops being the view (a later scene's manager takes the place).</summary>
    private void DetachUserStateView()
    {
        if (UserSystem_Manager.HasInstance && ReferenceEquals(UserSystem_Manager.Instance.userStateView, this)) UserSystem_Manager.Instance.userStateView = null;
    }

    void UserSystem_Manager.IUserStateView.ShowPlayerAbility_Func(int baseRevenue, int bonusRevenue, float moveSpeed, int carryCount) =>
        RefreshPlayerInfos(baseRevenue, bonusRevenue, moveSpeed, carryCount);

    void UserSystem_Manager.IUserStateView.ShowEmployeeAbility_Func(float moveSpeed, int carryCount) => RefreshEmployeeInfos(moveSpeed, carryCount);

    void UserSystem_Manager.IUserStateView.ShowOfflineReward_Func(bool isDoubleIncome) => ShowHideStageOfflineRewardPopup(true, isDoubleIncome);
}

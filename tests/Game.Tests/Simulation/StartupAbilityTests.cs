/*
 * Puts a counting view in place before the scene starts, then makes one push by hand and compares
 * the two counts, so a second push during start-up would show as a larger first number.
 */
using Game.Tests.Playthrough;

namespace Game.Tests.Simulation;

/// <summary>The first stage load pushes the player's abilities once: every push plays the cloud's dust puff and sound.</summary>
public sealed class StartupAbilityTests
{
    private sealed class CountingView : UserSystem_Manager.IUserStateView
    {
        public int PlayerShows;

        public void ShowPlayerAbility_Func(int baseRevenue, int bonusRevenue, float moveSpeed, int carryCount) => PlayerShows++;

        public void ShowEmployeeAbility_Func(float moveSpeed, int carryCount) { }

        public void ShowOfflineReward_Func(bool isDoubleIncome) { }
    }

    [Fact]
    public void The_first_stage_load_pushes_the_player_s_abilities_once()
    {
        var view = new CountingView();
        using var shop = new ShopScene(3, beforeStart: _ => UserSystem_Manager.Instance.userStateView = view);
        var atStart = view.PlayerShows;
        // Cleared so that the call below alone gives the size of one push, whatever number of view
        // calls that is.
        view.PlayerShows = 0;
        ZTLevelManager.Instance!.UpdatePlayerEquipAbility();
        Assert.True(view.PlayerShows > 0);
        Assert.Equal(view.PlayerShows, atStart);
    }
}

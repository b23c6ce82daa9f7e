namespace Game.Tests.Ads;

/// <summary>The hiring panel's free-hire button: the hire video, the one hire sequence, and its cool-down look.</summary>
public class FreeHireTests
{
    private static UI_EmployeeUpgrade Panel(AdsGame game)
    {
        var panels = new List<UI_EmployeeUpgrade>();
        foreach (var root in game.Scene.Roots) root.GetComponentsInChildren(panels, true);
        return panels.Single();
    }

    [Fact]
    public void The_free_hire_button_plays_the_hire_video_and_its_reward_hires_through_the_one_sequence()
    {
        using var game = new AdsGame(countdown: 0.5f);
        var panel = Panel(game);
        // The hiring desk of a fresh shop is not built yet: the test stands at it as if it were.
        panel.ShowHideUpgradePopUp(true);
        Assert.Equal("Free hire", panel._freeHireText!.Text);
        Assert.True(panel._elemScript!._activateObj!.ActiveSelf);
        var level = ZTUIManager.GetHireLevel();

        panel._freeHireButton!.OnClick.Invoke();
        Assert.True(game.Overlay.IsShown);
        Assert.Equal(["AD_HIRE_EMPLOYEE"], game.Events);
        game.Host.RunUntil(() => !game.Overlay.IsShown, 60);
        game.Host.RunFrames(20);

        Assert.Equal(1, game.Hires);
        Assert.Equal(1, game.EmployeesInShop);
        Assert.Equal(level + 1, ZTUIManager.GetHireLevel());
        // The cool-down: its look and its time left; a press now does nothing.
        Assert.True(panel._elemScript._deactivateObj!.ActiveSelf);
        Assert.Matches(@"^(10:00|09:[0-5]\\d)$", panel._freeHireText.Text);
        panel._freeHireButton.OnClick.Invoke();
        Assert.False(game.Overlay.IsShown);
        Assert.Single(game.Events);

        // When it ends, the button is usable again without a press.
        game.Advance(TimeSpan.FromSeconds(601));
        Assert.Equal("Free hire", panel._freeHireText.Text);
        Assert.True(panel._elemScript._activateObj.ActiveSelf);
    }

    [Fact]
    public void With_nobody_left_to_hire_the_free_hire_does_nothing()
    {
        using var game = new AdsGame();
        var panel = Panel(game);
        while (!ZTUIManager.IsHireCountMax()) ZTUIManager.PerformHireEmployee();
        var hires = game.Hires;
        panel.ShowHideUpgradePopUp(true);
        Assert.Equal("", panel._freeHireText!.Text);
        Assert.True(panel._elemScript!._deactivateObj!.ActiveSelf);
        panel.OnClickHireEmployeeFreeBtn();
        Assert.False(game.Overlay.IsShown);
        Assert.Empty(game.Events);
        Assert.Equal(hires, game.Hires);
    }
}

/*
 * Checks the composed scene at rest, before any input: how its root canvases stack, and that no
 * popup, back-key subscriber or open group is left once the game has started.
 */
using Engine.UI;
using Game.Tests.Playthrough;

namespace Game.Tests.UI;

/// <summary>The one order of the screens' layers and what the composed scene starts with.</summary>
public sealed class ScreenOrderTests
{
    [Fact]
    public void The_layers_stack_hud_popups_flights_tutorial_prompts_intro_in_that_order()
    {
        using var shop = new ShopScene(3);
        // Single makes a missing or doubled root name fail here.
        int Order(string name) => shop.Scene.Roots.Single(r => r.Name == name).GetComponent<Canvas>()!.SortingOrder;
        string[] bottomFirst = ["HUD", "BuffBadges", "Popups", "Flights", "Tutorial", "Prompts", "Intro", "Toasts", "RewardedAdCanvas"];
        var orders = bottomFirst.Select(Order).ToArray();
        // Equal neighbours would pass this check, as 1, 1, 2 is already sorted; the distinct count
        // below makes the order strict.
        Assert.Equal(orders.Order().ToArray(), orders);
        Assert.Equal(orders.Distinct().Count(), orders.Length);
        Assert.True(UIScreenOrder.Toasts > UIScreenOrder.Intro && UIScreenOrder.VideoOverlay > UIScreenOrder.Toasts);
    }

    [Fact]
    public void The_game_starts_with_every_popup_hidden_once_the_intro_is_gone()
    {
        using var shop = new ShopScene(3);
        Assert.Empty(Screens.Shown());
        Assert.False(Screens.UI._introPopup!.IsShown);
        Assert.Equal(0, ZTBackKeyManager.Instance!.GetSubscriberNum);
        Assert.Empty(ZTUIManager.OpenGroups);
    }
}

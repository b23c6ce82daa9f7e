using Game.Tests.Playthrough;
using static Game.Tests.UI.TutorialScene;

namespace Game.Tests.UI.Shop;

/// <summary>The tutorial's box and wardrobe steps, 11 to 15, with the real shop and wardrobe: pressed as a player presses them.</summary>
public class TutorialBoxAndWardrobeTests
{
    [Fact]
    public void From_the_normal_box_to_the_closed_wardrobe_the_steps_run_end_to_end_and_the_prize_is_worn()
    {
        using var shop = BoxScene.Create(6);
        SaveAt(shop, 10);
        shop.Host.RunSeconds(1);
        TapSpotlight(shop);                                    // 10: the shop button
        Assert.Equal(11, Step);
        TapSpotlight(shop);                                    // 11: the normal box, free the first time
        Assert.Equal(12, Step);
        Assert.Equal(1, UserSystem_Manager.inGame.GetAllInventoryGachaItemCount());
        var gacha = Screens.UI._gachaPopup!;
        Assert.True(shop.Host.RunUntil(() => gacha._isAnimationFinished, 60 * 5));
        Screens.Tap(shop, gacha._confirmBtn!.GetComponent<Engine.UI.RectTransform>()!);
        Assert.False(gacha.IsShown);
        Screens.Tap(shop, Screens.CloseOf(Screens.UI._shopPopup!));  // 12: the shop closed by its Close button
        Assert.Equal(13, Step);
        shop.Host.RunSeconds(1);
        TapSpotlight(shop);                                    // 13: the wardrobe button
        Assert.Equal(14, Step);
        Assert.True(Screens.UI._costumeEquipPopup!.IsShown);
        shop.Host.RunSeconds(1);
        TapSpotlight(shop);                                    // 14: the first item, its detail opens
        Assert.Equal(15, Step);
        var detail = Screens.UI._costumeEquipSubPopup!;
        Assert.True(detail.IsShown, string.Join(",", Screens.Shown()) + " items " + Screens.UI._costumeEquipPopup._inventoryItemList.Count);
        Screens.Tap(shop, detail._confirmBtn!.GetComponent<Engine.UI.RectTransform>()!);
        Assert.False(detail.IsShown);
        var worn = Enumerable.Range(0, 3).Select(i => UserSystem_Manager.inGame.GetPlayerEquipGachaItemAt(i)).Single(i => i is not null)!;
        Assert.Contains(worn.name, new[] { shop.Player.headAccSkin, shop.Player.clothesSkin, shop.Player.handAccSkin }.Select(p => p.Split('/').Last()));
        Screens.Tap(shop, Screens.CloseOf(Screens.UI._costumeEquipPopup));  // 15: the wardrobe closed
        Assert.True(ZTTutorialManager.IsTutorialDone(), $"step {Step} shown {string.Join(",", Screens.Shown())} spot {SpotlightTarget()?.GameObject.Name}");
        shop.Host.RunSeconds(3); // the camera visits the next station first
        Assert.True(TopDownInputManager.Instance!.InputDetectionActive);
    }
}

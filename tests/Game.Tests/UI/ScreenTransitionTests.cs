using Engine;
using Engine.UI;
using Game.Tests.Playthrough;
using Velmora.Loading;

namespace Game.Tests.UI;

/// <summary>
/// The game's screen transition: the cook runs in as the cover comes, the map is switched while the screen is
/// covered, touches are blocked throughout, and the cook runs on out as the cover goes.
/// </summary>
public sealed class ScreenTransitionTests
{
    [Fact]
    public void The_map_opens_while_covered_and_the_cook_runs_in_and_on_out()
    {
        using var shop = new ShopScene(4);
        UserSystem_Manager.inGame.SetTutorialDone_Func();
        UserSystem_Manager.inGame.SetFirstStageCleared();
        var transition = (UI_Loading_Transition_Script)LoadingSystem_Manager.GetLive!.GetLoading_Func(LoadingSystem_Manager.LoadingType.Transition)!;
        var cook = transition._characterAnimation!;
        var block = transition.groupObj!.Transform.Find("TouchBlock")!.GameObject.GetComponent<Image>()!;

        ZTUIManager.ShowHideMap(true, false);
        Assert.True(cook.IsPlayingClip(transition._clipMoveIn));
        Assert.True(block.RaycastTarget && block.GameObject.ActiveInHierarchy, "touches reach the shop under the cover");
        Assert.False(Screens.UI._stageMap!.IsShown);
        Assert.True(shop.Host.RunUntil(() => transition.IsActivate, 120), "the cover never covered the screen");
        Assert.True(Screens.UI._stageMap.IsShown, "the map did not open while covered");
        shop.Host.RunFrames(2);
        Assert.True(cook.IsPlayingClip(transition._clipMoveOut));
        Assert.Null(cook[transition._clipMoveIn]);
        Screens.AwaitTransition(shop);
        Assert.False(transition.groupObj.ActiveSelf);
        Assert.True(Screens.UI._stageMap.IsShown);
    }
}

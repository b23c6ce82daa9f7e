/*
 * Drags a pointer across the open video overlay and checks that neither the movement input nor the
 * player reacts, and that the time scale and input detection return once it closes. A second test
 * switches the loading spinner on and off and raises a toast by its key. Both work on the live
 * managers of a composed AdsGame.
 */
using System.Numerics;

namespace Game.Tests.Ads;

/// <summary>While the video overlay is up the player cannot act; afterwards everything is as it was.</summary>
public class OverlayInputTests
{
    [Fact]
    public void A_drag_on_the_overlay_reaches_neither_the_stick_nor_the_player_and_a_held_time_scale_is_given_back()
    {
        using var game = new AdsGame(countdown: 2f);
        // Half speed instead of the normal 1, so that restoring the earlier value can be told from
        // a plain reset to 1.
        game.Scene.TimeScale = 0.5f;
        var input = TopDownInputManager.Instance!;
        var start = game.Player.Transform.Position2D;

        ZTAdBuffSystem_Manager.OnAdBuffBtn_Func(AdBuffType.HireEmployee);
        game.Host.Input.PressPointer(new Vector2(100f, 700f));
        game.Host.Step();
        Assert.True(game.Scene.Input.PointerConsumed);
        // The pointer ends at (216, 526), a long drag that would move the stick if it got through.
        // Thirty steps are about half a second, well inside the two-second countdown, so the
        // overlay covers the whole drag.
        for (var i = 0; i < 30; i++)
        {
            game.Host.Input.MovePointer(new Vector2(100f + 4f * i, 700f - 6f * i));
            game.Host.Step();
        }
        Assert.False(input.IsDragging);
        Assert.Equal(Vector2.Zero, input.PrimaryMovement);
        Assert.Equal(start, game.Player.Transform.Position2D);
        // Released while the overlay is still up, so no held pointer is carried into the game when
        // input detection returns.
        game.Host.Input.ReleasePointer();

        game.Host.RunUntil(() => !game.Overlay.IsShown, 200);
        Assert.Equal(0.5f, game.Scene.TimeScale);
        Assert.True(input.InputDetectionActive);
        Assert.Equal(1, game.Hires);
    }

    [Fact]
    public void The_spinner_and_the_toasts_are_composed_with_their_templates()
    {
        using var game = new AdsGame();
        var loading = Velmora.Loading.LoadingSystem_Manager.GetLive!;
        var spinner = loading.GetLoading_Func(Velmora.Loading.LoadingSystem_Manager.LoadingType.Trobber)!;
        loading.OnLoading_Func(Velmora.Loading.LoadingSystem_Manager.LoadingType.Trobber);
        Assert.True(spinner.IsActivate);
        // Checked through the hierarchy, so an inactive parent would fail this even with the group
        // itself switched on.
        Assert.True(spinner.groupObj!.ActiveInHierarchy);
        loading.OffLoading_Func(Velmora.Loading.LoadingSystem_Manager.LoadingType.Trobber);
        Assert.False(spinner.groupObj.ActiveInHierarchy);

        UI_Toast_Manager.Instance!.Activate_ToastKey_Func(Velmora.UI.ToastKey.AdsFail);
        Assert.Equal(["The video could not be played."], game.ToastTexts);
        // A toast ends with its clip and goes back to its pool.
        game.Host.RunFrames(120);
        Assert.Empty(game.ToastTexts);
    }
}

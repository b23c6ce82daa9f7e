/*
 * Checks which animation type the player ends up with for a given movement vector, carried load
 * and type already playing, and which rig animation that type puts on the skeleton. Each test
 * builds a seeded shop scene, fixes the cloud state, sets a starting type or movement, and then
 * reads both the controller's type and the entry on track 0. Track entries are compared by
 * reference where an animation must be left running, because a restarted one would carry the same
 * name.
 */
using Engine;
using Game.Tests.Playthrough;
using Anim = PlayerController.AnimationType;

namespace Game.Tests.Simulation;

/// <summary>The player's animation chosen from the kit's movement of the frame, and the rig animation each choice plays.</summary>
public sealed class PlayerAnimationTests
{
    public enum Carry
    {
        Nothing,
        Food,
        Package,
        Trash,
    }

    /// <summary>
    /// Food and packages only raise the player's counts, with no item spawned. Nothing matches no
    /// case and leaves the new scene's player as it is.
    /// </summary>
    private static void Load(ShopScene shop, Carry carry)
    {
        var player = shop.Player;
        switch (carry)
        {
            case Carry.Food:
                // A food still in the air already counts as carried.
                player.IncreaseFoodCountAfterAttach();
                break;
            case Carry.Package:
                player.IncreasePackageFoodCountAfterAttach();
                break;
            case Carry.Trash:
                // Trash goes in through AttachTrashToPlayer, which takes an item, so one is
                // spawned and told the key of the pool it came from.
                var item = PoolingSystem_Manager.Instance!.Spawn_Func<FoodController>(PoolingKey.TrashOnPlayer);
                item.SetPoolinKey(PoolingKey.TrashOnPlayer);
                player.AttachTrashToPlayer(item);
                break;
        }
    }

    private static TrackEntry Track(PlayerController player) => player._skeletonAnimation!.AnimationState!.GetCurrent(0)!;

    [Theory]
    // Any sideways part runs, facing the camera unless the movement goes up.
    [InlineData(1f, 0f, Carry.Nothing, Anim.Idle_N, Anim.Run_N)]
    [InlineData(-1f, -1f, Carry.Nothing, Anim.Idle_N, Anim.Run_N)]
    [InlineData(0.3f, 0.8f, Carry.Nothing, Anim.Idle_N, Anim.Run_S)]
    [InlineData(1f, 0f, Carry.Food, Anim.Idle_N, Anim.RunWithFood_N)]
    [InlineData(-1f, 1f, Carry.Package, Anim.Run_S, Anim.RunWithFood_S)]
    [InlineData(1f, -0.5f, Carry.Trash, Anim.Idle_N, Anim.RunWithFood_N)]
    // Straight up keeps whatever plays, carrying or not.
    [InlineData(0f, 1f, Carry.Nothing, Anim.Run_N, Anim.Run_N)]
    [InlineData(0f, 1f, Carry.Nothing, Anim.Idle_N, Anim.Idle_N)]
    [InlineData(0f, 0.5f, Carry.Food, Anim.Run_S, Anim.Run_S)]
    // Standing and straight down are idle.
    [InlineData(0f, 0f, Carry.Nothing, Anim.Run_N, Anim.Idle_N)]
    [InlineData(0f, -1f, Carry.Nothing, Anim.RunWithFood_S, Anim.Idle_N)]
    [InlineData(0f, 0f, Carry.Food, Anim.Run_N, Anim.IdleWithFood_N)]
    [InlineData(0f, -1f, Carry.Package, Anim.Idle_N, Anim.IdleWithFood_N)]
    // The counter's make animation stays while the hands are empty, and gives way once anything is carried.
    [InlineData(0f, 0f, Carry.Nothing, Anim.Make, Anim.Make)]
    [InlineData(0f, -1f, Carry.Nothing, Anim.Make, Anim.Make)]
    [InlineData(0f, 0f, Carry.Trash, Anim.Make, Anim.IdleWithFood_N)]
    [InlineData(1f, 0f, Carry.Nothing, Anim.Make, Anim.Run_N)]
    public void The_movement_of_the_frame_chooses_the_animation(float x, float y, Carry carry, Anim before, Anim expected)
    {
        using var shop = new ShopScene(1);
        var player = shop.Player;
        player.ShowHideCloud(false, true);
        Load(shop, carry);
        // Forced after the load, so that the case starts from its own type whatever attaching did
        // to the animation.
        player.ChangeAnimationToTargetState(before, true);
        var playing = Track(player);

        player.UpdatePlayerAniState(x, y);

        Assert.Equal(expected, player.GetCurrentAnimationType());
        // With Run_N playing and movement (0, 1) the name would match even after a restart, so
        // only the same entry proves that it was left alone.
        if (expected == before) Assert.Same(playing, Track(player));
        else Assert.Equal(player.AnimationNameOf(expected, false), Track(player).Animation.Name);
    }

    /// <summary>
    /// The cloud column ignores the load: Idle_N and IdleWithFood_N both give idle_cloud. Make has
    /// one animation for both columns.
    /// </summary>
    [Theory]
    [InlineData(Anim.Idle_N, "idle", "idle_cloud")]
    [InlineData(Anim.IdleWithFood_N, "idle_food", "idle_cloud")]
    [InlineData(Anim.Run_N, "run", "run_cloud")]
    [InlineData(Anim.RunWithFood_N, "run_food", "run_cloud")]
    [InlineData(Anim.Make, "make", "make")]
    [InlineData(Anim.Run_S, "run_back", "run_cloud_back")]
    [InlineData(Anim.RunWithFood_S, "run_food_back", "run_cloud_back")]
    public void Each_animation_type_loops_its_rig_animation_with_and_without_the_cloud(Anim type, string plain, string cloud)
    {
        using var shop = new ShopScene(1);
        var player = shop.Player;
        player.ShowHideCloud(false, true);
        player.ChangeAnimationToTargetState(type, true);
        Assert.Equal(plain, Track(player).Animation.Name);
        Assert.True(Track(player).Loop);

        // Turning the cloud on re-applies the current type at once in the cloud column.
        player.ShowHideCloud(true, true);
        Assert.Equal(cloud, Track(player).Animation.Name);
        Assert.Equal(type, player.GetCurrentAnimationType());
    }

    [Fact]
    public void The_same_choice_again_does_not_restart_the_animation_and_turning_the_cloud_off_keeps_it_until_the_type_changes()
    {
        using var shop = new ShopScene(1);
        var player = shop.Player;
        player.ShowHideCloud(true, true);
        player.UpdatePlayerAniState(1f, 0f);
        var running = Track(player);
        Assert.Equal("run_cloud", running.Animation.Name);
        // A different vector, but it still has a sideways part and does not go up, so it chooses
        // Run_N again and must keep the entry.
        player.UpdatePlayerAniState(1f, -0.2f);
        Assert.Same(running, Track(player));

        player.ShowHideCloud(false, true);
        // The type is still Run_N, so run_cloud plays on with the cloud off. Only the change to
        // Idle_N below looks a name up again, now in the plain column.
        player.UpdatePlayerAniState(0.5f, -1f);
        Assert.Same(running, Track(player));
        player.UpdatePlayerAniState(0f, 0f);
        Assert.Equal("idle", Track(player).Animation.Name);
    }
}

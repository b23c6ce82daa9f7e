/*
 * Tests the camera service: conversion between world, screen and canvas positions, following
 * targets, shake, push and zoom, and a spotlight that relies on the conversion. Fixture builds a
 * rig, a shake object and a camera nested in that order, connects them to the service with a
 * canvas and a follow point, and runs Init_Func. Tests then call the service and advance the scene
 * by frames or seconds before reading the transforms. Canvas positions need about a tenth of a
 * second to pass first, because the canvas rate is 1 until then.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Velmora.Tests.UI;
using Velmora.UI.Focus;

namespace Velmora.Tests.Services.Camera;

public class CameraServiceTests
{
    private sealed class Fixture : IDisposable
    {
        public readonly KitScene S = new();
        public readonly CameraSystem_Manager Service;
        public readonly Engine.Camera Cam;
        public readonly Transform Rig;

        /// <summary>
        /// The ratio of canvas size to screen size decides the expected canvas rate, so each test
        /// picks both.
        /// </summary>
        public Fixture(Vector2 screen, Vector2 reference)
        {
            S.Scene.ScreenSize = screen;
            S.Canvas.ReferenceResolution = reference;
            Rig = S.Scene.CreateObject("CameraRig").Transform;
            // A separate level between rig and camera lets a shake offset the view without
            // touching the rig position that following and pushing change.
            var shake = S.Scene.CreateObject("Shake", Rig);
            Cam = S.Scene.CreateObject("Main Camera", shake.Transform).AddComponent<Engine.Camera>();
            Cam.OrthographicSize = 5f;
            var obj = S.Scene.CreateObject("CameraSystem");
            Service = obj.AddComponent<CameraSystem_Manager>();
            Service.cameraTrf = Rig;
            Service.shakeTrf = shake.Transform;
            Service.thisCamera = Cam;
            Service.mainCanvasRtrf = S.Canvas.RectTransform;
            Service.exFollowTargetTrf = S.Scene.CreateObject("FollowPoint").Transform;
            Service.Init_Func(0);
        }

        public void Dispose()
        {
            CameraSystem_Manager.Instance = null;
            S.Dispose();
        }
    }

    [Fact]
    public void Screen_positions_are_canvas_units_after_the_first_tenth_of_a_second_and_follow_a_resize()
    {
        using var f = new Fixture(new Vector2(1080, 1920), new Vector2(540, 960));
        // The top left corner of the view in world units: half the height is the orthographic size
        // 5, and half the width is 5 * 1080 / 1920 = 2.8125.
        var corner = new Vector2(-5f * 1080 / 1920, 5f);
        // Before the canvas was measured the rate is 1: pixels.
        Assert.Equal(new Vector2(1080, 1920), f.Service.GetScreenPos_Func(new Vector2(-corner.X, corner.Y), true));
        f.S.Seconds(0.12);
        // The canvas is 540 units wide on 1080 pixels, which gives 0.5, so the centre at pixel
        // (540, 960) becomes (270, 480). Passing false below skips this rate and returns pixels.
        Assert.Equal(new Vector2(0.5f), f.Service.GetAdjustResolutionRate);
        var centre = f.Service.GetScreenPos_Func(Vector2.Zero, true);
        Assert.Equal(new Vector2(270, 480), centre);
        Assert.Equal(new Vector2(540, 960), f.Service.GetScreenPos_Func(Vector2.Zero, false));
        Assert.Equal(Vector2.Zero, f.Service.GetScreenPos_Func(new Vector2(corner.X, -corner.Y), true));
        var back = f.Service.GetWorldPos_Func(new Vector2(540, 960));
        Assert.True(back.Length() < 1e-4f);

        // A resized window changes the canvas scale: the rate is taken again at once.
        f.S.Scene.ScreenSize = new Vector2(1440, 1920);
        f.S.Step();
        var rate = f.S.Canvas.RectTransform.Size / f.S.Scene.ScreenSize;
        // Guards the next check: if the resize had left the rate at 0.5, a stale value would pass
        // as well.
        Assert.NotEqual(0.5f, rate.X, 2);
        Assert.Equal(rate, f.Service.GetAdjustResolutionRate);
        f.S.Scene.ScreenSize = new Vector2(540, 960);
        f.S.Step();
        Assert.Equal(new Vector2(1f), f.Service.GetAdjustResolutionRate);
        Assert.Equal(new Vector2(270, 480), f.Service.GetScreenPos_Func(Vector2.Zero, true));
    }

    [Fact]
    public void The_camera_follows_the_mean_of_its_targets_and_a_timed_target_leaves_by_itself()
    {
        using var f = new Fixture(new Vector2(540, 960), new Vector2(1080, 1920));
        var a = f.S.Scene.CreateObject("A").Transform;
        var b = f.S.Scene.CreateObject("B").Transform;
        b.Position = new Vector3(4, 2, 0);
        f.Service.Activate_Func();
        Assert.Equal(new Vector3(0, 0, -10), f.Cam.Transform.LocalPosition);
        f.Service.Subscribe_TargetTrf_Func(a);
        // The second argument is a lifetime in seconds; the target above has none and stays until
        // it is removed.
        f.Service.Subscribe_TargetTrf_Func(b, 2f);
        f.S.Step();
        // The mean of (0, 0, 0) and (4, 2, 0). The follow point is there after one frame, while
        // the rig takes time to approach it.
        Assert.Equal(new Vector3(2, 1, 0), f.Service.exFollowTargetTrf!.Position);
        f.S.Seconds(1.5);
        Assert.True(Vector3.Distance(f.Rig.Position, new Vector3(2, 1, 0)) < 0.3f);
        // About 2.1 seconds have now passed, just over the 2 second lifetime, so only the target
        // at the origin is left and the rig must drift back there.
        f.S.Seconds(0.6);
        Assert.Single(f.Service.followDataList);
        f.S.Seconds(3);
        Assert.True(Vector3.Distance(f.Rig.Position, Vector3.Zero) < 0.05f);

        // The same transform twice needs two removals.
        f.Service.Subscribe_TargetTrf_Func(a);
        f.Service.Unsubscribe_TargetTrf_Func(a);
        Assert.Single(f.Service.followDataList);
        f.Service.Unsubscribe_TargetTrf_Func(a);
        Assert.Empty(f.Service.followDataList);
    }

    [Fact]
    public void A_shake_runs_from_full_power_down_to_rest_and_an_unknown_preset_does_nothing()
    {
        using var f = new Fixture(new Vector2(540, 960), new Vector2(1080, 1920));
        f.Service.OnShake_Func(5);
        Assert.Equal(0f, f.Service.GetShakeValue);
        f.Service.OnShake_Func(0);
        // Read before any frame runs, so the value is set by the call itself: 0.2 - 0.008 = 0.192.
        Assert.Equal(0.2f - 0.008f, f.Service.GetShakeValue, 4);
        f.S.Seconds(0.5);
        var halfway = f.Service.GetShakeValue;
        Assert.InRange(halfway, 0.05f, 0.15f);
        // A second shake during the first starts again from the same 0.192 and does not add to
        // what is left.
        f.Service.OnShake_Func(0);
        Assert.Equal(0.2f - 0.008f, f.Service.GetShakeValue, 4);
        f.S.Seconds(1.5);
        // An exact comparison, because any remaining offset would leave the camera displaced after
        // the shake.
        Assert.Equal(Vector3.Zero, f.Service.shakeTrf!.LocalPosition);
    }

    [Fact]
    public void A_push_moves_the_camera_over_its_time_and_zoom_returns_to_the_start_size()
    {
        using var f = new Fixture(new Vector2(540, 960), new Vector2(1080, 1920));
        f.Service.OnPush_Func(new Vector2(2, 0), 0.5f);
        f.S.Seconds(0.6);
        Assert.Equal(2f, f.Rig.LocalPosition.X, 1);
        // A duration of 0 applies the whole move inside the call, so the next line needs no frame.
        f.Service.OnPush_Func(new Vector2(0, 1), 0f);
        Assert.Equal(1f, f.Rig.LocalPosition.Y);
        f.Service.OnZoom_Func(2f, 0.5f);
        f.S.Seconds(0.6);
        // The zoom amount is added to the start size, 5 + 2 = 7, and does not replace it.
        Assert.Equal(7f, f.Cam.OrthographicSize, 3);
        f.Service.OnZoomDefault_Func(0f);
        Assert.Equal(5f, f.Cam.OrthographicSize);
    }

    [Fact]
    public void A_spotlight_over_a_world_point_sits_on_its_canvas_position()
    {
        using var f = new Fixture(new Vector2(540, 960), new Vector2(1080, 1920));
        var focus = Velmora.UI.UIKit_C.CreateFocus<UI_Focus_Manager>(f.S.Root, Color.Yellow);
        focus.Init_Func(0);
        // Lets the canvas rate be measured, so that the spotlight is placed in canvas units.
        f.S.Seconds(0.12);
        focus.ActivateByWorld_Func(new Vector2(1, 2), new Vector2(80, 80), 0f, true);
        Assert.Equal(f.Service.GetScreenPos_Func(new Vector2(1, 2), true), focus.focusRtrf!.AnchoredPosition);
        f.Rig.Position = new Vector3(1, 0, 0);
        f.S.Step();
        // The world point has not moved but its place on screen has, so the spotlight must
        // recompute its position in each frame while active.
        Assert.Equal(f.Service.GetScreenPos_Func(new Vector2(1, 2), true), focus.focusRtrf.AnchoredPosition);
        UI_Focus_Manager.Instance = null;
    }
}

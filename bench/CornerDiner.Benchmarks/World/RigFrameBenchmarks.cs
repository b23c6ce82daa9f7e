using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;

namespace CornerDiner.Benchmarks.World;

/// <summary>
/// Frames of a full shop's characters on the headless host: 40 rigs of the art's character (base look and
/// three costume pieces each), walking, carrying, eating and making, posed from their keyframes and drawn
/// every frame. Shows what the rigs cost a frame and that steady frames allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class RigFrameBenchmarks
{
    private static readonly string[] Looks = ["player", "employee", "guest-1", "guest-2", "guest-3", "guest-4", "guest-5", "worker", "cashier"];
    private static readonly string[] Animations = ["run", "run_food", "idle", "idle_food", "run_back", "run_food_back", "eat", "make"];
    private HeadlessHost _host = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost(content: ContentStore.FindDefault(GameOptions.Engine));
        _host.Renderer.Record = false;
        var scene = _host.Scene;
        scene.CreateObject("Camera").AddComponent<Camera>();
        var data = SpriteManifest.Of(scene.Content).Rig("character");
        var costumes = data.Skins.Select(s => s.Name).Where(n => n.Contains('/')).ToArray();
        for (var i = 0; i < 40; i++)
        {
            var o = scene.CreateInactiveObject("Character");
            o.Transform.Position = new Vector3(i % 8 - 4f, i / 8 * 2f - 4f, 0f);
            if (i % 3 == 0) o.Transform.LocalScale = new Vector3(-1f, 1f, 1f);
            var rig = o.AddComponent<SkeletonAnimation>();
            rig.SkeletonDataAsset = data;
            rig.SortByY = true;
            o.SetActive(true);
            var skin = new Skin("character-combined").AddSkin(data.FindSkin(Looks[i % Looks.Length])!);
            for (var k = 0; k < 3; k++) skin.AddSkin(data.FindSkin(costumes[(i * 3 + k * 7) % costumes.Length])!);
            rig.Skeleton!.SetSkin(skin);
            rig.Skeleton.SetSlotsToSetupPose();
            rig.AnimationState!.SetAnimation(0, Animations[i % Animations.Length], true)!.TrackTime = i * 0.037f;
        }
        _host.RunFrames(120);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public long Frame()
    {
        _host.Step();
        return _host.Scene.Time.FrameCount;
    }
}

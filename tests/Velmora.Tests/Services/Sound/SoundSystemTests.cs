/*
 * Checks how the sound service shares a fixed set of players among effects and music. Most of the
 * playing tests use a scene whose Sound settings are replaced by a small table, then read volumes
 * and recorded plays from the players. The last two tests build the manager by hand to see which
 * players it adopts, creates or destroys during Init_Func. These two set the static Instance
 * outside a service scene, so they clear it themselves at the end.
 */
using Engine;
using Velmora.FrameWork;
using Velmora.Tests.UI;

namespace Velmora.Tests.Services.Sound;

public class SoundSystemTests
{
    /// <summary>
    /// The volumes 0.8 and 0.3 differ so that a player's volume shows which effect used it last. A
    /// fade speed of 1 makes volume change by 1 per second, which the fade test counts on.
    /// </summary>
    private const string SoundJson = """
        {
          "bgmDataArr": [
            { "bgmType": { "ID": 7 }, "clip": "sounds/music_shop.wav", "volume": 0.8 }
          ],
          "sfxDataArr": [
            { "sfxType": { "ID": 1 }, "clip": "sounds/coin.wav", "volume": 0.8 },
            { "sfxType": { "ID": 2 }, "clip": "sounds/dust.wav", "volume": 0.3 },
            { "sfxType": { "ID": 2000000000 }, "clip": "sounds/ui_click.wav", "volume": 0.8 }
          ],
          "bgmFadeSpeed": 1
        }
        """;

    private static KitScene Scene(bool withUser = true) => new(new Dictionary<string, string> { ["Sound"] = SoundJson }, withUser);

    [Fact]
    public void Twelve_effects_in_one_frame_reuse_the_players_of_the_first_two_at_the_new_volume()
    {
        using var s = Scene();
        var players = s.Sound.SfxClassArr;
        Assert.Equal(10, players.Length);
        for (var i = 0; i < 10; i++) s.Sound.PlaySfx_Func(1);
        s.Sound.PlaySfx_Func(2);
        s.Sound.PlaySfx_Func(2);

        Assert.Equal(12, s.Audio.Plays.Count);
        // The ring's first take is its second player, so the first two requests went to players 1 and 2.
        var volumes = players.Select(p => p.GetAudioSource!.Volume).ToArray();
        // Request n lands on index n modulo 10: the tenth wraps to index 0, and the two quiet
        // ones, eleventh and twelfth, to indexes 1 and 2.
        Assert.Equal([0.8f, 0.3f, 0.3f, 0.8f, 0.8f, 0.8f, 0.8f, 0.8f, 0.8f, 0.8f], volumes);
        Assert.All(players, p => Assert.True(p.GetAudioSource!.IsPlayingAnything));
    }

    [Theory]
    [InlineData(true, true, 1)]
    [InlineData(true, false, 0)]
    [InlineData(false, true, 1)]
    public void An_effect_plays_when_the_switch_is_on_or_there_is_no_user_service(bool withUser, bool sfxOn, int plays)
    {
        using var s = Scene(withUser);
        if (withUser) s.Services.User.common.SetSfx_Func(sfxOn, false, true, false);
        else Assert.Null(UserSystem_Manager.Instance);
        Assert.Equal(plays == 1, s.Sound.TryPlaySfx_Func(1));
        // An ID without an entry must add no play and must not throw, so the count below still
        // reflects only the first request.
        s.Sound.PlaySfx_Func(999);
        Assert.Equal(plays, s.Audio.Plays.Count);
    }

    [Fact]
    public void Music_fades_between_the_two_players_and_the_switch_mutes_without_restarting()
    {
        using var s = Scene();
        var (a, b) = (s.Sound.BgmClassArr[0], s.Sound.BgmClassArr[1]);
        s.Sound.PlayBgm_Func(7);
        // The first piece goes to the first player: the ring already gave the second out as the current one.
        Assert.Same(a, s.Sound.GetCurrentBgmClass);
        s.Seconds(0.5);
        // Half a second at speed 1 gives about 0.5, still under the target of 0.8; the range
        // absorbs frame rounding.
        Assert.InRange(a.GetAudioSource!.Volume, 0.45f, 0.55f);

        // Asking for the same piece again still switches to the other player, which lets one entry
        // test the crossfade.
        s.Sound.PlayBgm_Func(7);
        Assert.Same(b, s.Sound.GetCurrentBgmClass);
        s.Seconds(0.25);
        // The fade-out goes on from where the fade-in stood; the new piece rises at the same rate.
        Assert.InRange(a.GetAudioSource!.Volume, 0.2f, 0.3f);
        Assert.InRange(b.GetAudioSource!.Volume, 0.2f, 0.3f);
        s.Seconds(1);
        // Another second would carry the fades to -0.75 and 1.25, so these values show that they
        // stop at 0 and at the entry's own volume. The silent player keeps playing.
        Assert.Equal(0f, a.GetAudioSource!.Volume);
        Assert.Equal(0.8f, b.GetAudioSource!.Volume);
        Assert.True(a.GetAudioSource!.IsPlaying);

        var plays = s.Audio.Plays.Count;
        s.Services.User.common.SetBgm_Func(false, false, true, false);
        Assert.True(a.GetAudioSource!.Mute && b.GetAudioSource!.Mute);
        s.Services.User.common.SetBgm_Func(true, false, true, false);
        Assert.False(a.GetAudioSource!.Mute || b.GetAudioSource!.Mute);
        // An unchanged count proves that unmuting resumed the running music and did not start it
        // anew.
        Assert.Equal(plays, s.Audio.Plays.Count);
        Assert.True(b.GetAudioSource!.IsPlaying);
    }

    [Fact]
    public void Players_among_the_descendants_serve_when_the_editor_array_is_short()
    {
        using var host = new HeadlessHost(options: TestEngine.Options);
        var obj = host.Scene.CreateObject("Sound");
        for (var i = 0; i < 12; i++) host.Scene.CreateObject($"Mine_{i}", obj.Transform).AddComponent<SoundSystem_Sfx_Script>();
        var manager = obj.AddComponent<SoundSystem_Manager>();
        // Nine is one short of the ten players the service wants, so the array is passed over in
        // favour of the twelve descendants.
        manager.SfxClassArr = [.. Enumerable.Range(0, 9).Select(i => obj.Transform.GetChild(i).GameObject.GetComponent<SoundSystem_Sfx_Script>()!)];
        manager.Init_Func(0);
        Assert.Equal(12, manager.SfxClassArr.Length);
        Assert.All(manager.SfxClassArr, p => Assert.StartsWith("Mine_", p.Name));
        // No music players exist beforehand, so the manager has to create both, and the names show
        // it.
        Assert.Equal(["Bgm_0", "Bgm_1"], manager.BgmClassArr.Select(p => p.Name));
        SoundSystem_Manager.Instance = null;
    }

    [Fact]
    public void Too_few_players_are_replaced_without_destroying_the_service_object()
    {
        using var host = new HeadlessHost(options: TestEngine.Options);
        var obj = host.Scene.CreateObject("Sound");
        // This player sits on the manager's own object, so only the component may be removed; the
        // stray child can go as a whole object.
        var onService = obj.AddComponent<SoundSystem_Sfx_Script>();
        var child = host.Scene.CreateObject("Stray", obj.Transform);
        child.AddComponent<SoundSystem_Sfx_Script>();
        var manager = obj.AddComponent<SoundSystem_Manager>();
        manager.Init_Func(0);
        // Destruction takes effect with the frame, so the IsAlive checks need this step.
        host.Step();

        Assert.True(obj.IsAlive);
        Assert.True(manager.IsAlive);
        Assert.False(onService.IsAlive);
        Assert.False(child.IsAlive);
        Assert.Equal(Enumerable.Range(0, 10).Select(i => $"Sfx_{i}"), manager.SfxClassArr.Select(p => p.Name));
        Assert.All(manager.SfxClassArr, p => Assert.Same(obj.Transform, p.Transform.Parent));
        SoundSystem_Manager.Instance = null;
    }
}

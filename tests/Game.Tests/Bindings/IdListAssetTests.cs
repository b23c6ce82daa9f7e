/*
 * Checks the music and effect id lists against the real content folder. One test confirms that
 * repeated access returns the same loaded object, the other that the sound table refers only to
 * ids the lists contain. Each test opens its own headless host on that content before touching the
 * lists.
 */
using Engine;
using Velmora.FrameWork;

namespace Game.Tests.Bindings;

/// <summary>The music and effect id lists read from the repository's content.</summary>
public sealed class IdListAssetTests
{
    [Fact]
    public void The_lists_load_once_and_every_call_gives_the_same_object()
    {
        using var host = new HeadlessHost(content: ContentStore.FindDefault(GameOptions.Engine));

        var bgm = BgmTypeSobj.Instance;
        var sfx = SfxTypeSobj.Instance;
        Assert.NotNull(bgm);
        Assert.NotNull(sfx);
        Assert.Same(bgm, BgmTypeSobj.Instance);
        Assert.Same(sfx, SfxTypeSobj.Instance);
        Assert.Contains(sfx.dataList, d => d.uid == (int)SfxType.UI_Normal);
    }

    [Fact]
    public void Every_effect_the_sound_table_plays_is_named_in_the_effect_list()
    {
        using var host = new HeadlessHost(content: ContentStore.FindDefault(GameOptions.Engine));
        var sound = host.Scene.Content.LoadResource<Sound_C>("Sound");
        Assert.NotNull(sound);

        var listed = SfxTypeSobj.Instance!.dataList.Select(d => d.uid).ToHashSet();
        // Checked in one direction only: an id that is listed but has no entry in the sound table
        // passes.
        Assert.All(sound.sfxDataArr, e => Assert.Contains(e.sfxType.ID, listed));
        var music = BgmTypeSobj.Instance!.dataList.Select(d => d.uid).ToHashSet();
        Assert.All(sound.bgmDataArr, e => Assert.Contains(e.bgmType.ID, music));
    }
}

namespace Velmora.FrameWork;

/// <summary>
/// The sound tables (resource "Sound"): music and effect entries by id, and the music fade speed. Clips are
/// content paths; the sound service loads them.
/// </summary>
[Serializable]
public class Sound_C : DataGroupTemplate
{
    public const string BgmStr = "Bgm";
    public const string SfxStr = "Sfx";

    /// <summary>One playable entry: a clip and its volume, keyed by an id.</summary>
    [Serializable]
    public abstract class Record
    {
        /// <summary>Content path of the clip; empty when none.</summary>
        public string clip = "";

        public float volume = 0.8f;

        public abstract int sourceKey { get; }

        public bool IsKeyNone => sourceKey < 0;

        public bool IsClipNull => string.IsNullOrWhiteSpace(clip);
    }

    [Serializable]
    public class BgmData : Record
    {
        public BgmType bgmType = BgmType.None;

        public override int sourceKey => bgmType.ID;
    }

    [Serializable]
    public class SfxData : Record
    {
        public SfxType sfxType = SfxType.None;

        public override int sourceKey => sfxType.ID;
    }

    public BgmData[] bgmDataArr = [];
    public SfxData[] sfxDataArr = [];

    /// <summary>Music volume change per second while fading.</summary>
    public float bgmFadeSpeed = 1f;

    public override string GetTypeNameStr => "Sound";
}

namespace Velmora.FrameWork;

/// <summary>An effect player: plays a clip once over whatever its source still plays, at the entry's volume.</summary>
public class SoundSystem_Sfx_Script : SoundSystem_Script
{
    /// <summary>Plays the entry's clip once; false when it has no clip to play.</summary>
    public bool Activate_Func(Sound_C.SfxData sfxData)
    {
        if (audioSource is null) return false;
        audioSource.Volume = sfxData.volume;
        var clip = LoadClip_Func(sfxData.clip, streamed: false);
        if (clip is null) return false;
        audioSource.PlayOneShot(clip);
        return true;
    }

    public override void Deactivate_Func(bool isInit)
    {
        if (audioSource is not null) audioSource.Volume = 0f;
    }
}

using System.Collections;
using Engine;

namespace Velmora.FrameWork;

/// <summary>
/// A music player: starts a piece at volume 0 and fades it in toward its volume; told to stop it fades out to
/// 0 and leaves the clip running silently until it is started again. One fade runs at a time: starting a
/// fade stops the running one, so a fade-out begun during a fade-in continues from the current volume.
/// </summary>
public class SoundSystem_Bgm_Script : SoundSystem_Script
{
    private Routine? fadeCorData;

    /// <summary>Whether a fade is running.</summary>
    public bool IsFading => fadeCorData is { IsDone: false };

    public void Activate_Func(Sound_C.BgmData bgmData, bool isLooping)
    {
        if (audioSource is null) return;
        audioSource.Volume = 0f;
        audioSource.Clip = LoadClip_Func(bgmData.clip, streamed: true);
        audioSource.Loop = isLooping;
        audioSource.Play();
        StartFade(FadeIn_Cor(bgmData.volume));
    }

    public override void Deactivate_Func(bool isInit)
    {
        if (isInit) return;
        StartFade(FadeOut_Cor());
    }

    private void StartFade(IEnumerator fade)
    {
        fadeCorData?.Stop();
        fadeCorData = IsActiveAndEnabled ? StartRoutine(fade) : null;
    }

    private static float FadeSpeed => DataBase_Manager.Instance?.GetSound_C?.bgmFadeSpeed ?? 1f;

    private IEnumerator FadeIn_Cor(float target)
    {
        var source = audioSource!;
        while (source.Volume < target)
        {
            source.Volume += Time.DeltaTime * FadeSpeed;
            yield return null;
        }
        source.Volume = target;
    }

    private IEnumerator FadeOut_Cor()
    {
        var source = audioSource!;
        while (source.Volume > 0f)
        {
            source.Volume -= Time.DeltaTime * FadeSpeed;
            yield return null;
        }
        source.Volume = 0f;
    }
}

/*
 * Runs a scene with a sound effect and a streamed music clip through the real window host for a
 * few frames. A probe component starts both sounds from inside the running scene and remembers
 * whether it ever saw them playing, and the test reads those flags once the window has closed. It
 * also requires an empty error log and a return to the silent device.
 */
using Engine.RaylibHost;
using TestSupport;
using Engine.Tests.World.Support;

namespace Engine.Tests.Audio;

[Collection("Window")]
public class WindowAudioTests
{
    [WindowFact]
    public void Sounds_play_through_the_window_host_or_stay_silent_without_a_sound_card_and_nothing_fails()
    {
        // Declared before the host, so it is disposed after it and also covers the host's
        // creation.
        using var capture = new LogCapture();
        using var host = new HeadlessHost(content: Fixtures.Content());
        var audio = AudioSystem.Of(host.Scene);
        var beep = audio.LoadClip("sounds/beep_half_second.wav");
        var music = audio.LoadClip("sounds/beep_half_second.wav", streamed: true);
        var probe = host.Scene.CreateObject("Speaker").AddComponent<SoundProbe>();
        probe.Clip = beep;
        probe.Music = music;

        RaylibWindowHost.Run(host.Scene, new WindowOptions { MaxFrames = 20, EnableAudio = true });

        Assert.Empty(capture.Errors);
        Assert.True(probe.SawEffectPlaying);
        Assert.True(probe.SawMusicPlaying);
        // After the window closed the scene is back on the silent device.
        Assert.True(audio.Device.IsSilent);
    }

    private sealed class SoundProbe : Component
    {
        private AudioSource _sfx = null!;
        private AudioSource _bgm = null!;

        public AudioClip? Clip;
        public AudioClip? Music;
        public bool SawEffectPlaying;
        public bool SawMusicPlaying;

        protected override void Update()
        {
            // The sources are created once, on frame 2. Until then both fields are null, which is
            // why they are first read on frame 3.
            if (Time.FrameCount == 2)
            {
                _sfx = GameObject.AddComponent<AudioSource>();
                _sfx.Clip = Clip;
                _sfx.Play();
                _sfx.PlayOneShot(Clip!);
                _bgm = GameObject.AddComponent<AudioSource>();
                _bgm.Track = AudioTrack.Music;
                _bgm.Clip = Music;
                _bgm.Loop = true;
                _bgm.Play();
            }
            if (Time.FrameCount > 2)
            {
                // The flag latches: one frame of playing is enough, even if the short effect ends
                // before the run does.
                SawEffectPlaying |= _sfx.IsPlaying;
                SawMusicPlaying |= _bgm.IsPlaying;
            }
        }
    }
}

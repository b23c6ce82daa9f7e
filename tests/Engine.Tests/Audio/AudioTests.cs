/*
 * Checks the audio system against the silent device that a headless host uses, so play state,
 * volumes and header parsing can be tested without a sound card. Most tests take a host, its audio
 * system and a half-second clip from one helper, then step the host in frames of 1/60 s and read
 * the source or the device's voices. The Ogg test needs no host, because it builds its bytes by
 * hand and calls the header reader directly.
 */
using System.Buffers.Binary;
using Engine.Tests.World.Support;

namespace Engine.Tests.Audio;

public class AudioTests
{
    private static (HeadlessHost Host, AudioSystem Audio, AudioClip Beep) Setup()
    {
        var host = new HeadlessHost(content: Fixtures.Content());
        var audio = AudioSystem.Of(host.Scene);
        return (host, audio, audio.LoadClip("sounds/beep_half_second.wav"));
    }

    [Fact]
    public void Clip_length_comes_from_the_wav_header_and_clips_load_once()
    {
        var (host, audio, beep) = Setup();
        // Setup hands ownership of the host to the caller, so the test disposes it here.
        using var _ = host;
        Assert.Equal(0.5f, beep.Length, 4);
        Assert.Equal(1, beep.Channels);
        Assert.Equal(8000, beep.SampleRate);
        Assert.Same(beep, audio.LoadClip("sounds/beep_half_second.wav"));
        Assert.Throws<ContentNotFoundException>(() => audio.LoadClip("sounds/none.wav"));
        Assert.True(audio.Device.IsSilent);
    }

    [Fact]
    public void The_silent_device_keeps_play_state_for_the_clip_length_and_loops_until_stopped()
    {
        var (host, audio, beep) = Setup();
        using var _ = host;
        var source = host.Scene.CreateObject("Sfx").AddComponent<AudioSource>();
        source.Clip = beep;
        source.Play();
        Assert.True(source.IsPlaying);
        // 20 frames are 20/60 = 0.333 s, short of the 0.5 s clip. The 12 frames further down bring
        // the total to 32/60 = 0.533 s, just past its end.
        host.RunFrames(20);
        Assert.True(source.IsPlaying);
        Assert.Equal(20f / 60f, source.PlayTime, 3);
        host.RunFrames(12);
        Assert.False(source.IsPlaying);

        source.Loop = true;
        source.Play();
        // 120 frames are 2 s, four lengths of the clip, so only looping can keep the source
        // playing.
        host.RunFrames(120);
        Assert.True(source.IsPlaying);
        source.Stop();
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void One_shots_play_over_the_main_clip_without_replacing_it()
    {
        var (host, audio, beep) = Setup();
        using var _ = host;
        var device = (SilentAudioDevice)audio.Device;
        var source = host.Scene.CreateObject("Sfx").AddComponent<AudioSource>();
        source.Clip = beep;
        source.Loop = true;
        source.Play();
        source.PlayOneShot(beep);
        source.PlayOneShot(beep, 0.5f);
        Assert.Equal(3, device.VoiceCount);
        // 40 frames are 0.667 s, which outlasts both half-second one-shots and leaves the looping
        // main voice.
        host.RunFrames(40);
        Assert.True(source.IsPlaying);
        Assert.Equal(1, device.VoiceCount);
        source.GameObject.SetActive(false);
        Assert.Equal(0, device.VoiceCount);
    }

    [Fact]
    public void Volume_is_source_times_track_times_master_and_mutes_silence_at_once()
    {
        var (host, audio, beep) = Setup();
        using var _ = host;
        var device = (SilentAudioDevice)audio.Device;
        var music = host.Scene.CreateObject("Bgm").AddComponent<AudioSource>();
        music.Track = AudioTrack.Music;
        music.Clip = beep;
        music.Loop = true;
        music.Volume = 0.8f;
        var ui = host.Scene.CreateObject("Click").AddComponent<AudioSource>();
        ui.Track = AudioTrack.UI;
        ui.Clip = beep;
        music.Play();
        ui.Play();
        // Both volumes change after Play, so voices already running must follow. Music becomes 0.8
        // * 0.5 * 0.5 = 0.2, and the UI source, with its own volume and track untouched, 1 * 1 *
        // 0.5 = 0.5.
        audio.SetTrackVolume(AudioTrack.Music, 0.5f);
        audio.MasterVolume = 0.5f;
        // Voice ids are handed out in play order.
        Assert.Equal(0.2f, device.GetVolume(1), 4);
        Assert.Equal(0.5f, device.GetVolume(2), 4);
        audio.SetTrackMuted(AudioTrack.Music, true);
        Assert.Equal(0f, device.GetVolume(1));
        Assert.Equal(0.5f, device.GetVolume(2), 4);
        audio.SetTrackMuted(AudioTrack.Music, false);
        // Muting silences the voice but does not stop it, so IsPlaying stays true.
        music.Mute = true;
        Assert.Equal(0f, device.GetVolume(1));
        Assert.True(music.IsPlaying);
    }

    [Fact]
    public void Ogg_vorbis_length_comes_from_the_rate_and_the_last_granule_position()
    {
        var bytes = new byte[120];
        "OggS"u8.CopyTo(bytes);
        bytes[26] = 1; // one segment
        bytes[27] = 30; // its size
        // The packet starts after the 27-byte page header and its one-entry segment table, 27 + 1
        // = 28.
        var packet = 28;
        bytes[packet] = 1;
        "vorbis"u8.CopyTo(bytes.AsSpan(packet + 1));
        bytes[packet + 11] = 2;
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(packet + 12), 44100);
        var last = 80;
        "OggS"u8.CopyTo(bytes.AsSpan(last));
        // The granule position sits 6 bytes into a page and counts samples: 132300 / 44100 = 3 s.
        BinaryPrimitives.WriteInt64LittleEndian(bytes.AsSpan(last + 6), 44100 * 3);
        Assert.True(AudioHeaders.TryReadOgg(bytes, out var info));
        Assert.Equal(3f, info.Length, 4);
        Assert.Equal(2, info.Channels);
        Assert.False(AudioHeaders.TryReadWav(bytes, out _));
    }
}

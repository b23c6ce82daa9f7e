namespace Engine;

/// <summary>
/// A sound by content path with its length in seconds (read from the file's header, so the silent device
/// knows it too). <see cref="Streamed"/> clips (music) are played from the file as they go; the others are
/// loaded whole. Devices keep their own handle per clip, made on first play.
/// </summary>
public sealed class AudioClip
{
    internal AudioClip(string path, float length, bool streamed, int channels, int sampleRate)
    {
        Path = path;
        Length = length;
        Streamed = streamed;
        Channels = channels;
        SampleRate = sampleRate;
    }

    /// <summary>The content path ("sounds/coin.wav").</summary>
    public string Path { get; }

    public string Name => System.IO.Path.GetFileNameWithoutExtension(Path);

    /// <summary>Seconds (0 when the header could not tell).</summary>
    public float Length { get; }

    public bool Streamed { get; }

    public int Channels { get; }

    public int SampleRate { get; }

    /// <summary>Set by a device the first time it plays the clip.</summary>
    internal object? DeviceHandle { get; set; }

    internal IAudioDevice? HandleOwner { get; set; }

    public override string ToString() => $"AudioClip({Path}, {Length:0.###} s)";
}

using System.Numerics;

namespace Engine;

/// <summary>What the draw pass hands to a backend: the sorted commands and how to see the world.</summary>
public readonly record struct FrameView(Color ClearColor, Vector2 CameraPosition, float OrthographicSize, Vector2 ScreenSize);

/// <summary>Draws a frame's sorted commands. The Raylib window and the recording null renderer implement it.</summary>
public interface IRenderBackend
{
    void Render(DrawList list, in FrameView view);
}

/// <summary>
/// The headless renderer: draws nothing and keeps a copy of the last frame's commands so tests can see
/// what would have been drawn.
/// </summary>
public sealed class RecordingRenderer : IRenderBackend
{
    // Grows only: a scene whose command count changes every frame must not make a new copy array each time.
    private DrawCommand[] _last = [];
    private int _lastCount;

    public int FramesRendered { get; private set; }

    public FrameView LastView { get; private set; }

    /// <summary>Whether to copy the commands each frame (off for benchmarks).</summary>
    public bool Record { get; set; } = true;

    public ReadOnlySpan<DrawCommand> LastFrame => _last.AsSpan(0, _lastCount);

    public void Render(DrawList list, in FrameView view)
    {
        FramesRendered++;
        LastView = view;
        if (!Record) return;
        if (_last.Length < list.Count) _last = new DrawCommand[Math.Max(list.Count, _last.Length * 2)];
        list.Commands.CopyTo(_last);
        _lastCount = list.Count;
    }
}

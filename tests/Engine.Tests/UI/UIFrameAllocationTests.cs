using System.Numerics;
using TestSupport;

namespace Engine.Tests.UI;

public sealed class UIFrameAllocationTests
{
    [Fact]
    public void A_busy_canvas_frame_allocates_nothing_once_warm()
    {
        using var f = new UIFixture();
        Assert.True(BusyCanvas.Build(f.Canvas) >= 200);
        f.Host.Renderer.Record = false;
        f.Host.Input.MovePointer(new Vector2(270, 300));
        for (var i = 0; i < 5; i++) f.Host.Step();

        // The runtime may allocate once on this thread while it recompiles hot methods (more likely while other
        // tests load the machine); frame work that allocates does so in every window, so the quietest of three
        // windows must be zero.
        var quietest = long.MaxValue;
        for (var window = 0; window < 3; window++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < 20; i++)
            {
                f.Host.Input.MovePointer(new Vector2(270, 300 + i));
                f.Host.Step();
            }
            quietest = Math.Min(quietest, GC.GetAllocatedBytesForCurrentThread() - before);
        }

        Assert.Equal(0, quietest);
        Assert.True(f.Canvas.Entries.Count >= 200 && f.Scene.LastDrawList.Count > 100);
    }
}

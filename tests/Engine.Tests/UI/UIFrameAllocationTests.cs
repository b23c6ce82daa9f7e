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

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 20; i++)
        {
            f.Host.Input.MovePointer(new Vector2(270, 300 + i));
            f.Host.Step();
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.True(f.Canvas.Entries.Count >= 200 && f.Scene.LastDrawList.Count > 100);
    }
}

/*
 * Checks how the curve systems split an amount into flights, when those flights leave and land,
 * and when their callbacks run. Fixture.Flight is passed to OnCurve_Func as the factory: a call
 * logs a departure in Left and builds a flight whose callback logs the landing in Arrived. Scene
 * time moves only through Step and Seconds, so an assert placed before them sees just what
 * happened inside the call. Tests that need a fixed duration or a destroyed object build their own
 * CurvedClass instead of using the factory.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Velmora.CurveSystem;
using InfiniteNumber = Velmora.Infinite.Infinite;

namespace Velmora.Tests.UI;

public class CurveTests
{
    public sealed class TestCurveInt : CurveSystemInt
    {
        /// <summary>
        /// The null-forgiving mark only silences the compiler, so reading this while the queue is
        /// still null throws; Fixture runs Init_Func first.
        /// </summary>
        public IReadOnlyList<CurveData> Ring => circulateQueue!.circulateList;
    }

    private sealed class Fixture : IDisposable
    {
        public readonly KitScene S = new();
        public readonly TestCurveInt Curves;
        public readonly List<(int Amount, double At)> Left = [];
        public readonly List<int> Arrived = [];

        public Fixture()
        {
            Curves = S.Scene.CreateObject("Curves").AddComponent<TestCurveInt>();
            // Equal bounds remove the spread from the flight time, and they are set before
            // Init_Func so that anything drawn there uses them.
            Curves.curveTime_min = Curves.curveTime_max = 0.5f;
            Curves.Init_Func(0);
        }

        /// <summary>
        /// The departure time is taken when the curve system asks for the flight, so Left shows the
        /// spacing of the requests, while the captured amount reaches Arrived only on landing.
        /// </summary>
        public CurvedClass Flight(int amount)
        {
            Left.Add((amount, S.Scene.Time.Time));
            var item = S.Scene.CreateObject("Item");
            return new CurvedClass(item.Transform, () => Arrived.Add(amount), Curves);
        }

        public void Dispose() => S.Dispose();
    }

    /// <summary>
    /// Nine flights carry the whole-number quotient and the last adds the remainder: 25 over 10
    /// gives nine of 2 and one of 2 + 5 = 7. A quantity below the count, or a count of 0 or 1,
    /// leaves as a single flight, so nothing divides by zero.
    /// </summary>
    [Theory]
    [InlineData(25, 10, new[] { 2, 2, 2, 2, 2, 2, 2, 2, 2, 7 })]
    [InlineData(10, 10, new[] { 1, 1, 1, 1, 1, 1, 1, 1, 1, 1 })]
    [InlineData(5, 10, new[] { 5 })]
    [InlineData(7, 1, new[] { 7 })]
    [InlineData(20, 0, new[] { 20 })]
    public void An_amount_leaves_as_even_flights_interval_apart_and_one_with_the_rest(int quantity, int curveNum, int[] parts)
    {
        using var f = new Fixture();
        var start = f.S.Scene.Time.Time;
        f.Curves.OnCurve_Func(quantity, curveNum, new Vector2(5, 5), f.Flight, 0.05f);
        Assert.Equal(parts[0], f.Left[0].Amount);
        // Nine gaps of at most about 0.067 seconds plus a 0.5 second flight end near 1.1 seconds,
        // so two seconds cover the last landing.
        f.S.Seconds(2);
        Assert.Equal(parts, f.Left.Select(l => l.Amount));
        // Both sides are sorted because the order of landing is not part of the contract; the
        // amounts are.
        Assert.Equal(parts.OrderBy(p => p), f.Arrived.OrderBy(p => p));
        Assert.Equal(quantity, f.Arrived.Sum());
        // Departures are the interval apart (to the next frame), the remainder included; the first leaves inside the call.
        Assert.Equal(start, f.Left[0].At);
        for (var i = 1; i < f.Left.Count; i++) Assert.InRange(f.Left[i].At - f.Left[i - 1].At, 0.0499, 0.05 + 1 / 60.0 + 0.001);
    }

    [Fact]
    public void The_record_ring_is_drawn_once_and_read_from_its_second_record_on()
    {
        using var f = new Fixture();
        // The copy keeps the records as first drawn, so later reads that redrew or reordered them
        // would fail the comparisons.
        var ring = f.Curves.Ring.ToArray();
        Assert.Equal(10, ring.Length);
        Assert.All(ring, r => Assert.InRange(r.PushPower, 5f, 10f));
        // Reading starts at index 1 and wraps after ten: the tenth read returns index 0 and the
        // eleventh index 1 again.
        var got = Enumerable.Range(0, 11).Select(_ => f.Curves.GetCurveData_Func()).ToArray();
        Assert.Equal(ring[1], got[0]);
        Assert.Equal(ring[2], got[1]);
        Assert.Equal(ring[0], got[9]);
        Assert.Equal(ring[1], got[10]);
    }

    [Fact]
    public void A_flight_starts_on_its_start_point_ends_just_short_of_arrival_and_calls_back_once()
    {
        using var f = new Fixture();
        var item = f.S.Scene.CreateObject("Coin");
        item.Transform.Position = new Vector3(-3, 1, 0);
        var arrived = 0;
        // This flight brings its own record, so it lasts one second rather than the fixture's
        // half: still flying at 0.5, landed by 1.1.
        var flight = new CurvedClass(item.Transform, () => arrived++, new CurveData(1f, 4f));
        f.Curves.OnCurve_Func(flight, new Vector2(6, 2));
        Assert.Equal(new Vector2(-3, 1), item.Transform.Position2D);
        f.S.Seconds(0.5);
        Assert.Equal(0, arrived);
        f.S.Seconds(0.6);
        Assert.Equal(1, arrived);
        Assert.True(Vector2.Distance(new Vector2(6, 2), item.Transform.Position2D) < 0.5f);
        f.S.Seconds(1);
        Assert.Equal(1, arrived);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_flight_whose_object_is_destroyed_never_calls_back(bool duringFlight)
    {
        using var f = new Fixture();
        var item = f.S.Scene.CreateObject("Coin");
        var arrived = 0;
        var flight = new CurvedClass(item.Transform, () => arrived++, new CurveData(0.5f, 4f));
        // FlushDestroys carries out the removal without running a frame, so the flight is handed
        // over with its object already gone. The other case destroys it 0.2 seconds into a 0.5
        // second flight.
        if (!duringFlight)
        {
            item.Destroy();
            f.S.Scene.FlushDestroys();
        }
        f.Curves.OnCurve_Func(flight, new Vector2(6, 2));
        if (duringFlight)
        {
            f.S.Seconds(0.2);
            item.Destroy();
        }
        f.S.Seconds(1);
        Assert.Equal(0, arrived);
    }

    [Fact]
    public void Money_flies_as_ten_pieces_when_there_are_ten_and_as_one_below()
    {
        using var s = new KitScene();
        var curves = s.Scene.CreateObject("Curves").AddComponent<CurveSystemInfinite>();
        curves.Init_Func(0);
        var parts = new List<InfiniteNumber>();
        CurvedClass Make(InfiniteNumber amount)
        {
            parts.Add(amount);
            return new CurvedClass(s.Scene.CreateObject("Coin").Transform, null, curves);
        }
        // With an interval of 0 the pieces are requested inside the call, so they can be counted
        // without stepping the scene.
        curves.OnCurve_Func(new InfiniteNumber(1000), 10, Vector2.Zero, Make, 0f);
        Assert.Equal(10, parts.Count);
        Assert.All(parts, p => Assert.True(p == 100));
        parts.Clear();
        curves.OnCurve_Func(new InfiniteNumber(7), 10, Vector2.Zero, Make, 0f);
        Assert.Single(parts);
        Assert.True(parts[0] == 7);
    }

    [Fact]
    public void A_coin_icon_on_the_canvas_flies_into_the_counter_and_credits_it()
    {
        using var f = new Fixture();
        var counter = UIFactory.CreateLabel("Counter", f.S.Root, "0", 48f, Color.White, TextAnchor.MiddleCenter, new Vector2(200, 80));
        counter.RectTransform.AnchorMin = counter.RectTransform.AnchorMax = new Vector2(1, 1);
        counter.RectTransform.AnchoredPosition = new Vector2(-150, -100);
        // The new anchors take effect in layout, so a frame must pass before the counter's
        // position is read as the target.
        f.S.Step();
        var total = 0;
        var target = ScreenPos_C.GetWorldPos_Func(counter.Transform);
        CurvedClass Coin(int amount)
        {
            var icon = UIFactory.CreateImage("Coin", f.S.Root, Color.Yellow, new Vector2(60, 60));
            ScreenPos_C.SetWorldPos_Func(icon.Transform, new Vector2(100, 200));
            return new CurvedClass(icon.Transform, () => { total += amount; counter.Text = total.ToString(System.Globalization.CultureInfo.InvariantCulture); icon.GameObject.Destroy(); }, f.Curves);
        }
        f.Curves.OnCurve_Func(25, 10, target, Coin, 0.05f);
        var first = f.S.Scene.FindObjectOfType<Image>();
        Assert.NotNull(first);
        // Placed in the same frame it was made, the icon reads back where it was put.
        Assert.Equal(new Vector2(100, 200), ScreenPos_C.GetWorldPos_Func(first!.Transform));
        // Ten frames are about 0.17 seconds, well inside the 0.5 second flight, so the icon has
        // moved but its callback has not yet destroyed it.
        f.S.Step(10);
        var mid = ScreenPos_C.GetWorldPos_Func(first.Transform);
        Assert.NotEqual(new Vector2(100, 200), mid);
        f.S.Seconds(1.5);
        Assert.Equal("25", counter.Text);
    }
}

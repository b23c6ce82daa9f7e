using System.Collections;
using Engine;
using Velmora;

/// <summary>
/// The delayed calls and item flights started for the stage being played. A stage reset cancels every one of
/// them and hands the flying items back to their pools, so nothing started for the stage being left lands
/// on, writes into or walks through the stage that replaces it.
/// </summary>
public static class StageWork
{
    private static readonly List<Routine> Calls = [];
    private static readonly List<Flight> Flights = [];
    private static Scene? _scene;

    private struct Flight
    {
        public Routine Routine;
        public Component Item;
    }

    /// <summary>A delayed call (scaled time) that a stage reset cancels.</summary>
    public static Routine Invoke(Action callback, float delay)
    {
        Bind();
        Prune();
        var routine = Coroutine_C.Invoke_Func(callback, delay);
        Calls.Add(routine);
        return routine;
    }

    /// <summary>Runs an item flight on <paramref name="owner"/>; a stage reset stops it and returns <paramref name="item"/> to its pool.</summary>
    public static Routine Fly(Component owner, IEnumerator flight, Component item)
    {
        Bind();
        Prune();
        var routine = owner.StartRoutine(flight);
        Flights.Add(new Flight { Routine = routine, Item = item });
        return routine;
    }

    public static int PendingCount
    {
        get
        {
            Bind();
            Prune();
            return Calls.Count + Flights.Count;
        }
    }

    public static int FlightCount
    {
        get
        {
            Bind();
            Prune();
            return Flights.Count;
        }
    }

    /// <summary>Whether <paramref name="item"/> is in the air on a flight that has not ended.</summary>
    public static bool IsFlying(Component item)
    {
        Bind();
        foreach (var flight in Flights)
            if (ReferenceEquals(flight.Item, item) && !flight.Routine.IsDone) return true;
        return false;
    }

    /// <summary>Stops every pending call and flight; the items in the air go back to their pools.</summary>
    public static void CancelAll()
    {
        // What a game that has ended left pending is dropped, not cancelled into this game's pools.
        Bind();
        foreach (var call in Calls) call.Stop();
        Calls.Clear();
        // Copied first: returning an item may start nothing, but a pool hook must not see a list in change.
        var flights = Flights.ToArray();
        Flights.Clear();
        foreach (var flight in flights)
        {
            if (flight.Routine.IsDone) continue;
            flight.Routine.Stop();
            switch (flight.Item)
            {
                case FoodController food when food.IsAlive: food.Deactivate_Func(false); break;
                case PackageFoodController package when package.IsAlive: package.Deactivate_Func(false); break;
            }
        }
    }

    // A new scene (a test, a restart) starts with nothing pending.
    private static void Bind()
    {
        var scene = Scene.Active;
        if (ReferenceEquals(scene, _scene)) return;
        _scene = scene;
        Calls.Clear();
        Flights.Clear();
    }

    private static void Prune()
    {
        Calls.RemoveAll(static r => r.IsDone);
        Flights.RemoveAll(static f => f.Routine.IsDone);
    }
}

using System.Numerics;
using Engine;

/// <summary>
/// Item flights stepped by their owner in its own per-frame update, for owners that throw items all day long
/// (employees, the drive-through window): the arc of <see cref="ItemFlight"/> without a routine or callback
/// per flight, so a running shop makes no garbage. The owner's start action runs before <see cref="Start"/>;
/// each flight moves in the frame it starts and in every later step, and the first step whose progress is
/// past 1 hands it to the owner's landing. The owner's reset gives the items in the air back to their pools.
/// </summary>
public sealed class ItemFlights
{
    public struct Flight
    {
        public Component Item;
        public Vector2 From;
        public Vector2 To;
        /// <summary>When set, the end point follows this transform every frame.</summary>
        public Transform? Follow;
        public float Progress;
        /// <summary>What the owner does on landing, in its own terms.</summary>
        public int Kind;
        /// <summary>The station (or car) the flight was started for.</summary>
        public Component? Target;
    }

    /// <summary>The owner's landing of one flight.</summary>
    public interface ILanding
    {
        void Land(in Flight flight);
    }

    private readonly List<Flight> _flights = new(8);
    private readonly List<Flight> _landed = new(8);

    public int Count => _flights.Count;

    public Component ItemAt(int index) => _flights[index].Item;

    /// <summary>Whether <paramref name="item"/> is in the air on one of these flights.</summary>
    public bool Contains(Component item)
    {
        for (var i = 0; i < _flights.Count; i++)
            if (ReferenceEquals(_flights[i].Item, item)) return true;
        return false;
    }

    /// <summary>Starts a flight from where the item is; it moves once now, with this frame's time.</summary>
    public void Start(Component item, Vector2 end, Transform? follow, int kind, Component? target, float deltaTime)
    {
        var f = new Flight { Item = item, From = item.Transform.Position2D, To = follow?.Position2D ?? end, Follow = follow, Kind = kind, Target = target };
        Move(ref f, deltaTime);
        _flights.Add(f);
    }

    /// <summary>Moves every flight started before this frame; those past their end land, in start order.</summary>
    public void Step(float deltaTime, ILanding owner)
    {
        _landed.Clear();
        var w = 0;
        for (var i = 0; i < _flights.Count; i++)
        {
            var f = _flights[i];
            if (f.Progress > 1f) _landed.Add(f);
            else
            {
                Move(ref f, deltaTime);
                _flights[w++] = f;
            }
        }
        if (w < _flights.Count) _flights.RemoveRange(w, _flights.Count - w);
        for (var i = 0; i < _landed.Count; i++) owner.Land(_landed[i]);
        _landed.Clear();
    }

    /// <summary>Ends every flight without landing; the items go back to their pools.</summary>
    public void ReturnAllToPool()
    {
        foreach (var f in _flights)
        {
            switch (f.Item)
            {
                case FoodController food when food.IsAlive: food.Deactivate_Func(false); break;
                case PackageFoodController package when package.IsAlive: package.Deactivate_Func(false); break;
            }
        }
        _flights.Clear();
    }

    private static void Move(ref Flight f, float deltaTime)
    {
        f.Progress += deltaTime / ItemFlight.JumpDuration;
        if (f.Follow is { } follow && follow.GameObject.IsAlive) f.To = follow.Position2D;
        var t = Math.Clamp(f.Progress, 0f, 1f);
        var p = f.From + (f.To - f.From) * t;
        p.Y += ItemFlight.JumpHeight * MathF.Sin(f.Progress * MathF.PI);
        f.Item.Transform.Position = new Vector3(p, 0f);
    }
}

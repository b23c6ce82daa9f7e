using System.Collections;
using System.Numerics;
using Engine;

/// <summary>
/// The arc every item flies between a character and a station: 0.5 s, 1.5 high. The start action runs in the
/// frame the flight starts, the end action in the first frame whose progress is past 1 before moving.
/// </summary>
public static class ItemFlight
{
    public const float JumpHeight = 1.5f;
    public const float JumpDuration = 0.5f;

    /// <summary>A flight to a fixed point, or to a moving one read again every frame when <paramref name="target"/> is given.</summary>
    public static IEnumerator Fly(Transform item, Func<Vector2>? target, Vector2 fixedEnd, Action? start, Action? end)
    {
        start?.Invoke();
        // In the air the item belongs to nobody: it leaves the stack it sorted with and draws over the floor
        // and the characters (its own layer) until it lands.
        item.SetParent(null, true);
        StackTower.Reveal(item.GameObject);
        var progress = 0f;
        var from = item.Position2D;
        var to = target?.Invoke() ?? fixedEnd;
        while (true)
        {
            if (progress > 1f)
            {
                end?.Invoke();
                yield break;
            }
            var dt = item.GameObject.Scene.Time.DeltaTime;
            progress += dt / JumpDuration;
            if (target is not null) to = target();
            var t = Math.Clamp(progress, 0f, 1f);
            var p = from + (to - from) * t;
            p.Y += JumpHeight * MathF.Sin(progress * MathF.PI);
            item.Position = new Vector3(p, 0f);
            yield return null;
        }
    }
}

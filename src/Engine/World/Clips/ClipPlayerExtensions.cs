namespace Engine;

/// <summary>Shortcuts matching how panels drive their transitions.</summary>
public static class ClipPlayerExtensions
{
    /// <summary>
    /// Plays a clip forward from 0, or backwards from its end when <paramref name="reverse"/>; with
    /// <paramref name="immediately"/> it jumps to the end (the start when reversed) and holds there at speed 0.
    /// </summary>
    public static bool PlayFrom(this ClipPlayer player, string name, bool reverse, bool immediately = false, float speed = 1f)
    {
        var s = player[name];
        if (s is null) return player.Play(name);
        if (immediately)
        {
            s.Speed = 0f;
            s.Time = reverse ? 0f : s.Length;
        }
        else if (reverse)
        {
            s.Time = s.Length;
            s.Speed = -MathF.Abs(speed);
        }
        else
        {
            s.Time = 0f;
            s.Speed = speed;
        }
        var ok = player.Play(name);
        if (immediately) player.Sample();
        return ok;
    }

}

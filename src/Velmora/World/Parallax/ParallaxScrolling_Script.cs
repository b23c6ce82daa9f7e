using System.Numerics;
using Engine;

namespace Velmora.ParallaxScrolling;

/// <summary>Groups of objects moved by a fraction of an offset, so that far layers drift slower than near ones.</summary>
public abstract class ParallaxScrolling_Script : Component
{
    /// <summary>The layers never move vertically.</summary>
    public bool isStaticY = true;

    public ParallaxScrollingElemGroup[] elemGroupArr = [];

    public virtual void Init_Func() => Deactivate_Func(true);

    /// <summary>Every element remembers where it stands now.</summary>
    public virtual void Activate_Func()
    {
        foreach (var group in elemGroupArr)
        {
            foreach (var elem in group.elemArr)
            {
                if (elem.targetTrf is { } t) elem.initPos = t.Position2D;
            }
        }
    }

    public virtual void Deactivate_Func(bool isInit) { }

    /// <summary>Places every element at its start plus the offset (x only with <see cref="isStaticY"/>) × (1 − its group's rate).</summary>
    public void OnScrolling_Func(Vector2 pos)
    {
        var offset = isStaticY ? new Vector2(pos.X, 0f) : pos;
        foreach (var group in elemGroupArr)
        {
            var move = offset * (1f - group.addMovePosRate);
            foreach (var elem in group.elemArr)
            {
                if (elem.targetTrf is not { GameObject.IsAlive: true } t) continue;
                var p = elem.initPos + move;
                t.Position = new Vector3(p.X, p.Y, 0f);
            }
        }
    }
}

using System.Numerics;
using Engine;

namespace Velmora.Effect;

/// <summary>Places a transform (its own by default) at the position, in world or local space.</summary>
public class Effect_SetPos_Trf_Script : Effect_SetPos_Script
{
    public enum SpaceType
    {
        World = 0,
        Local = 1,
    }

    public Transform? targetTrf;

    public SpaceType space = SpaceType.World;

    public void SetTrf_Func(Transform trf) => targetTrf = trf;

    public override void SetPos_Func(Vector2 pos, Vector2 layerPos)
    {
        var t = targetTrf ?? Transform;
        var p = new Vector3(pos.X, pos.Y, 0f);
        if (space == SpaceType.World) t.Position = p;
        else t.LocalPosition = p;
    }
}

using System.Numerics;
using Engine;

namespace Velmora.Effect;

/// <summary>How an effect applies a position; <c>layerPos</c> is the target's own base position.</summary>
public abstract class Effect_SetPos_Script : Component
{
    public abstract void SetPos_Func(Vector2 pos, Vector2 layerPos);
}

using System.Numerics;
using Engine;

namespace Velmora.ParallaxScrolling;

/// <summary>One object of a parallax layer and where it stood when the layers were activated.</summary>
[Serializable]
public class ParallaxScrollingElem
{
    public Transform? targetTrf;

    public Vector2 initPos;

    public ParallaxScrollingElem() { }

    public ParallaxScrollingElem(Transform targetTrf) => this.targetTrf = targetTrf;
}

/*
 * Tells the draw's tree search whether to descend or stop.
 */
namespace Velmora.Gacha;

public enum NodeType
{
    None = 0,
    Root = 1,
    Normal = 2,
    /// <summary>
    /// The search casts these nodes to LeafNode.
    /// </summary>
    Leaf = 3,
}

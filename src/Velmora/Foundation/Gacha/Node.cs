namespace Velmora.Gacha;

/// <summary>
/// A node of the draw tree: it covers a run of consecutive results; <see cref="FP"/> is the sum of the weights
/// of every result before its first one.
/// </summary>
[Serializable]
public class Node
{
    public int siblingLv;

    public int FP;

    public NodeType nodeType;

    public Node? parentNode;

    public Node?[] childNodeArr = [];
}

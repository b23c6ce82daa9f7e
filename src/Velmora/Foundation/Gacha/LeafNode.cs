namespace Velmora.Gacha;

/// <summary>A node of one result.</summary>
[Serializable]
public class LeafNode : Node
{
    public Data data;
}

namespace Velmora.Gacha;

/// <summary>The index of a result and its weight, as a leaf of the search tree holds it.</summary>
[Serializable]
public struct Data
{
    public int arrID;

    public int floatingProbability;

    public Data(int arrID, int floatingProbability)
    {
        this.arrID = arrID;
        this.floatingProbability = floatingProbability;
    }
}

namespace Velmora.Gacha;

/// <summary>One possible result of a draw and its integer weight.</summary>
[Serializable]
public struct GachaResultData<T>
{
    public T resultType;

    public int floatingProbability;

    public GachaResultData(T resultType, int floatingProbability)
    {
        this.resultType = resultType;
        this.floatingProbability = floatingProbability;
    }
}

namespace Velmora;

/// <summary>Levels from experience.</summary>
public static class Calc_C
{
    /// <summary>A table row: the experience that takes one level to the next.</summary>
    public interface INeedExp
    {
        int GetNeedExp { get; }
    }

    /// <summary>
    /// Adds experience and climbs levels: row i of <paramref name="needTable"/> is the experience from level
    /// i + 1 to i + 2. The level rises while its row exists and the experience covers it; with no row left
    /// the level is the maximum, and experience beyond the last row remains.
    /// </summary>
    public static void CalcLv_Func(int level, int exp, int addExp, IReadOnlyList<INeedExp> needTable, out int afterLv, out int afterExp, out bool isMaxLv)
    {
        isMaxLv = false;
        exp += addExp;
        while (level - 1 >= 0 && level - 1 < needTable.Count)
        {
            var need = needTable[level - 1].GetNeedExp;
            if (exp < need) break;
            exp -= need;
            level++;
        }
        if (level - 1 < 0 || level - 1 >= needTable.Count) isMaxLv = true;
        afterLv = level;
        afterExp = exp;
    }
}

using System.Globalization;

namespace Velmora.TileSystem;

/// <summary>One cell of the grid: at most one tile per tile type.</summary>
[Serializable]
public class TileGroup_Class
{
    public int xAxis;

    public int yAxis;

    public Dictionary<string, Tile_Class> tileGroupDic = new(StringComparer.Ordinal);

    public TileGroup_Class(int x, int y)
    {
        xAxis = x;
        yAxis = y;
    }

    /// <summary>Stores the tile under its type; a type already taken keeps its tile (logged).</summary>
    public bool AddTile_Func(Tile_Class tile)
    {
        var type = tile.GetTileTypeSr;
        if (tileGroupDic.TryAdd(type, tile)) return true;
        if (ReferenceEquals(tileGroupDic[type], tile)) return true;
        Engine.Log.Info("Set : " + xAxis.ToString(CultureInfo.InvariantCulture) + "_" + yAxis.ToString(CultureInfo.InvariantCulture));
        Engine.Log.Info("Type : " + type);
        return false;
    }

    /// <summary>Removes the tile when it is the one stored under its type (another tile of the type stays).</summary>
    public bool RemoveTile_Func(Tile_Class tile, bool isDeactivateToTile)
    {
        var type = tile.GetTileTypeSr;
        if (!tileGroupDic.TryGetValue(type, out var stored) || !ReferenceEquals(stored, tile)) return false;
        tileGroupDic.Remove(type);
        if (isDeactivateToTile) tile.Deactivate_Func(false, true);
        return true;
    }

    /// <summary>With no types, whether the cell holds any tile; otherwise whether it holds one of these types.</summary>
    public bool IsTileHave_Func(string[]? types)
    {
        if (types is null || types.Length == 0) return tileGroupDic.Count > 0;
        foreach (var t in types)
        {
            if (tileGroupDic.ContainsKey(t)) return true;
        }
        return false;
    }

    public void OnClear_Func()
    {
        foreach (var tile in tileGroupDic.Values.ToArray()) tile.OnClear_Func();
        tileGroupDic.Clear();
    }

    public bool TryGetTile_Func<T>(string type, out T? tile) where T : Tile_Class
    {
        tile = tileGroupDic.TryGetValue(type, out var t) ? t as T : null;
        return tile is not null;
    }
}

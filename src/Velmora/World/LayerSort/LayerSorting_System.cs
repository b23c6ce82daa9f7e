using Engine;
using Velmora.FrameWork;
using Velmora.TileSystem;

namespace LayerSort;

/// <summary>
/// The drawing order of sprites on a tile grid: each layer kind has a fixed offset and each grid row a band of
/// orders, so that a sprite on a higher row is drawn behind every sprite on a lower row and, within a row, a
/// later kind in front of an earlier one. An extra id of 0..(spacing − 1) orders sprites within a kind.
/// </summary>
public abstract class LayerSorting_System<T> : Component, GameSystem_Manager.IInitializer where T : notnull
{
    private Dictionary<T, int> layerGapDic = [];

    private int layerGap;

    /// <summary>The spacing between layer kinds.</summary>
    public virtual int GetTypeGap => 10;

    public virtual void Init_Func(int layer)
    {
        if (layer != 0) return;
        layerGapDic = [];
        layerGap = 0;
        Init_TileGap_Func(Init_LayerType_Func());
    }

    /// <summary>The layer kinds, back to front.</summary>
    public abstract T[] Init_LayerType_Func();

    /// <summary>From the last kind to the first: each new kind's offset is the spacing × the kinds placed so far.</summary>
    public void Init_TileGap_Func(T[] kinds)
    {
        for (var i = kinds.Length - 1; i >= 0; i--)
        {
            layerGapDic.TryAdd(kinds[i], GetTypeGap * layerGapDic.Count);
            layerGap += GetTypeGap;
        }
    }

    public int GetLayerGap => layerGap;

    /// <summary>order := extraID − the kind's offset − row × the row band.</summary>
    public void SetLayerSort_Func(Renderer sr, T kind, int row, int extraID = 0) =>
        sr.SortingOrder = extraID - layerGapDic.GetValueOrDefault(kind) - row * layerGap;

    public void SetLayerSort_Func(Renderer sr, T kind, Vector2Int gridPos, int extraID = 0) => SetLayerSort_Func(sr, kind, gridPos.Y, extraID);

    public void SetLayerSort_Func(Renderer sr, T kind, Tile_Class tile, int extraID = 0) => SetLayerSort_Func(sr, kind, tile.GetTilePosY, extraID);
}

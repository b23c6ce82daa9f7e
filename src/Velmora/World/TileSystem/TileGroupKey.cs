namespace Velmora.TileSystem;

/// <summary>An editor marker type; it holds nothing.</summary>
public sealed class TileGroupKey;

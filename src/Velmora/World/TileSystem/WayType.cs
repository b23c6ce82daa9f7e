namespace Velmora.TileSystem;

/// <summary>An axis of the grid: <c>Side</c> the x axis, <c>Exid</c> the y axis.</summary>
public enum WayType
{
    None = 0,
    Side = 10,
    Exid = 20,
}

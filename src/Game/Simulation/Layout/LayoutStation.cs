using System.Numerics;

/// <summary>
/// One station of a layout: its object name, its machine type (the name of the table's enum member), where it
/// stands, its solid footprint once built (none for a door), its build zone, and its named zones, points,
/// line places and chairs, all relative to <see cref="position"/>.
/// </summary>
[Serializable]
public sealed class LayoutStation
{
    public string name = "";
    public string type = "";
    public float[] position = [0f, 0f];
    public LayoutRect? solid;
    public LayoutRect buildZone = new();
    public Dictionary<string, LayoutRect> zones = new(StringComparer.Ordinal);
    public Dictionary<string, float[]> points = new(StringComparer.Ordinal);
    public float[][] places = [];
    public List<LayoutChair> chairs = [];

    public Vector2 Position => StageLayout.ToVector(position);

    public bool TryGetZone(string role, out LayoutRect rect) => zones.TryGetValue(role, out rect!);

    /// <summary>A named point in world space, or the station's own position when it has no such point.</summary>
    public Vector2 PointOrPosition(string role) =>
        points.TryGetValue(role, out var p) ? Position + StageLayout.ToVector(p) : Position;

    public Vector2 WorldPlace(int index) => Position + StageLayout.ToVector(places[index]);
}

using System.Numerics;
using Engine;

/// <summary>
/// Where one shop's pieces stand: the walkable floor (and the drive-through road), the anchors of the stage
/// root, the trash bin, and the stations in unlock order with their footprints, zones, points, line places and
/// chairs. Zone, point, place and chair positions are relative to their station. Read from
/// <c>stages/stage{index}.json</c>; the scene is composed from templates and this file only places them.
/// </summary>
[Serializable]
public sealed class StageLayout
{
    public int stageIndex;
    public LayoutBounds floor = new();
    public LayoutBounds? road;
    public LayoutAnchors anchors = new();
    public LayoutTrashBin trashBin = new();
    public float[][] itemRandomPositions = [];
    public float[][] tutorialSteps = [];
    public List<LayoutStation> stations = [];

    public static string PathOf(int stageIndex) => "stages/stage" + stageIndex.ToString(System.Globalization.CultureInfo.InvariantCulture) + ".json";

    /// <summary>The layout of a stage from the content folder.</summary>
    /// <exception cref="InvalidDataException">The file is not a layout.</exception>
    public static StageLayout Load(ContentStore content, int stageIndex)
    {
        var path = PathOf(stageIndex);
        return JsonFormat.Deserialize<StageLayout>(content.ReadText(path)) ?? throw new InvalidDataException(path + " holds no stage layout.");
    }

    /// <summary>Every layout the content holds, stage 0 first, until the first missing index.</summary>
    public static List<StageLayout> LoadAll(ContentStore content)
    {
        var list = new List<StageLayout>();
        while (content.Exists(PathOf(list.Count))) list.Add(Load(content, list.Count));
        return list;
    }

    /// <summary>The bounds that the walkable grid covers: the floor and the road together.</summary>
    public Aabb GridBounds
    {
        get
        {
            var b = floor.ToAabb();
            if (road is null) return b;
            var r = road.ToAabb();
            return new Aabb(Vector2.Min(b.Min, r.Min), Vector2.Max(b.Max, r.Max));
        }
    }

    public static Vector2 ToVector(float[]? p) => p is { Length: >= 2 } ? new Vector2(p[0], p[1]) : Vector2.Zero;
}

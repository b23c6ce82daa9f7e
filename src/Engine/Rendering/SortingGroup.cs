namespace Engine;

/// <summary>
/// Makes an object and everything beneath it sort as one thing: every renderer under the group draws on the
/// group's layer and order, y-sorted at the group's own y (its feet) plus <see cref="SortYOffset"/>. Inside
/// the group the renderers keep their own layers and orders as ranks, so a character's carried stack stays
/// in front of its body and a station's pile on its top, while another character walking past is drawn in
/// front of or behind the whole group by where its feet are. The nearest group above a renderer wins.
/// </summary>
public sealed class SortingGroup : Component
{
    /// <summary>How far apart two ranks inside a group sort, in world units of y: small against any two feet.</summary>
    public const float RankStep = 1e-4f;

    public int SortingLayer { get; set; }

    public int SortingOrder { get; set; }

    /// <summary>Added to the group's y for sorting: negative draws it as if it stood nearer the camera.</summary>
    public float SortYOffset { get; set; }

    protected override void OnEnable() => Transform.BumpHierarchyVersion();

    protected override void OnDisable() => Transform.BumpHierarchyVersion();
}

using Engine;

/// <summary>Dresses each pooled guest in one of the guest looks, in turn, when it is made.</summary>
internal sealed class GuestLook : Component
{
    private static int _next;

    public string[] Skins = [];

    protected override void Start()
    {
        if (Skins.Length == 0) return;
        var rig = GetComponentInChildren<SkeletonAnimation>(true);
        if (rig is null) return;
        if (rig.Skeleton is null) rig.Initialize();
        rig.Skeleton?.SetSkin(Skins[_next++ % Skins.Length]);
    }
}

using System.Numerics;
using Engine;
using Engine.UI;

/// <summary>Composes rigs drawn in the UI (the box, the wardrobe's preview, the map's nodes).</summary>
public static class UIRigs
{
    /// <summary>A UI rig of <paramref name="data"/> with its origin on an element of <paramref name="size"/>, built at once (also under a hidden popup).</summary>
    public static SkeletonGraphic Create(string name, RectTransform parent, SkeletonData? data, Vector2 size, float canvasUnitsPerRigUnit, string skin = "")
    {
        var o = parent.GameObject.Scene.CreateInactiveObject(name, parent.Transform);
        var rt = o.AddComponent<RectTransform>();
        rt.SizeDelta = size;
        var rig = o.AddComponent<SkeletonGraphic>();
        rig.SkeletonDataAsset = data;
        rig.CanvasUnitsPerRigUnit = canvasUnitsPerRigUnit;
        rig.InitialSkinName = skin;
        rig.Initialize(data);
        if (skin.Length > 0) rig.Skeleton?.SetSkin(skin);
        o.SetActive(true);
        return rig;
    }
}

namespace Velmora;

/// <summary>
/// Object layer numbers by name, each name looked up once. The engine's layers are free numbers; a project
/// that names them sets <see cref="lookupDel"/> at composition. Without a lookup only "Default" (0) is known
/// and any other name is −1.
/// </summary>
public static class LayerMask_C
{
    public static Dictionary<string, int>? nameToLayerDic;

    public static Func<string, int>? lookupDel;

    public static int NameToLayer_Func(string name)
    {
        nameToLayerDic ??= new Dictionary<string, int>(StringComparer.Ordinal);
        if (nameToLayerDic.TryGetValue(name, out var layer)) return layer;
        layer = lookupDel?.Invoke(name) ?? (name == "Default" ? 0 : -1);
        nameToLayerDic[name] = layer;
        return layer;
    }
}

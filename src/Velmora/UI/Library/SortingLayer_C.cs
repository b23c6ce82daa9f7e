namespace Velmora;

/// <summary>
/// Sorting-layer ids by name, each name looked up once. The engine sorts by plain numbers; a project that
/// names its layers sets <see cref="lookupDel"/> at composition. Without a lookup every name is layer 0.
/// </summary>
public static class SortingLayer_C
{
    public static Dictionary<string, int>? nameToIdDic;

    public static Func<string, int>? lookupDel;

    public static int NameToID_Func(string name)
    {
        nameToIdDic ??= new Dictionary<string, int>(StringComparer.Ordinal);
        if (nameToIdDic.TryGetValue(name, out var id)) return id;
        id = lookupDel?.Invoke(name) ?? 0;
        nameToIdDic[name] = id;
        return id;
    }
}

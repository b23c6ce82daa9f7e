using Engine;

namespace Velmora.DB.TableImporter;

/// <summary>
/// Finds table assets by resource path: "…/DB_NAMEDataGroup" is the file tables/NAME.csv, read into the
/// requested table class.
/// </summary>
public sealed class TableResourceLoader : IResourceLoader
{
    public bool TryLoad(ContentStore store, string resourcePath, Type type, out object? value)
    {
        value = null;
        type = store.ResolveResourceType(type);
        if (!typeof(DataGroup_C).IsAssignableFrom(type) || type.IsAbstract) return false;
        var name = resourcePath[(resourcePath.LastIndexOf('/') + 1)..];
        if (!name.StartsWith("DB_", StringComparison.Ordinal) || !name.EndsWith("DataGroup", StringComparison.Ordinal)) return false;
        var table = name["DB_".Length..^"DataGroup".Length];
        if (!store.Exists($"{TableLoader.Folder}/{table}.csv")) return false;
        var group = (DataGroup_C)Activator.CreateInstance(type)!;
        TableLoader.Fill(group, store, table);
        value = group;
        return true;
    }
}

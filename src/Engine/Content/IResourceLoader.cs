namespace Engine;

/// <summary>Finds an asset of a type by resource path, or says it has none.</summary>
public interface IResourceLoader
{
    bool TryLoad(ContentStore store, string resourcePath, Type type, out object? value);
}

/// <summary>
/// Data assets stored as JSON: resource path "X" is the file settings/X.json, read into the requested type
/// (public fields by name, see <see cref="JsonFormat"/>). A file that does not parse is an error naming it.
/// A request for an abstract type builds the type mapped to it (<see cref="ContentStore.MapResourceType(Type, Type)"/>);
/// without a mapping it finds nothing. Resource paths may have folders ("Library_C/ProjectRemocon").
/// </summary>
public sealed class JsonResourceLoader : IResourceLoader
{
    public const string Folder = "settings";

    public bool TryLoad(ContentStore store, string resourcePath, Type type, out object? value)
    {
        value = null;
        var concrete = store.ResolveResourceType(type);
        if (concrete.IsAbstract || concrete.IsInterface) return false;
        var path = $"{Folder}/{resourcePath}.json";
        if (!store.Exists(path)) return false;
        try
        {
            value = JsonFormat.Deserialize(store.ReadText(path), concrete);
        }
        catch (Newtonsoft.Json.JsonException e)
        {
            throw new InvalidDataException($"Bad data asset '{path}': {e.Message}", e);
        }
        return value is not null;
    }
}

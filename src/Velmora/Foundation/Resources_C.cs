using Engine;

namespace Velmora;

/// <summary>Loads resources by path from the running scene's content.</summary>
public static class Resources_C
{
    /// <summary>
    /// The asset at resource path <paramref name="path"/> (a name such as "Define" or "Library_C/ProjectRemocon",
    /// found by the content's resource loaders), else the content file at that path read by the loader
    /// registered for T; null when there is no scene, no such resource or no loader for T.
    /// </summary>
    public static T? Load<T>(string path) where T : class
    {
        var content = Scene.Active?.Content;
        if (content is null || string.IsNullOrWhiteSpace(path)) return null;
        var resource = content.LoadResource<T>(path);
        if (resource is not null || !content.Exists(path)) return resource;
        try
        {
            return content.Load<T>(path);
        }
        catch (InvalidOperationException e)
        {
            Engine.Log.Error(e.Message);
            return null;
        }
    }
}

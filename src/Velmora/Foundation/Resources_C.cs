using Engine;

namespace Velmora;

/// <summary>Loads resources by path from the running scene's content.</summary>
public static class Resources_C
{
    /// <summary>The resource at <paramref name="path"/>, or null when there is no scene, no such file or no loader for T.</summary>
    public static T? Load<T>(string path) where T : class
    {
        var content = Scene.Active?.Content;
        if (content is null || string.IsNullOrWhiteSpace(path) || !content.Exists(path)) return null;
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

using Engine;

namespace Velmora.ResourceFindPath;

/// <summary>
/// A table from a path kind to a resource path, with loaders over it. A failed load logs
/// "Bug : 데이터 로드 실패" and the path, unless asked not to.
/// </summary>
public abstract class ResourceFindPath<PathType> where PathType : notnull
{
    public Dictionary<PathType, string> pathDic = [];

    public virtual void Init_Func() => pathDic = [];

    /// <summary>Adds the kind's path; a kind already present keeps its first path.</summary>
    public void SetPath_Func(PathType _pathType, string _path) => pathDic.TryAdd(_pathType, _path);

    public T? GetResource_Func<T>(PathType _pathType, bool _isDebug = true) where T : class =>
        GetResource_Func<T>(pathDic.TryGetValue(_pathType, out var path) ? path : "", _isDebug);

    public T? GetResource_Func<T>(string _path, bool _isDebug = true) where T : class
    {
        var loaded = string.IsNullOrEmpty(_path) ? null : Resources_C.Load<T>(_path);
        if (loaded is null && _isDebug) LogFailure(_path);
        return loaded;
    }

    public T[]? GetResourceAll_Func<T>(PathType _pathType, bool _isDebug = true) where T : class =>
        GetResourceAll_Func<T>(pathDic.TryGetValue(_pathType, out var path) ? path : "", _isDebug);

    /// <summary>Every asset of type T in the content folder at the path; none when the folder holds no files.</summary>
    public T[]? GetResourceAll_Func<T>(string _path, bool _isDebug = true) where T : class
    {
        var content = Scene.Active?.Content;
        T[]? result = null;
        if (content is not null && !string.IsNullOrEmpty(_path))
        {
            var files = content.List(_path);
            if (files.Count > 0)
            {
                var found = new List<T>();
                foreach (var file in files)
                {
                    if (Resources_C.Load<T>(file) is { } asset) found.Add(asset);
                }
                result = [.. found];
            }
        }
        if (result is null && _isDebug) LogFailure(_path);
        return result;
    }

    /// <summary>
    /// A copy in the scene of the kind's object template and the copy's component of that type. None when the
    /// template does not load (nothing is copied) or the copy lacks the component (the copy is destroyed, logged).
    /// </summary>
    public ComponentType? GetComponentByInstantiateObj_Func<ComponentType>(PathType _pathType) where ComponentType : class
    {
        var template = GetResource_Func<GameObject>(_pathType);
        if (template is null || !template.IsAlive) return null;
        var copy = template.Scene.Instantiate(template);
        var component = copy.GetComponent<ComponentType>();
        if (component is null)
        {
            Engine.Log.Error("Bug : " + template.Name + " has no " + typeof(ComponentType).Name + "; the copy is destroyed.");
            copy.Destroy();
        }
        return component;
    }

    private static void LogFailure(string path)
    {
        Engine.Log.Error("Bug : 데이터 로드 실패");
        Engine.Log.Error("Path : " + path);
    }
}

namespace Engine;

/// <summary>Scene shortcuts for the world systems.</summary>
public static class SceneWorldExtensions
{
    public static WorldServices World(this Scene scene) => WorldServices.Of(scene);
}

namespace Engine;

/// <summary>
/// Lets <see cref="ContentStore.LoadResource{T}"/> find the art by resource path: a <see cref="Sprite"/> by
/// its manifest name or its path as the tables write it ("sprites/ui/gacha/grade_rare"), a
/// <see cref="SkeletonData"/> by rig name. Reads the store's <see cref="SpriteManifest"/> on the first
/// request of either type; a store without a manifest has none. Every content store asks it.
/// </summary>
public sealed class SpriteResourceLoader : IResourceLoader
{
    public bool TryLoad(ContentStore store, string resourcePath, Type type, out object? value)
    {
        value = null;
        if (type != typeof(Sprite) && type != typeof(SkeletonData)) return false;
        if (!store.Exists(SpriteManifest.DefaultPath)) return false;
        var manifest = SpriteManifest.Of(store);
        if (type == typeof(Sprite))
        {
            if (!manifest.TryGetSprite(resourcePath, out var sprite)) return false;
            value = sprite;
            return true;
        }
        if (!manifest.TryGetRig(resourcePath, out var rig)) return false;
        value = rig;
        return true;
    }
}

using Engine;

/// <summary>The shop's UI art by manifest name; none in a content folder without the art (then widgets draw in plain colours).</summary>
public sealed class UIArt
{
    private readonly SpriteManifest? _sprites;

    public UIArt(Scene scene) => _sprites = scene.Content.Exists(SpriteManifest.DefaultPath) ? SpriteManifest.Of(scene.Content) : null;

    public Sprite? this[string name] => _sprites is not null && _sprites.TryGetSprite(name, out var s) ? s : null;
}

using System.Numerics;
using Engine;

/// <summary>
/// The drive-through car's template: a body tagged "Car" with its trigger box, a path-finding agent on the
/// road and a picture that takes its colour at spawn and turns with the car's heading.
/// </summary>
internal static class CarBuilder
{
    private static readonly string[] Colours = ["red", "blue", "green", "yellow", "purple"];
    private static readonly string[] Headings = ["up", "down", "left", "right"];

    public static GameObject CarTemplate(Scene scene, WorldSprites sprites, Transform parent)
    {
        var obj = scene.CreateObject("Car", parent);
        obj.Tag = "Car";
        StageBuilder.Group(obj, WorldComposition.ActorLayer);
        var agent = obj.AddComponent<NavAgent>();
        agent.MaxSpeed = 4f;
        agent.EndReachedDistance = 0.1f;
        obj.AddComponent<Rigidbody2D>();
        var body = obj.AddComponent<BoxCollider2D>();
        body.IsTrigger = true;
        body.Size = new Vector2(0.9f, 0.5f);
        var car = obj.AddComponent<CarController>();
        var picture = scene.CreateObject("Picture", obj.Transform);
        var renderer = picture.AddComponent<SpriteRenderer>();
        renderer.SortingLayer = CharacterBuilder.CharacterLayer;
        renderer.SortByY = true;
        car._carSprite = renderer;
        var sets = new Sprite?[Colours.Length][];
        for (var c = 0; c < Colours.Length; c++)
        {
            sets[c] = new Sprite?[Headings.Length];
            for (var h = 0; h < Headings.Length; h++) sets[c][h] = sprites.Get("items/cars/" + Colours[c] + "_" + Headings[h]);
        }
        car._colourSprites = sets;
        renderer.Sprite = sets[0][3];
        return obj;
    }
}

using System.Numerics;
using Engine;
using Engine.UI;
using Velmora.Loading;

/// <summary>
/// The loading service with its spinner overlay (a clear touch block over the screen and a turning ring in
/// the middle), on its own canvas over the toasts and under the video overlay.
/// </summary>
public static class LoadingBuilder
{
    public const int SortingOrder = 25000;

    public static LoadingSystem_Manager Build(Scene scene)
    {
        var sprites = scene.Content.Exists(SpriteManifest.DefaultPath) ? SpriteManifest.Of(scene.Content) : null;
        var canvas = UIFactory.CreateCanvas(scene, "Loading", SortingOrder);
        var manager = canvas.GameObject.AddComponent<LoadingSystem_Manager>();

        var trobberObj = UIFactory.CreateElement("Trobber", canvas.RectTransform);
        var anim = trobberObj.GameObject.AddComponent<ClipPlayer>();
        var group = UIFactory.CreateElement("Group", trobberObj);
        var block = UIFactory.CreateImage("TouchBlock", group, new Color(0, 0, 0, 60));
        block.RaycastTarget = true;
        var spinner = UIFactory.CreateImage("Spinner", group, Color.White, new Vector2(180f, 180f));
        spinner.RaycastTarget = false;
        if (sprites is not null && sprites.TryGetSprite("ui/rewards/rays", out var rays)) spinner.Sprite = rays;

        var spin = new AnimationClip("Spin", 1f, ClipWrapMode.Loop);
        spin.AddCurve("Group/Spinner", ClipProperty.Rotation, AnimationCurve.Linear(0f, 0f, 1f, -360f));
        anim.Clip = spin;

        var trobber = trobberObj.GameObject.AddComponent<UI_Loading_Trobber_Script>();
        trobber.groupObj = group.GameObject;
        trobber.anim = anim;
        manager.loadingClassDic[LoadingSystem_Manager.LoadingType.Trobber] = trobber;
        return manager;
    }
}

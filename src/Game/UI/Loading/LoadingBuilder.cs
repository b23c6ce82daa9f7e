using System.Numerics;
using Engine;
using Engine.UI;
using Velmora.Loading;

/// <summary>
/// The loading service with its two overlays on their own canvas over the toasts and under the video overlay:
/// the screen transition (a cream cover wiping over the whole screen while the cook runs across it, blocking
/// touches until it has gone again) and the spinner (a clear touch block and a turning ring in the middle).
/// </summary>
public static class LoadingBuilder
{
    public const int SortingOrder = 25000;

    /// <summary>How long the cover takes to come, stays once it covers, and takes to go (seconds).</summary>
    public const float CoverTime = 0.5f, CoveredTime = 0.3f, UncoverTime = 0.5f;

    private static readonly Color CoverColor = new(255, 222, 160);

    public static LoadingSystem_Manager Build(Scene scene)
    {
        var sprites = scene.Content.Exists(SpriteManifest.DefaultPath) ? SpriteManifest.Of(scene.Content) : null;
        var canvas = UIFactory.CreateCanvas(scene, "Loading", SortingOrder);
        var manager = canvas.GameObject.AddComponent<LoadingSystem_Manager>();

        manager.loadingClassDic[LoadingSystem_Manager.LoadingType.Transition] = BuildTransition(canvas.RectTransform, new UIArt(scene));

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

    private static UI_Loading_Transition_Script BuildTransition(RectTransform parent, UIArt art)
    {
        var root = UIFactory.CreateElement("Transition", parent);
        var anim = root.GameObject.AddComponent<ClipPlayer>();
        var group = UIFactory.CreateElement("Group", root);
        var block = UIFactory.CreateImage("TouchBlock", group, new Color(0, 0, 0, 0));
        block.RaycastTarget = true;

        var cover = UIFactory.CreateImage("Cover", group, CoverColor);
        cover.RaycastTarget = false;
        var fill = cover.GameObject.AddComponent<Velmora.Loading.UI_FillTransitionEffect_Script>();
        fill.fillMethod = FillMethod.Horizontal;
        var part = cover.GameObject.AddComponent<Velmora.Loading.UI_Transition_Script>();
        part.targetImg = cover;
        part.enterTime = CoverTime;
        part.exitTime = UncoverTime;

        // The cook runs in with the cover, waits in the middle, and runs on out as it goes.
        var cook = UIRigs.Create("Character", group, art.Rig("character"), new Vector2(300f, 400f), 230f, "player");
        cook.AnimationState?.SetAnimation(0, "run", true);
        var half = parent.Scene.Options.CanvasReferenceSize.X * 0.5f + 200f;
        var moveIn = new AnimationClip("MoveIn", CoverTime);
        moveIn.AddCurve("Group/Character", ClipProperty.AnchoredPositionX, AnimationCurve.Linear(0f, -half, CoverTime, 0f));
        var moveOut = new AnimationClip("MoveOut", CoveredTime + UncoverTime);
        moveOut.AddCurve("Group/Character", ClipProperty.AnchoredPositionX, AnimationCurve.Linear(0f, 0f, CoveredTime, 0f, CoveredTime + UncoverTime, half));

        var transition = root.GameObject.AddComponent<UI_Loading_Transition_Script>();
        transition.groupObj = group.GameObject;
        transition.iDirectionComponentArr = [part];
        transition.deactivateDelay = CoveredTime;
        transition._characterAnimation = anim;
        transition._inAnimationClip = moveIn;
        transition._outAnimationClip = moveOut;
        // Under the spinner, which is built after it.
        transition.isLastSibling = false;
        return transition;
    }
}

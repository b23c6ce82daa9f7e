using System.Numerics;
using Engine;
using Engine.UI;
using Velmora.UI;

/// <summary>
/// The toast service on its own canvas over the HUD (under the spinner and the video overlay), and the toast
/// template behind the pool "ToastElem": a rounded dark pill with a white message that pops in, holds and fades.
/// </summary>
public static class ToastBuilder
{
    public const int SortingOrder = 20000;

    public static readonly Vector2 ToastSize = new(900f, 150f);

    public static UI_Toast_Manager Build(Scene scene, PoolingSystem_Manager pools, Transform templates)
    {
        var sprites = scene.Content.Exists(SpriteManifest.DefaultPath) ? SpriteManifest.Of(scene.Content) : null;
        var canvas = UIFactory.CreateCanvas(scene, "Toasts", SortingOrder);
        var manager = UIKit_C.CreateToastManager<UI_Toast_Manager>(canvas.RectTransform);

        var template = UIKit_C.CreateToastTemplate(scene, UIKit_C.ToastClip(), ToastSize, new Color(45, 40, 50, 230), Color.White, 44f);
        template.Transform.SetParent(templates, false);
        if (sprites is not null && sprites.TryGetSprite("ui/toast/background", out var pill)
            && template.Transform.Find(UIKit_C.GroupStr + "/Background")?.GameObject.GetComponent<Image>() is { } background)
        {
            background.Sprite = pill;
            background.Type = ImageType.Sliced;
            background.Color = new Color(60, 50, 60, 235);
        }
        pools.baseToastData = new Velmora.FrameWork.BasePoolingData<UI_BaseToast_Script> { basePooler = template };
        return manager;
    }
}

using System.Collections;
using System.Numerics;
using Engine;
using Engine.UI;
using Velmora.Loading;

namespace Velmora.UI;

/// <summary>
/// An endlessly scrolling tiled background that fades in and out; also a moving part of the screen
/// transition. The image is five parent sizes wide and high and jumps back by whole tiles, which does not
/// show. Every show or hide first kills a fade still running, so a show during a fade-out comes back
/// visible and scrolling; each show starts the scroll from position 0, so a restart does not jump.
/// </summary>
public class UI_Tiling_Script : Component, UI_Loading_Transition_Script.IDirectionComponent
{
    public Image? targetImg;
    public Vector2 tilingSpeed = new(1f, 1f);
    public float enterTime = 1f;
    public float exitTime = 1f;
    protected float alphaValue = 1f;
    protected RectTransform? targetRtrf;
    protected Vector2 imgSize;
    [NotCloned] protected Action? deactiveDoneDel;
    [NotCloned] protected CoroutineData onTilingCorData = new();
    [NotCloned] private Tween? fadeTwn;
    private bool isReady;

    /// <summary>One tile in canvas units (0 until a sprite was found at <see cref="Init_Func"/>).</summary>
    public Vector2 GetImgSize => imgSize;

    public bool IsScrolling => onTilingCorData.IsActivate;

    public void Init_Func()
    {
        if (targetImg is not { Sprite: { } sprite } img) return;
        var ppu = MathF.Max(0.0001f, sprite.PixelsPerUnit * img.PixelsPerUnitMultiplier);
        imgSize = sprite.PixelSize * (Sprite.ReferencePixelsPerUnit / ppu);
        alphaValue = img.Color.Alpha01;
        targetRtrf = img.RectTransform;
        targetRtrf.AnchorMin = new Vector2(-2f, -2f);
        targetRtrf.AnchorMax = new Vector2(3f, 3f);
        targetRtrf.AnchoredPosition = Vector2.Zero;
        targetRtrf.SizeDelta = Vector2.Zero;
        isReady = true;
    }

    /// <summary>(Re)starts the scroll and fades in; <paramref name="doneDel"/> runs on the next frame, not after the fade.</summary>
    public void Activate_Func(Action? doneDel)
    {
        KillFade();
        StartScroll();
        if (enterTime > 0f && targetImg is { } img) fadeTwn = Fade(img, alphaValue, enterTime);
        if (doneDel is not null) Coroutine_C.Invoke_Func(doneDel);
    }

    /// <summary>Its show never holds the transition back.</summary>
    public bool IsActivate_Func() => false;

    /// <summary>Fades out, then stops the scroll and calls back; without a fade at once.</summary>
    public void Deactivate_Func(Action? doneDel)
    {
        KillFade();
        deactiveDoneDel = doneDel;
        if (exitTime > 0f && targetImg is { } img)
        {
            fadeTwn = Fade(img, 0f, exitTime);
            fadeTwn.OnComplete(() => DeactivateDone_Func(false));
            return;
        }
        DeactivateDone_Func(false);
    }

    public void DeactivateDone_Func(bool isInit)
    {
        _ = isInit;
        onTilingCorData.StopCorountine_Func();
        var done = deactiveDoneDel;
        deactiveDoneDel = null;
        done?.Invoke();
    }

    private void StartScroll()
    {
        if (!isReady || targetRtrf is null) return;
        targetRtrf.AnchoredPosition = Vector2.Zero;
        onTilingCorData.StartCoroutine_Func(OnTiling_Cor(targetRtrf));
    }

    private void KillFade()
    {
        fadeTwn?.Kill();
        fadeTwn = null;
    }

    private Tween Fade(Image img, float to, float time) =>
        Scene.World().Tweens.Float(() => img.Color.Alpha01, a => img.Color = img.Color.WithAlpha(a), to, time, img, this).SetEase(Ease.Linear);

    private IEnumerator OnTiling_Cor(RectTransform rt)
    {
        var remaining = imgSize;
        while (rt.IsAlive)
        {
            var step = tilingSpeed * Time.DeltaTime;
            var pos = rt.AnchoredPosition + step;
            remaining -= Vector2.Abs(step);
            if (remaining.X <= 0f)
            {
                pos.X = 0f;
                remaining.X = imgSize.X;
            }
            if (remaining.Y <= 0f)
            {
                pos.Y = 0f;
                remaining.Y = imgSize.Y;
            }
            rt.AnchoredPosition = pos;
            yield return null;
        }
    }
}

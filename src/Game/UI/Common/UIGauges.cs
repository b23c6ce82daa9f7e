using System.Numerics;
using Engine.UI;
using Velmora.UI;

/// <summary>The gauge in the shop's art: a sliced dark track and a fill inset in it, no preview bar.</summary>
public static class UIGauges
{
    /// <summary>A gauge of <paramref name="size"/> under <paramref name="parent"/>; returns it and its track (to place and to hang texts on).</summary>
    public static (GaugeControl_C Gauge, RectTransform Track) Build(RectTransform parent, UIArt art, string name, Vector2 size, string fill)
    {
        var gauge = UIKit_C.CreateGauge(parent, name, size, Engine.Color.White, Engine.Color.Clear, Engine.Color.White);
        var track = gauge.twnGaugeImg!.Transform.Parent!.GameObject.GetComponent<RectTransform>()!;
        if (track.GetComponent<Image>() is { } bg)
        {
            bg.Sprite = art["ui/gauges/bg"];
            bg.Type = ImageType.Sliced;
            bg.RaycastTarget = false;
        }
        gauge.twnGaugeImg.Sprite = art[fill];
        gauge.twnGaugeImg.RectTransform.Stretch();
        gauge.twnGaugeImg.RectTransform.OffsetMin = new Vector2(8f, 8f);
        gauge.twnGaugeImg.RectTransform.OffsetMax = new Vector2(-8f, -8f);
        gauge.previewGaugeImg!.GameObject.SetActive(false);
        return (gauge, track);
    }
}

using System.Numerics;
using Engine.UI;

namespace Velmora;

/// <summary>Stacking groups of UI content from the top of a container.</summary>
public static class UGUI_C
{
    /// <summary>One group: its content rectangle and its height.</summary>
    [Serializable]
    public class ContentGroupData
    {
        public float height;
        public RectTransform? contentRtrf;

        public ContentGroupData(float height, RectTransform? contentRtrf)
        {
            this.height = height;
            this.contentRtrf = contentRtrf;
        }
    }

    /// <summary>
    /// Each group hangs from the top at y (starting at <paramref name="topSpace"/>, then + height + space);
    /// the container is as high as the last y plus <paramref name="bottomSpace"/>.
    /// </summary>
    public static void SetContentGroupResize_Func(RectTransform container, float groupSpace, float topSpace, float bottomSpace, params ContentGroupData[] groups)
    {
        var y = topSpace;
        foreach (var group in groups)
        {
            if (group.contentRtrf is { } rt)
            {
                Velmora_Library.SetHeight_Func(rt, group.height);
                rt.AnchoredPosition = new Vector2(0f, -y);
            }
            y += group.height + groupSpace;
        }
        Velmora_Library.SetHeight_Func(container, y + bottomSpace);
    }
}

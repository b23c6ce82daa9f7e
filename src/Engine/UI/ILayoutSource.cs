using System.Numerics;

namespace Engine.UI;

/// <summary>Something that knows how large its element wants to be at a given width (labels, layout groups).</summary>
internal interface ILayoutSource
{
    Vector2 PreferredSize(float width);
}

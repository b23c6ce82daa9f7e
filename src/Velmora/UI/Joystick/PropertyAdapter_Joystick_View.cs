using Engine;
using Engine.UI;
using Velmora.Example;

namespace Velmora.UI.Joystick;

/// <summary>The joystick's view: the background and stick together, the stick, and the background.</summary>
public class PropertyAdapter_Joystick_View : PropertyAdapter
{
    public const string ViewClassName = "UI_Joystick_View_Script";

    public GameObject? stickGroupObj;
    public RectTransform? stickRtrf;
    public RectTransform? bgRtrf;

    public override string GetLibraryClassType => ViewClassName;

    /// <summary>Half the background's height (canvas units).</summary>
    public float GetRadius => bgRtrf is null ? 0f : bgRtrf.Height * 0.5f;
}

using Engine;
using Engine.UI;
using Velmora.Example;

namespace Velmora.UI.Focus;

/// <summary>The spotlight's view: its whole group, the highlighted rectangle, the rectangle's appearance clip and the tap button.</summary>
public class PropertyAdapter_UI_Focus_Script : PropertyAdapter
{
    public const string FocusClassName = "UI_Focus_Manager";

    public GameObject? groupObj;
    public RectTransform? focusRtrf;
    public ClipPlayer? focusAnim;
    public Button? btn;

    public override string GetLibraryClassType => FocusClassName;
}

using Engine.UI;
using Velmora.Example;

namespace Velmora.Dialogue;

/// <summary>An answer button's view references: its index in the window, its image and its label.</summary>
public class PropertyAdapter_UI_Dialogue_Button : PropertyAdapter
{
    public int id;
    public Image? img;
    public Label? tmp;

    public override string GetLibraryClassType => "UI_Dialogue_Button";
}

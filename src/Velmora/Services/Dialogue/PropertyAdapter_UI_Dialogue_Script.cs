/*
 * Holds the dialogue window's scene references, which UI_Dialogue_Script reads through forwarding
 * properties of the same names.
 */
using Engine;
using Engine.UI;
using Velmora.Example;

namespace Velmora.Dialogue;

/// <summary>The dialogue window's view references and its four clips.</summary>
public class PropertyAdapter_UI_Dialogue_Script : PropertyAdapter
{
    public GameObject? groupObj;
    public Label? nameTmp;
    public Label? descTmp;
    public ClipPlayer? anim;
    public RectTransform? btnGroupRtrf;
    /// <summary>
    /// Order matters: the window shows answer record i on element i and deactivates elements that
    /// have no record.
    /// </summary>
    public UI_Dialogue_Button[] btnClassArr = [];
    public GameObject? mainBtnObj;
    public GameObject? dimObj;
    public AnimationClip? startAniClip;
    public AnimationClip? newSpeakerAniClip;
    public AnimationClip? repeatAniClip;
    public AnimationClip? doneAniClip;

    public override string GetLibraryClassType => "UI_Dialogue_Script";
}

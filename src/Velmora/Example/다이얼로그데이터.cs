using Velmora.DB.TableImporter;
using Velmora.Dialogue;

namespace Velmora.Example;

/// <summary>
/// A row of the example dialogue table: it gives only its key, its conversation and its index in it. It has no
/// answer records, so the window shows it as a plain entry.
/// </summary>
[Serializable]
public class 다이얼로그데이터 : Data_C, IDialogueData
{
    public string Key = "";
    public string groupKey = "";

    private int groupID;

    public string GetKey => Key;
    public string GetGroupKey => groupKey;
    public string GetNameLczKey => "";
    public string GetDescLczKey => "";
    public string GetSpeakerType => "";
    public string GetSpeckerAniTrigger => "";
    public DialogueButtonData[] GetBtnDataArr => [];
    public int GetGroupID => groupID;
    public bool IsDimOff => false;

    public void SetGroupID_Func(int id) => groupID = id;
}

namespace Velmora.Dialogue;

/// <summary>One entry of a dialogue table: who speaks, what, and the answers that lead on.</summary>
public interface IDialogueData
{
    string GetKey { get; }

    /// <summary>The conversation the entry belongs to.</summary>
    string GetGroupKey { get; }

    string GetNameLczKey { get; }

    string GetDescLczKey { get; }

    string GetSpeakerType { get; }

    string GetSpeckerAniTrigger { get; }

    DialogueButtonData[] GetBtnDataArr { get; }

    /// <summary>The entry's index within its conversation.</summary>
    int GetGroupID { get; }

    bool IsDimOff { get; }

    void SetGroupID_Func(int groupID);
}

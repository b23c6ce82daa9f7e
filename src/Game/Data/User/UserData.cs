using Velmora.FrameWork;

/// <summary>
/// The root of the saved user state, written whole as one JSON document: the framework's settings part and
/// the game's records. Missing members keep these defaults; unknown members are ignored.
/// </summary>
[Serializable]
public class UserData : UserData_C
{
    public UserCommonData userCommonData = new();
    public InGameData inGameData = new();

    /// <summary>One record per currency, added the first time the wallet meets it.</summary>
    public List<UserWealthData> userWealthDataList = [];

    /// <summary>One record per stage opened so far; element i is stage i.</summary>
    public List<StageData> stageDataList = [];

    public UserAdBuffContainer userAdBuffContainer = new();
}

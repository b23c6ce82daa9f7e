using Velmora.FrameWork;

namespace Velmora.Example;

/// <summary>The example's saved user tree: the framework's fields and the currency records.</summary>
[Serializable]
public class 유저데이터 : UserData_C
{
    public List<유저재화데이터> userWealthDataList = [];
}

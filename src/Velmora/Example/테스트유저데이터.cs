using Velmora.FrameWork;
using Velmora.Remocon;

namespace Velmora.Example;

/// <summary>The example's test user: a fresh <see cref="유저데이터"/>.</summary>
public class 테스트유저데이터 : Test_UserData_C
{
    public override UserData_C GetUserOverrideData_Func() => new 유저데이터();
}

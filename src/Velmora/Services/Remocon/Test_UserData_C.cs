using Engine;
using Velmora.FrameWork;

namespace Velmora.Remocon;

/// <summary>
/// The project's source of a fresh (or test) user record, on the object whose name is the save key. The
/// project configuration creates that object with its configured name
/// (<see cref="ProjectRemocon.CreateUserData_Func{T}(Scene)"/>).
/// </summary>
public abstract class Test_UserData_C : Component
{
    private string uid = "";
    private SystemLanguage langType = SystemLanguage.Korean;

    public string GetUid => uid;

    public SystemLanguage GetLangType => langType;

    /// <summary>The project's fresh or test record.</summary>
    public abstract UserData_C GetUserOverrideData_Func();

    /// <summary>The record of <see cref="GetUserOverrideData_Func"/>, stamped with the trusted now as its last-off time.</summary>
    public UserData_C GetUserData_Func()
    {
        var data = GetUserOverrideData_Func();
        data.lastOffTime = new DateTimeTick(TimeSystem_Manager.Instance.Now);
        return data;
    }
}

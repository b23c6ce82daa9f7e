using Engine;
using Newtonsoft.Json;
using Velmora.FrameWork;

namespace Velmora.Remocon;

/// <summary>
/// The project's configuration (resource "Library_C/ProjectRemocon"): the test-user-data object whose name is
/// the save key, the database, the importer hook, editor cheats and the build version. The scene references
/// (test user data, database, importer) are bound at run time; the file holds the rest, among it the name of
/// the test-user-data object.
/// </summary>
[Serializable]
public class ProjectRemocon : UserSystem_Manager.IUserDataContainer
{
    public const string Str = "ProjectRemocon";
    public const string TableImpoterStr = "3_테이블";

    /// <summary>
    /// The name of the test-user-data object, which is the save key. Saved games live under it: it must
    /// never change, or every player would start over.
    /// </summary>
    public const string UserDataObjNameDefault = "Test_UserData";

    private static ProjectRemocon? instance;

    [JsonIgnore] public Test_UserData_C? userData;
    [JsonIgnore] public IDatabase_C? database;
    [JsonIgnore] public ITableImporter_C? tableImporter;

    [JsonProperty] private string userDataObjName = UserDataObjNameDefault;

    public ProjectCheat cheatClass = new();
    public BuildSystem buildSystem = new();

    /// <summary>The cached configuration, else the asset at "Library_C/ProjectRemocon" (cached when found).</summary>
    public static ProjectRemocon? Instance
    {
        get
        {
            instance ??= Resources_C.Load<ProjectRemocon>(VelmoraLibrary_C.GetSobjPathS + Str);
            return instance;
        }
    }

    internal static void ClearInstance_Func() => instance = null;

    /// <summary>The name the test-user-data object carries, and so the save key.</summary>
    public string GetUserDataObjName => string.IsNullOrWhiteSpace(userDataObjName) ? UserDataObjNameDefault : userDataObjName;

    /// <summary>
    /// Makes the test-user-data object under its configured name, with a <typeparamref name="T"/> on it, and
    /// binds it as <see cref="userData"/>.
    /// </summary>
    public T CreateUserData_Func<T>(Scene scene) where T : Test_UserData_C, new()
    {
        var obj = scene.CreateObject(GetUserDataObjName);
        var component = obj.AddComponent<T>();
        userData = component;
        return component;
    }

    public bool IsUserDataEmpty_Func() => userData is null;

    public bool IsTableEmpty_Func() => database is null;

    public UserData_C? GetUserData_Func() => userData?.GetUserData_Func();

    /// <summary>Has nothing to start: the configuration is read as loaded.</summary>
    public void Init_Func() { }
}

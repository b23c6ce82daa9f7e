using Newtonsoft.Json;

namespace Velmora;

/// <summary>
/// The locator of the framework configuration: where its path asset lives and the folder names of a
/// project laid out the framework's way.
/// </summary>
[Serializable]
public class VelmoraLibrary_C
{
    /// <summary>Resource path of the text asset that holds the framework configuration's resource path.</summary>
    public const string GetPathDataResourcesPath = "Library_C/VelmoraLibraryDataPath";
    public const string GetLibraryFolderName = "Library_C";
    public const string GetPathDataName = "VelmoraLibraryDataPath";
    public const string GetSobjPathS = "Library_C/";
    public const string GetInitError = "초기화 오류";
    public const string ScenesFolderName = "1_Scenes";
    public const string ScriptsFolderName = "2_Scripts";
    public const string ResourcesFolderName = "3_Resources";
    public const string LibraryScriptsPath = "Assets/2_Scripts/Library_C";
    public const string LibraryResourcesPath = "Assets/3_Resources/Library_C";
    public const string ResourcesPath = "Assets/Resources";
    public const string KorStr = "벨모라 라이브러리 경로";

    [JsonProperty] private string libraryDataSobjPath = "Assets/Resources/Library_C";
    [JsonProperty] private bool isProejctSettingVelmoraStyle = true;

    public string GetLibraryDataSobjPath => libraryDataSobjPath;

    public bool IsProejctSettingVelmoraStyle => isProejctSettingVelmoraStyle;

    /// <summary>Whether the framework configuration can be found.</summary>
    public static bool IsInstance_Func() => LibraryRemocon.Instance is not null;

    /// <summary>Has nothing to start: the locator only holds paths.</summary>
    public void Init_Func() { }
}

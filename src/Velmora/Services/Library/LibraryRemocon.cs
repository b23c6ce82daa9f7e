using Newtonsoft.Json;
using Velmora.Observer;

namespace Velmora;

/// <summary>
/// The framework's own configuration: editor folder paths, the log mask of the editor tools, the ads
/// service ids and the settings of the script generator and table importer. Found through the path asset
/// at <see cref="VelmoraLibrary_C.GetPathDataResourcesPath"/>.
/// </summary>
[Serializable]
public partial class LibraryRemocon : Debug_C.IDebug_C
{
    public const string Str = "LibraryRemocon";
    public const string KorStr = "벨모라 라이브러리";
    public const string ExampleStr = "예제";
    public const int IndentLv = 0;
    public const float SpaceGap = 10.0f;

    private static LibraryRemocon? instance;

    [JsonProperty] private Debug_C.PrintLogType logType = Debug_C.PrintLogType.Common;

    [JsonProperty] private string scriptFolderPath = "";
    [JsonProperty] private string resourcesFolderPath = "";
    [JsonProperty] private string exampleFolderPath = "";
    [JsonProperty] private string exampleAnimationFolderPath = "";
    [JsonProperty] private string exampleSpriteFolderPath = "";
    [JsonProperty] private string exampleSoundFolderPath = "";
    [JsonProperty] private string examplePrefabFolderPath = "";

    [JsonIgnore] public Observer_Action OnCompiledDoneObs = new();

    [JsonProperty] private string generatedExampleScriptFolderPath = "";
    [JsonProperty] private string generatedExampleAnimationFolderPath = "";
    [JsonProperty] private string generatedExamplePrefabFolderPath = "";
    [JsonProperty] private string externalAssetFolderPath = "";

    [NonSerialized] private bool poolVarro;

    public FrameWorkData frameWorkData = new();
    public UtilityClassData utilityClassData = new();
    public AssetLibraryData assetLibraryData = new();

    [JsonProperty] protected bool isProejctSettingVelmoraStyle;
    [JsonProperty] private bool isInit;

    /// <summary>
    /// The cached configuration; else the one at the resource path held by the path asset, cached and
    /// initialised with no paths given. Null when either asset is missing.
    /// </summary>
    public static LibraryRemocon? Instance
    {
        get
        {
            if (instance is not null) return instance;
            var pathData = Resources_C.Load<FrameWork.StringData_C>(VelmoraLibrary_C.GetPathDataResourcesPath);
            var path = pathData?.GetValue;
            if (string.IsNullOrWhiteSpace(path)) return null;
            var found = Resources_C.Load<LibraryRemocon>(path);
            if (found is null) return null;
            instance = found;
            found.Init_Func("", "", "", "", "", "", "", "", "", "", true);
            return instance;
        }
    }

    internal static void ClearInstance_Func() => instance = null;

    /// <summary>Makes <paramref name="asset"/> the cached configuration and initialises it with the given paths.</summary>
    public static void SetCatching_Func(LibraryRemocon asset, string scriptPath, string resourcesPath, string examplePath,
        string exampleAnimationPath, string exampleSpritePath, string exampleSoundPath, string examplePrefabPath,
        string generatedScriptPath, string generatedAnimationPath, string generatedPrefabPath, bool isVelmoraStyle)
    {
        instance = asset;
        asset.Init_Func(scriptPath, resourcesPath, examplePath, exampleAnimationPath, exampleSpritePath, exampleSoundPath,
            examplePrefabPath, generatedScriptPath, generatedAnimationPath, generatedPrefabPath, isVelmoraStyle);
    }

    /// <summary>
    /// Fills every blank folder path from its argument and initialises the setting groups, once. Does
    /// nothing when already initialised, or when both the stored and the given script folder are blank.
    /// </summary>
    public void Init_Func(string scriptPath, string resourcesPath, string examplePath, string exampleAnimationPath,
        string exampleSpritePath, string exampleSoundPath, string examplePrefabPath, string generatedScriptPath,
        string generatedAnimationPath, string generatedPrefabPath, bool isVelmoraStyle)
    {
        if (isInit) return;
        if (string.IsNullOrWhiteSpace(scriptFolderPath) && string.IsNullOrWhiteSpace(scriptPath)) return;
        Fill(ref scriptFolderPath, scriptPath);
        Fill(ref resourcesFolderPath, resourcesPath);
        Fill(ref exampleFolderPath, examplePath);
        Fill(ref exampleAnimationFolderPath, exampleAnimationPath);
        Fill(ref exampleSpriteFolderPath, exampleSpritePath);
        Fill(ref exampleSoundFolderPath, exampleSoundPath);
        Fill(ref examplePrefabFolderPath, examplePrefabPath);
        Fill(ref generatedExampleScriptFolderPath, generatedScriptPath);
        Fill(ref generatedExampleAnimationFolderPath, generatedAnimationPath);
        Fill(ref generatedExamplePrefabFolderPath, generatedPrefabPath);
        isProejctSettingVelmoraStyle = isVelmoraStyle;
        frameWorkData.Init_Func();
        utilityClassData.Init_Func();
        assetLibraryData.Init_Func();
        isInit = true;
    }

    public bool IsInit => isInit;

    public bool IsLogType_Func(Debug_C.PrintLogType type) => (type & ~logType) == 0;

    public void Subscribe_OnCompileDone_Func(Action action) => OnCompiledDoneObs.Subscribe_Func(action);

    public void Unsubscribe_OnCompileDone_Func(Action action) => OnCompiledDoneObs.Unsubscribe_Func(action);

    public void UnsubscribeAll_OnCompileDone_Func() => OnCompiledDoneObs.UnsubscribeAll_Func();

    public string GetScriptFolderPath => scriptFolderPath;
    public string GetResourcesFolderPath => resourcesFolderPath;
    public string GetExampleFolderPath => exampleFolderPath;
    public string GetExampleAnimationFolderPath => exampleAnimationFolderPath;
    public string GetExampleSpriteFolderPath => exampleSpriteFolderPath;
    public string GetExampleSoundFolderPath => exampleSoundFolderPath;
    public string GetExamplePrefabFolderPath => examplePrefabFolderPath;
    public string GetGeneratedExampleScriptFolderPath => generatedExampleScriptFolderPath;
    public string GetGeneratedExampleAnimationFolderPath => generatedExampleAnimationFolderPath;
    public string GetGeneratedExamplePrefabFolderPath => generatedExamplePrefabFolderPath;
    public string GetExternalAssetFolderPath => externalAssetFolderPath;

    /// <summary>Whether the editor's pool view is open; kept for the session only.</summary>
    public bool IsPoolVarro
    {
        get => poolVarro;
        set => poolVarro = value;
    }

    private static void Fill(ref string stored, string given)
    {
        if (string.IsNullOrWhiteSpace(stored)) stored = given ?? "";
    }
}

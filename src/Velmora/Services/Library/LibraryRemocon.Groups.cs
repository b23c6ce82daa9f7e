using Engine;
using Velmora.FrameWork;

namespace Velmora;

public partial class LibraryRemocon
{
    /// <summary>One module entry of the script generator: whether and where a project class is made.</summary>
    [Serializable]
    public class ScriptGenerate
    {
        public bool isEnable;
        public string className = "";
        public string scriptFolderPath = "";
        public string[] subFolderPathArr = [];
        public bool isOverwrite;
        public bool isAfterCompile;

        public ScriptGenerate() { }

        public ScriptGenerate(string className, bool isEnable, params string[] subFolderPathArr)
        {
            this.className = className;
            this.isEnable = isEnable;
            this.subFolderPathArr = subFolderPathArr;
        }
    }

    /// <summary>
    /// The localization table setting: which column code each language has. The default language comes
    /// first; English and Korean are always present.
    /// </summary>
    [Serializable]
    public class LocalizeTableData
    {
        public string sheetName = "Localize";
        public SystemLanguage defaultLangType = SystemLanguage.Korean;
        public Dictionary<SystemLanguage, string> langCodeDic = [];

        /// <summary>Keys in insertion order (dictionary order is not a promise).</summary>
        public List<SystemLanguage> langOrderList = [];

        public void Init_Func()
        {
            Add(defaultLangType);
            if (defaultLangType == SystemLanguage.Korean)
            {
                Add(SystemLanguage.English);
            }
            else
            {
                Add(SystemLanguage.Korean);
                if (defaultLangType != SystemLanguage.English) Add(SystemLanguage.English);
            }
        }

        private void Add(SystemLanguage language)
        {
            if (langCodeDic.ContainsKey(language)) return;
            langCodeDic.Add(language, LocalizeSystem_Manager.GetLanguageCode_Func(language));
            langOrderList.Add(language);
        }
    }

    /// <summary>The framework module settings: where the start-up object lives, localization and sound.</summary>
    [Serializable]
    public class FrameWorkData
    {
        public bool isPlaceInScene = true;
        public string gameManagerName = "GameSystem_Manager";
        public string gameManagerPath = "";
        public LocalizeTableData localizeTableData = new();
        public ScriptGenerate soundScriptData = new("SoundSystem_Manager", true);

        public void Init_Func()
        {
            gameManagerPath = VelmoraLibrary_C.LibraryResourcesPath;
            localizeTableData.Init_Func();
            if (string.IsNullOrWhiteSpace(soundScriptData.className)) soundScriptData.className = "SoundSystem_Manager";
        }
    }

    /// <summary>The utility module settings: the string dropdown and the dialogue module.</summary>
    [Serializable]
    public class UtilityClassData
    {
        public ScriptGenerate stringDropdownScriptData = new("StringDropdownData", false) { isAfterCompile = true };
        public ScriptGenerate dialogueScriptData = new("DialogueSystem_Manager", false, "Dialogue") { isAfterCompile = true };
        public EventSystemData eventSystemData = new();

        public void Init_Func()
        {
            if (string.IsNullOrWhiteSpace(eventSystemData.scriptData.className)) eventSystemData.scriptData.className = "EventSystem_Manager";
            // A dropdown list that already exists is the project's own; the generator never overwrites it.
            stringDropdownScriptData.isOverwrite = false;
            if (string.IsNullOrWhiteSpace(dialogueScriptData.className)) dialogueScriptData.className = "DialogueSystem_Manager";
        }
    }

    /// <summary>One begin, condition or action kind of the event tool, with the layer rule its triggers follow.</summary>
    [Serializable]
    public class EventTypeData
    {
        public string nameStr = "";
        public int id;
        public EventSystem.EventSystem_Manager.LayerType layerType = EventSystem.EventSystem_Manager.LayerType.CallActionByHighestCondition;
    }

    /// <summary>The event module's entry and the kinds its events are made of.</summary>
    [Serializable]
    public class EventSystemData
    {
        public ScriptGenerate scriptData = new("EventSystem_Manager", false, "EventSystem");
        public string toolPath = "";
        public List<EventTypeData> beginDataList = [];
        public List<EventTypeData> conditionDataList = [];
        public List<EventTypeData> actionDataList = [];

        /// <summary>The entry of a begin kind; null when the kind has none.</summary>
        public EventTypeData? GetBeginData_Func(BeginType beginType) => beginDataList.Find(d => d.id == beginType.ID);
    }

    /// <summary>Ids of the engine maker's ads service.</summary>
    [Serializable]
    public class KestrelAdsData
    {
        public const string DefineSymbolStr = "Ads_Kestrel_C";

        public string aosGameID = "";
        public string iosGameID = "";
        public string aosUnitID_Reward = "";
        public string iosUnitID_Reward = "";
    }

    [Serializable]
    public class AdvertiseData
    {
        /// <summary>Seconds after which an unanswered ad request would be given up; nothing reads it.</summary>
        public float unresponseCancleTime = 10f;

        public KestrelAdsData kestrelAdsData = new();
    }

    [Serializable]
    public class TrackingLogData
    {
        public const string DefineSymbolStr = "Log_Kestrel_C";

        public ScriptGenerate scriptData = new("LogSystem_Manager", false, "TrackingLog");
    }

    /// <summary>The asset-library settings: ads and the tracking log.</summary>
    [Serializable]
    public class AssetLibraryData
    {
        public AdvertiseData advertiseData = new();
        public TrackingLogData trackingLogData = new();

        public void Init_Func()
        {
            if (string.IsNullOrWhiteSpace(trackingLogData.scriptData.className)) trackingLogData.scriptData.className = "LogSystem_Manager";
        }
    }
}

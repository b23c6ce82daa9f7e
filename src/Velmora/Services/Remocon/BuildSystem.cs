using System.Globalization;
using Newtonsoft.Json;

namespace Velmora.Remocon;

/// <summary>
/// The build version: two numbers and a third part kept as text ("12", "v12"). The version number is
/// version1 × 1,000,000 + version2 × 1,000 + the third part.
/// </summary>
[Serializable]
public class BuildSystem
{
    [JsonProperty] private bool isManualVersionSetting;
    [JsonProperty] private int version1;
    [JsonProperty] private int version2;
    [JsonProperty] private string version3 = "0";

    public BuildSystem() { }

    public BuildSystem(int version1, int version2, string version3, bool isManualVersionSetting = false)
    {
        this.version1 = version1;
        this.version2 = version2;
        this.version3 = version3;
        this.isManualVersionSetting = isManualVersionSetting;
    }

    /// <summary>
    /// The third part a build would carry: unchanged when it is set by hand or when asked at run time;
    /// otherwise the stored part plus one. A third part that is not a number is a <see cref="FormatException"/>.
    /// </summary>
    public string GetNextVersion3_Func(bool isGetRuntime)
    {
        if (isManualVersionSetting || isGetRuntime) return version3;
        return (ParsePart(version3) + 1).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The version as one number; a "v" in the third part is ignored, an empty part counts 0.</summary>
    public int GetVersion_Func(bool isGetRuntime) =>
        version1 * 1000000 + version2 * 1000 + ParsePart(GetNextVersion3_Func(isGetRuntime));

    private static int ParsePart(string? text) =>
        Velmora_Library.ToInt((text ?? "").Replace("v", "", StringComparison.Ordinal).Trim(), true);
}

using System.Collections;
using System.Globalization;
using Engine;

/// <summary>
/// The start-up version check: the newest version's number is read from the web (a plain text such as
/// "1.3.0") and, when it is newer than the game's own, the update prompt is shown. A failed or hanging
/// request, or a text that is not a version, leaves the prompt hidden and tells the player nothing.
/// </summary>
public partial class ZTUIManager
{
    public const string VersionUrlDefineKey = "Default_QuorvexShop_AndroidVersionURL";
    public const int VersionRequestMaxBytes = 64 * 1024;

    /// <summary>How long the version request may take, in seconds.</summary>
    public float _versionRequestTimeout = 5f;

    /// <summary>Replaces the address of the version text (a local server standing in); none: the define's.</summary>
    public string? _versionUrlOverride;

    /// <summary>The request of this start's check, once sent.</summary>
    [NotCloned] public TextWebRequest? _versionRequest;

    /// <summary>Runs once per start from the last start-up layer; polled each frame, it never blocks.</summary>
    public IEnumerator CheckUpdateVersion()
    {
        var app = Scene.Application;
        var url = _versionUrlOverride;
        if (string.IsNullOrWhiteSpace(url) && DataBase_Manager.Instance?.GetDefine.TryGetData_Func(VersionUrlDefineKey, out var row) == true && row is not null)
            url = row.strValue;
        if (string.IsNullOrWhiteSpace(url))
        {
            HideUpdatePopupIfShown();
            yield break;
        }
        var request = app.WebClient.Get(url, TimeSpan.FromSeconds(_versionRequestTimeout), VersionRequestMaxBytes);
        _versionRequest = request;
        while (!request.IsDone) yield return null;
        if (request.Result == TextWebResult.Success && CompareVersion(app.Version, request.Text ?? "") < 0)
        {
            ShowHideUpdatePopup(true);
            yield break;
        }
        if (request.Result != TextWebResult.Success) Log.Info($"Version check: no answer from the version address ({request.Result}: {request.Error}).");
        HideUpdatePopupIfShown();
    }

    private static void HideUpdatePopupIfShown()
    {
        if (Instance?._updatePopup is { IsShown: true }) ShowHideUpdatePopup(false);
    }

    /// <summary>
    /// Compares two versions part by part ("1.2" = "1.2.0", "1.10" > "1.9", "2" > "1.9.9"): 1 when
    /// <paramref name="version1"/> is newer, −1 when older, 0 when equal. Blanks, line ends and a byte-order
    /// mark around either text are ignored. A text with a part that is not a whole number is no version and
    /// compares as equal, so it never asks for an update.
    /// </summary>
    public static int CompareVersion(string version1, string version2)
    {
        var a = Clean(version1).Split('.');
        var b = Clean(version2).Split('.');
        var count = Math.Max(a.Length, b.Length);
        var result = 0;
        for (var i = 0; i < count; i++)
        {
            if (!TryPart(a, i, out var x) || !TryPart(b, i, out var y)) return 0;
            if (result == 0 && x != y) result = x > y ? 1 : -1;
        }
        return result;
    }

    private static string Clean(string? text) => (text ?? "").Trim().Trim('\uFEFF').Trim();

    private static bool TryPart(string[] parts, int i, out long value)
    {
        value = 0;
        if (i >= parts.Length) return true;
        return int.TryParse(parts[i], NumberStyles.None, CultureInfo.InvariantCulture, out var v) && (value = v) >= 0;
    }
}

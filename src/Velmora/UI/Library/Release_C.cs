using System.Runtime.InteropServices;
using Engine;

namespace Velmora;

/// <summary>
/// The store page of the app and the feedback mail. The stores' web addresses are project data: the
/// composition sets them with <see cref="SetStoreAddress_Func"/> (a platform without one opens nothing).
/// </summary>
public static class Release_C
{
    private static readonly Dictionary<PlatformType, string> StoreAddressDic = [];

    /// <summary>The product name the feedback mail's subject falls back to (the entry program's name by default).</summary>
    public static string productName = System.Reflection.Assembly.GetEntryAssembly()?.GetName().Name ?? "App";

    /// <summary>The app's own package id, used when a store page is asked for with a blank id.</summary>
    public static string packageId = "";

    /// <summary>The store's web address (scheme and host) for a platform.</summary>
    public static void SetStoreAddress_Func(PlatformType platformType, string address) => StoreAddressDic[platformType] = address.TrimEnd('/');

    /// <summary>
    /// Opens the app's store page: <see cref="PlatformType.None"/> and <see cref="PlatformType.Android"/> the
    /// Android store's page /store/apps/details?id=… (the app's own id when blank), <see cref="PlatformType.IOS"/>
    /// the iOS store's /app/ page of the id; other platforms nothing.
    /// </summary>
    public static void OpenURL_Store_Func(string? identifier, PlatformType platformType = PlatformType.None)
    {
        string? url = null;
        switch (platformType)
        {
            case PlatformType.None:
            case PlatformType.Android:
                if (StoreAddressDic.TryGetValue(PlatformType.Android, out var android))
                {
                    var id = string.IsNullOrWhiteSpace(identifier) ? packageId : identifier;
                    url = android + "/store/apps/details?id=" + id;
                }
                break;
            case PlatformType.IOS:
                if (StoreAddressDic.TryGetValue(PlatformType.IOS, out var ios)) url = ios + "/app/" + identifier;
                break;
        }
        if (url is null) return;
        Scene.Active?.Application.OpenUrl(url);
    }

    /// <summary>Opens a feedback mail to <paramref name="receiver"/> with the device's details in the body.</summary>
    public static void OpenMail_Func(string receiver, string? subject)
    {
        if (string.IsNullOrWhiteSpace(subject)) subject = productName + ", Feedback.";
        var version = Scene.Active?.Application.Version ?? "";
        var body = "--------------------------------\n\n\n\n\n\n--------------------------------\nDevice Model : " + Environment.MachineName
            + "\nDevice OS : " + RuntimeInformation.OSDescription
            + "\nBundle Version : " + version
            + "\n--------------------------------\n";
        Scene.Active?.Application.OpenUrl("mailto:" + receiver + "?subject=" + EscapeURL(subject) + "&body=" + EscapeURL(body));
    }

    /// <summary>URL-escapes a text with blanks as "%20" (not "+").</summary>
    public static string EscapeURL(string text) => Uri.EscapeDataString(text).Replace("+", "%20", StringComparison.Ordinal);
}

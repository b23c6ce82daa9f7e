using System.Globalization;
using Engine;

namespace Velmora.FrameWork;

/// <summary>Sets labels from localization keys, with or without format arguments.</summary>
public static class LczLibrary
{
    /// <summary>The label shows the key's text in the user's language; a key without text shows an empty text.</summary>
    public static void SetLcz_Func(ITextLabel label, string key) => label.Text = Lookup(key) ?? "";

    public static void SetLcz_Format_Func(ITextLabel label, string key, object? p1) => SetFormatted(label, key, p1);

    public static void SetLcz_Format_Func(ITextLabel label, string key, object? p1, object? p2) => SetFormatted(label, key, p1, p2);

    public static void SetLcz_Format_Func(ITextLabel label, string key, object? p1, object? p2, object? p3) => SetFormatted(label, key, p1, p2, p3);

    private static string? Lookup(string key) => LocalizeSystem_Manager.Instance?.GetLcz_Func(key, SystemLanguage.Unknown);

    /// <summary>
    /// The key's text used as a format text. No text gives an empty label; a text that does not fit its
    /// arguments is shown as it stands and logged, so a translation slip never takes a screen down.
    /// </summary>
    private static void SetFormatted(ITextLabel label, string key, params object?[] args)
    {
        var format = Lookup(key);
        if (string.IsNullOrEmpty(format))
        {
            label.Text = "";
            return;
        }
        try
        {
            label.Text = string.Format(CultureInfo.InvariantCulture, format, args);
        }
        catch (FormatException e)
        {
            Log.Warning($"Localization: the text of '{key}' does not take {args.Length} argument(s) ({e.Message}).");
            label.Text = format;
        }
    }
}

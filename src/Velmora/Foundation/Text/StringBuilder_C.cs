using System.Text;

namespace Velmora;

/// <summary>
/// Joins texts in one reused builder, so that the usual "a + b + c" of the framework costs one result string
/// and no intermediate ones. Main thread only; every call empties the builder before it returns.
/// </summary>
public static class StringBuilder_C
{
    public const string Percent = "%";

    private static StringBuilder? staticBuilder;

    /// <summary>The shared builder. A caller that uses it directly must empty it afterwards.</summary>
    public static StringBuilder AccessCarefully => staticBuilder ??= new StringBuilder(1024);

    public static string Append_Func(string a, string b) => Take(AccessCarefully.Append(a).Append(b));

    public static string Append_Func(string a, string b, string c) => Take(AccessCarefully.Append(a).Append(b).Append(c));

    public static string Append_Func(string a, string b, string c, string d) =>
        Take(AccessCarefully.Append(a).Append(b).Append(c).Append(d));

    public static string Append_Func(string a, string b, string c, string d, string e) =>
        Take(AccessCarefully.Append(a).Append(b).Append(c).Append(d).Append(e));

    public static string Append_Func(string a, string b, string c, string d, string e, string f) =>
        Take(AccessCarefully.Append(a).Append(b).Append(c).Append(d).Append(e).Append(f));

    public static string Append_Func(string a, string b, string c, string d, string e, string f, string g) =>
        Take(AccessCarefully.Append(a).Append(b).Append(c).Append(d).Append(e).Append(f).Append(g));

    public static string Append_Func(string a, string b, string c, string d, string e, string f, string g, string h) =>
        Take(AccessCarefully.Append(a).Append(b).Append(c).Append(d).Append(e).Append(f).Append(g).Append(h));

    public static string Append_Func(string a, string b, string c, string d, string e, string f, string g, string h, string i) =>
        Take(AccessCarefully.Append(a).Append(b).Append(c).Append(d).Append(e).Append(f).Append(g).Append(h).Append(i));

    public static string Append_Func(string a, string b, string c, string d, string e, string f, string g, string h, string i, string j) =>
        Take(AccessCarefully.Append(a).Append(b).Append(c).Append(d).Append(e).Append(f).Append(g).Append(h).Append(i).Append(j));

    public static string Append_Func(string[] strArr)
    {
        var sb = AccessCarefully;
        for (var i = 0; i < strArr.Length; i++) sb.Append(strArr[i]);
        return Take(sb);
    }

    public static string Append_Func(string a, int b) => Take(AccessCarefully.Append(a).Append(Velmora_Library.ToString_Func(b)));

    public static string Append_Func(int a, int b) =>
        Take(AccessCarefully.Append(Velmora_Library.ToString_Func(a)).Append(Velmora_Library.ToString_Func(b)));

    public static string Append_Func(int a, string b, int c) =>
        Take(AccessCarefully.Append(Velmora_Library.ToString_Func(a)).Append(b).Append(Velmora_Library.ToString_Func(c)));

    public static string Append_Func(string a, string b, string c, int d, string e, string f) =>
        Take(AccessCarefully.Append(a).Append(b).Append(c).Append(Velmora_Library.ToString_Func(d)).Append(e).Append(f));

    /// <summary>Joins the texts; the int is written with group separators only when <paramref name="isComma"/>.</summary>
    public static string Append_Func(string a, string b, string c, string d, int e, string f, bool isComma)
    {
        var number = isComma ? Velmora_Library.ToString_Func(e) : e.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return Take(AccessCarefully.Append(a).Append(b).Append(c).Append(d).Append(number).Append(f));
    }

    /// <summary>The parts joined by the separator (null for no parts).</summary>
    public static string? GetPath_Func(string separator, params string[] parts) => GetPath_Func(separator, 0, parts);

    /// <summary>
    /// The parts joined by the separator; with <paramref name="minPath"/> above the number of parts, trailing
    /// separators pad the text to that many places ("a//" for one part and three places).
    /// </summary>
    public static string? GetPath_Func(string separator, int minPath, params string[] parts)
    {
        if (parts is null || parts.Length == 0) return null;
        var sb = AccessCarefully;
        sb.Append(parts[0]);
        var count = Math.Max(parts.Length, minPath);
        for (var i = 1; i < count; i++)
        {
            sb.Append(separator);
            if (i < parts.Length) sb.Append(parts[i]);
        }
        return Take(sb);
    }

    /// <summary>A countdown text: whole seconds from one second up, one decimal below.</summary>
    public static string GetTensionTime_Func(float remainTime) =>
        remainTime >= 1f
            ? ((int)remainTime).ToString(System.Globalization.CultureInfo.InvariantCulture)
            : Velmora_Library.FormatFloat(remainTime, "N1");

    private static string Take(StringBuilder sb)
    {
        var s = sb.ToString();
        Velmora_Library.RemoveAll_Func(sb);
        return s;
    }
}

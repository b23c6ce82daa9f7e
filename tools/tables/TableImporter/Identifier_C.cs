using System.Text.RegularExpressions;

namespace Velmora.DB.TableImporter;

/// <summary>
/// Names taken from a workbook become file names and C# names: each must be a plain identifier
/// ([A-Za-z_][A-Za-z0-9_]*) and not a C# keyword.
/// </summary>
public static partial class Identifier_C
{
    private static readonly HashSet<string> Keywords = new(StringComparer.Ordinal)
    {
        "abstract", "as", "base", "bool", "break", "byte", "case", "catch", "char", "checked", "class", "const", "continue",
        "decimal", "default", "delegate", "do", "double", "else", "enum", "event", "explicit", "extern", "false", "finally",
        "fixed", "float", "for", "foreach", "goto", "if", "implicit", "in", "int", "interface", "internal", "is", "lock",
        "long", "namespace", "new", "null", "object", "operator", "out", "override", "params", "private", "protected",
        "public", "readonly", "ref", "return", "sbyte", "sealed", "short", "sizeof", "stackalloc", "static", "string",
        "struct", "switch", "this", "throw", "true", "try", "typeof", "uint", "ulong", "unchecked", "unsafe", "ushort",
        "using", "virtual", "void", "volatile", "while",
    };

    [GeneratedRegex("^[A-Za-z_][A-Za-z0-9_]*$")]
    private static partial Regex IdentifierRegex();

    public static bool IsIdentifier_Func(string? text) => text is not null && IdentifierRegex().IsMatch(text) && !Keywords.Contains(text);

    /// <summary>The name unchanged; an error naming <paramref name="what"/> when it is not a plain identifier.</summary>
    public static string Require_Func(string? text, string what)
    {
        if (!IsIdentifier_Func(text))
            throw new TableImporterException($"{what} '{text}' is not a usable name: use letters, digits and '_' only, not starting with a digit, and no C# keyword.");
        return text!;
    }

    /// <summary>Text for a one-line comment or XML doc: tags and line breaks made harmless.</summary>
    public static string Comment_Func(string text)
    {
        var one = string.Join(' ', text.Split(['\r', '\n', '\u2028', '\u2029', '\u0085'], StringSplitOptions.RemoveEmptyEntries));
        return System.Security.SecurityElement.Escape(one) ?? "";
    }
}

using System.Text;

namespace TableKeys;

/// <summary>
/// The source text of the key constants class: one constant per row key, named after its table, "_" and the
/// key with every character that cannot stand in a name replaced by "_". Tables come in the order given and
/// keys in row order, so a regenerated file differs from the old one exactly where the data changed.
/// </summary>
public static class TableKeyWriter
{
    public const string ClassName = "TableDataKey_C";

    public static string ConstantName(string table, string key)
    {
        var name = new StringBuilder(table.Length + 1 + key.Length);
        name.Append(table).Append('_');
        foreach (var c in key) name.Append(char.IsAsciiLetterOrDigit(c) || c == '_' ? c : '_');
        return name.ToString();
    }

    public const string DefaultHeader =
        "// Written by tools/tables/TableKeys from content/tables/*.csv; run it again after editing a table's keys.\n" +
        "// dotnet run --project tools/tables/TableKeys\n\n";

    public static string Write(IEnumerable<(string Table, IReadOnlyList<string> Keys)> tables) => Write(tables, ClassName, DefaultHeader);

    /// <summary>The class <paramref name="className"/> under <paramref name="header"/> (comment lines).</summary>
    public static string Write(IEnumerable<(string Table, IReadOnlyList<string> Keys)> tables, string className, string header)
    {
        var text = new StringBuilder();
        text.Append(header);
        text.Append("/// <summary>The row key of every table as a constant: the table name, \"_\" and the key.</summary>\n");
        text.Append("public static class ").Append(className).Append('\n');
        text.Append("{\n");
        var first = true;
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var (table, keys) in tables)
        {
            if (!first) text.Append('\n');
            first = false;
            text.Append("    // ").Append(table).Append('\n');
            foreach (var key in keys)
            {
                var name = ConstantName(table, key);
                if (!seen.Add(name))
                    throw new InvalidDataException($"{table}: the key '{key}' gives the constant name {name} a second time.");
                text.Append("    public const string ").Append(name).Append(" = \"").Append(Escape(key)).Append("\";\n");
            }
        }
        text.Append("}\n");
        return text.ToString();
    }

    /// <summary>The text as the inside of a C# string literal: quotes, backslashes and every control character escaped.</summary>
    public static string Escape(string key)
    {
        var sb = new StringBuilder(key.Length);
        foreach (var c in key)
        {
            switch (c)
            {
                case '"': sb.Append("\\\""); break;
                case '\\': sb.Append("\\\\"); break;
                case '\n': sb.Append("\\n"); break;
                case '\r': sb.Append("\\r"); break;
                case '\t': sb.Append("\\t"); break;
                case '\0': sb.Append("\\0"); break;
                default:
                    if (char.IsControl(c) || c is '\u2028' or '\u2029' or '\u0085') sb.Append("\\u").Append(((int)c).ToString("x4", System.Globalization.CultureInfo.InvariantCulture));
                    else sb.Append(c);
                    break;
            }
        }
        return sb.ToString();
    }
}

using System.Text;

namespace Game.Tests.Data;

/// <summary>
/// Strict reader for the table files: comma separated, records ended by LF or CRLF, fields quoted
/// with double quotes where they hold a comma, quote or line break, a quote inside a quoted field doubled.
/// Anything a spreadsheet export would not produce is reported as an error naming file, line and field,
/// so a hand-edited file that only some readers would accept fails here first.
/// </summary>
internal static class CsvReader
{
    public static List<string[]> Parse(string text, string fileName)
    {
        var records = new List<string[]>();
        var fields = new List<string>();
        var field = new StringBuilder();
        var line = 1;
        var i = 0;
        var atFieldStart = true;

        while (i < text.Length)
        {
            var c = text[i];
            if (atFieldStart && c == '"')
            {
                i++;
                while (true)
                {
                    if (i >= text.Length)
                        throw new FormatException($"{fileName}: line {line}: quoted field is never closed");
                    var q = text[i];
                    if (q == '"')
                    {
                        if (i + 1 < text.Length && text[i + 1] == '"')
                        {
                            field.Append('"');
                            i += 2;
                            continue;
                        }
                        i++;
                        break;
                    }
                    if (q == '\n')
                        line++;
                    field.Append(q);
                    i++;
                }
                if (i < text.Length && text[i] != ',' && text[i] != '\n' && text[i] != '\r')
                    throw new FormatException($"{fileName}: line {line}: text after the closing quote of field {fields.Count + 1}");
                atFieldStart = false;
                continue;
            }

            switch (c)
            {
                case ',':
                    fields.Add(field.ToString());
                    field.Clear();
                    atFieldStart = true;
                    i++;
                    break;
                case '\r':
                    if (i + 1 >= text.Length || text[i + 1] != '\n')
                        throw new FormatException($"{fileName}: line {line}: carriage return without line feed");
                    i++;
                    break;
                case '\n':
                    fields.Add(field.ToString());
                    field.Clear();
                    records.Add([.. fields]);
                    fields.Clear();
                    atFieldStart = true;
                    line++;
                    i++;
                    break;
                case '"':
                    throw new FormatException($"{fileName}: line {line}: quote inside the unquoted field {fields.Count + 1}");
                default:
                    field.Append(c);
                    atFieldStart = false;
                    i++;
                    break;
            }
        }

        // A last record without a final line break still counts.
        if (fields.Count > 0 || field.Length > 0 || !atFieldStart)
        {
            fields.Add(field.ToString());
            records.Add([.. fields]);
        }
        return records;
    }
}

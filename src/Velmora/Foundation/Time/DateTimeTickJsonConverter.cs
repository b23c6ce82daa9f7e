/*
 * Fixes the saved form of DateTimeTick, which names this converter in its attribute. Reading also
 * accepts null as the empty time and a bare integer as the tick count; other tokens throw.
 */
using Newtonsoft.Json;

namespace Velmora;

/// <summary>
/// Writes a stored time as exactly {"tick": n} and reads it back; a missing "tick" reads as empty and other
/// members are ignored, like every saved record.
/// </summary>
public sealed class DateTimeTickJsonConverter : JsonConverter<DateTimeTick>
{
    public override void WriteJson(JsonWriter writer, DateTimeTick value, JsonSerializer serializer)
    {
        writer.WriteStartObject();
        writer.WritePropertyName("tick");
        writer.WriteValue(value.tick);
        writer.WriteEndObject();
    }

    public override DateTimeTick ReadJson(JsonReader reader, Type objectType, DateTimeTick existingValue, bool hasExistingValue, JsonSerializer serializer)
    {
        switch (reader.TokenType)
        {
            case JsonToken.Null:
                return default;
            case JsonToken.Integer:
                return new DateTimeTick(Convert.ToInt64(reader.Value, System.Globalization.CultureInfo.InvariantCulture));
            case JsonToken.StartObject:
                break;
            default:
                throw new JsonSerializationException($"A stored time must be an object with \"tick\", not {reader.TokenType} (path '{reader.Path}').");
        }
        // Stays 0, the empty time, when no "tick" turns up; if the name occurs twice, the later
        // value wins.
        long tick = 0;
        while (reader.Read())
        {
            switch (reader.TokenType)
            {
                case JsonToken.EndObject:
                    // Returns with the reader still on the closing brace, where Newtonsoft expects
                    // a converter to stop.
                    return new DateTimeTick(tick);
                case JsonToken.PropertyName:
                {
                    var name = (string?)reader.Value;
                    // Moves from the name to its value. At the end of input the break leaves only
                    // the switch; the loop's next Read then fails too and the final throw reports
                    // it.
                    if (!reader.Read()) break;
                    if (name == "tick")
                    {
                        if (reader.TokenType != JsonToken.Integer)
                            throw new JsonSerializationException($"\"tick\" must be an integer, not {reader.TokenType} (path '{reader.Path}').");
                        tick = Convert.ToInt64(reader.Value, System.Globalization.CultureInfo.InvariantCulture);
                    }
                    else
                    {
                        // Passes over a nested object or array whole, so its closing brace is not
                        // taken for the end of this one.
                        reader.Skip();
                    }
                    break;
                }
            }
        }
        throw new JsonSerializationException("A stored time ended before its object closed.");
    }
}

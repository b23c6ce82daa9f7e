using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

/// <summary>
/// Reads and writes the saved ad-buff states as an object keyed by <see cref="AdBuffType"/> member names. An
/// entry whose name this build does not know (a type from another build, a hand edit) is left out with a log
/// line instead of failing the whole document, which would start the player over.
/// </summary>
public sealed class AdBuffDictionaryConverter : JsonConverter<Dictionary<AdBuffType, UserAdBuffContainer.UserAdBuffData>>
{
    public override void WriteJson(JsonWriter writer, Dictionary<AdBuffType, UserAdBuffContainer.UserAdBuffData>? value, JsonSerializer serializer)
    {
        if (value is null)
        {
            writer.WriteNull();
            return;
        }
        writer.WriteStartObject();
        foreach (var (type, data) in value)
        {
            writer.WritePropertyName(type.ToString());
            serializer.Serialize(writer, data);
        }
        writer.WriteEndObject();
    }

    public override Dictionary<AdBuffType, UserAdBuffContainer.UserAdBuffData> ReadJson(JsonReader reader, Type objectType,
        Dictionary<AdBuffType, UserAdBuffContainer.UserAdBuffData>? existingValue, bool hasExistingValue, JsonSerializer serializer)
    {
        var result = new Dictionary<AdBuffType, UserAdBuffContainer.UserAdBuffData>();
        if (reader.TokenType == JsonToken.Null) return result;
        var obj = JObject.Load(reader);
        foreach (var property in obj.Properties())
        {
            if (!TryParseName(property.Name, out var type))
            {
                Engine.Log.Warning($"User data: the saved ad buff '{property.Name}' is not a known type; it was left out.");
                continue;
            }
            var data = property.Value.Type == JTokenType.Null ? null : property.Value.ToObject<UserAdBuffContainer.UserAdBuffData>(serializer);
            result[type] = data ?? new UserAdBuffContainer.UserAdBuffData();
        }
        return result;
    }

    private static bool TryParseName(string name, out AdBuffType type)
    {
        // Names only: a number or a combination would parse as an enum value without being one of ours.
        type = AdBuffType.None;
        return name.Length > 0 && char.IsAsciiLetter(name[0])
               && Enum.TryParse(name, ignoreCase: false, out type) && Enum.IsDefined(type);
    }
}

using System.Globalization;
using System.Reflection;
using System.Text;
using Newtonsoft.Json;
using Newtonsoft.Json.Serialization;

namespace Engine;

/// <summary>
/// The one JSON form of saved state and data assets: public fields by their names (plus members marked
/// [JsonProperty]); missing members keep the defaults the constructor set; unknown members are ignored;
/// reference loops are skipped; enums as numbers; dictionary keys of enum type by name; no type metadata, ever.
/// Numbers and dates are read and written in the invariant culture.
/// </summary>
public static class JsonFormat
{
    public static readonly JsonSerializerSettings Settings = new()
    {
        ContractResolver = new FieldsOnlyResolver(),
        ReferenceLoopHandling = ReferenceLoopHandling.Ignore,
        MissingMemberHandling = MissingMemberHandling.Ignore,
        ObjectCreationHandling = ObjectCreationHandling.Replace,
        TypeNameHandling = TypeNameHandling.None,
        NullValueHandling = NullValueHandling.Include,
        DefaultValueHandling = DefaultValueHandling.Include,
        Culture = System.Globalization.CultureInfo.InvariantCulture,
        DateParseHandling = DateParseHandling.None,
        FloatFormatHandling = FloatFormatHandling.DefaultValue,
        MaxDepth = 128,
    };

    private static readonly JsonSerializer Serializer = JsonSerializer.Create(Settings);

    // The save writes the whole user document every few seconds: its text is built in one kept buffer per
    // thread instead of a new growing one each time, so the finished string is the only copy made.
    [ThreadStatic] private static StringBuilder? _buffer;
    private const int MaxKeptChars = 1 << 20;

    public static string Serialize(object? value, bool indented = false)
    {
        var buffer = _buffer ?? new StringBuilder(1024);
        // Taken while in use: a serialisation inside this one (a converter's) gets a buffer of its own.
        _buffer = null;
        try
        {
            using (var text = new StringWriter(buffer, CultureInfo.InvariantCulture))
            using (var writer = new JsonTextWriter(text) { Formatting = indented ? Formatting.Indented : Formatting.None })
                Serializer.Serialize(writer, value);
            return buffer.ToString();
        }
        finally
        {
            buffer.Clear();
            if (buffer.Capacity <= MaxKeptChars) _buffer = buffer;
        }
    }

    public static T? Deserialize<T>(string json) => JsonConvert.DeserializeObject<T>(json, Settings);

    public static object? Deserialize(string json, Type type) => JsonConvert.DeserializeObject(json, type, Settings);

    /// <summary>Fills an existing object from JSON, keeping the values of members the text does not name.</summary>
    public static void Populate(string json, object target)
    {
        using var reader = new JsonTextReader(new StringReader(json));
        Serializer.Populate(reader, target);
    }

    private sealed class FieldsOnlyResolver : DefaultContractResolver
    {
        protected override List<MemberInfo> GetSerializableMembers(Type objectType)
        {
            var members = new List<MemberInfo>();
            for (var t = objectType; t is not null && t != typeof(object); t = t.BaseType)
            {
                foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                {
                    if (f.IsPublic ? f.IsDefined(typeof(JsonIgnoreAttribute)) || f.IsDefined(typeof(NonSerializedAttribute)) : !f.IsDefined(typeof(JsonPropertyAttribute))) continue;
                    if (f.Name.Contains('<', StringComparison.Ordinal)) continue; // compiler-made backing fields
                    members.Add(f);
                }
                foreach (var p in t.GetProperties(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                {
                    if (p.IsDefined(typeof(JsonPropertyAttribute))) members.Add(p);
                }
            }
            // Base-class members first, in declaration order, as the saved documents list them.
            members.Reverse();
            return SortByDeclaration(objectType, members);
        }

        private static List<MemberInfo> SortByDeclaration(Type objectType, List<MemberInfo> members)
        {
            var chain = new List<Type>();
            for (var t = objectType; t is not null && t != typeof(object); t = t.BaseType) chain.Insert(0, t);
            return members
                .OrderBy(m => chain.IndexOf(m.DeclaringType!))
                .ThenBy(m => m.MetadataToken)
                .ToList();
        }

        protected override JsonProperty CreateProperty(MemberInfo member, MemberSerialization memberSerialization)
        {
            var prop = base.CreateProperty(member, memberSerialization);
            prop.Readable = true;
            prop.Writable = member is FieldInfo { IsInitOnly: false } || member is PropertyInfo { CanWrite: true };
            return prop;
        }
    }
}

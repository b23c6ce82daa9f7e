/*
 * Pins the exact text JsonFormat.Serialize writes and what JsonFormat.Deserialize makes of a saved
 * text, with small nested types as the data. Record mixes an inherited field, an enum, a list, an
 * enum-keyed dictionary, a self reference and members that must stay out of the text. Holder and
 * InnerAsText make one Serialize call start while another is still running, so the outer text
 * carries the inner one as an escaped string.
 */
using Engine;

namespace Engine.Tests.Platform;

public class JsonFormatTests
{
    public enum Fruit { None = 0, Apple = 1, Pear = 2 }

    public class Base
    {
        public int baseValue = 1;
    }

    public class Record : Base
    {
        public string name = "fresh";
        public Fruit fruit = Fruit.Apple;
        public List<int> list = [1, 2];
        public Dictionary<Fruit, int> counts = new() { [Fruit.Pear] = 3 };
        public Record? self;
        public int Computed => baseValue * 2;
        private int _hidden = 5;
        /// <summary>
        /// Lets the read test see the private field; the expected text holds neither that field nor
        /// the two get-only properties.
        /// </summary>
        public int Hidden => _hidden;
    }

    [Fact]
    public void Writes_public_fields_base_first_enums_as_numbers_and_enum_keys_by_name()
    {
        var r = new Record();
        // A reference back to the object being written is left out altogether, while a null self
        // is written as "self":null, as the nested text further down shows.
        r.self = r;
        Assert.Equal("""{"baseValue":1,"name":"fresh","fruit":1,"list":[1,2],"counts":{"Pear":3}}""", JsonFormat.Serialize(r));
    }

    public class Inner
    {
        public int value = 7;
    }

    public class Holder
    {
        [Newtonsoft.Json.JsonConverter(typeof(InnerAsText))]
        public Inner inner = new();
        public string tail = "end";
    }

    // Writes the inner record as the JSON text of itself: a serialisation inside a serialisation.
    private sealed class InnerAsText : Newtonsoft.Json.JsonConverter<Inner>
    {
        /// <summary>
        /// A null value would give the list [0]. The counts are emptied so that the expected text
        /// shows an empty dictionary as {}.
        /// </summary>
        public override void WriteJson(Newtonsoft.Json.JsonWriter writer, Inner? value, Newtonsoft.Json.JsonSerializer serializer) =>
            writer.WriteValue(JsonFormat.Serialize(new Record { list = [value?.value ?? 0], counts = [] }));

        public override Inner ReadJson(Newtonsoft.Json.JsonReader reader, Type objectType, Inner? existingValue, bool hasExistingValue, Newtonsoft.Json.JsonSerializer serializer) =>
            throw new NotSupportedException();
    }

    // The text is built in a buffer kept between calls: a call made from inside another, a second call and
    // an indented one must each come out whole.
    [Fact]
    public void Each_document_comes_out_whole_also_when_written_from_inside_another()
    {
        var expected = """{"inner":"{\"baseValue\":1,\"name\":\"fresh\",\"fruit\":1,\"list\":[7],\"counts\":{},\"self\":null}","tail":"end"}""";
        Assert.Equal(expected, JsonFormat.Serialize(new Holder()));
        // The same call again: text left in the buffer by the first would show up here.
        Assert.Equal(expected, JsonFormat.Serialize(new Holder()));
        // Indented output uses the platform's line ending, so the expected line feeds are swapped
        // for it.
        Assert.Equal("{\n  \"value\": 7\n}".Replace("\n", Environment.NewLine, StringComparison.Ordinal), JsonFormat.Serialize(new Inner(), indented: true));
    }

    [Fact]
    public void Reading_keeps_defaults_for_missing_members_ignores_unknown_ones_and_never_reads_types()
    {
        var r = JsonFormat.Deserialize<Record>("""{"name":"saved","unknown":{"x":1},"list":[9],"$type":"System.IO.FileInfo, System.IO"}""")!;
        Assert.Equal("saved", r.name);
        Assert.Equal(1, r.baseValue);
        Assert.Equal(Fruit.Apple, r.fruit);
        Assert.Equal([9], r.list); // a saved list replaces the default one
        // The text has no "counts", so the entry made by the field initialiser is still there.
        Assert.Equal(3, r.counts[Fruit.Pear]);
        Assert.Equal(5, r.Hidden);
    }
}

/*
 * Pins down how the money number is saved as JSON, in both directions. The first test compares the
 * saved text exactly and reads it back, the second nests numbers in a record and feeds in an
 * incomplete save, and the last requires a read error when the digit or the groups are missing.
 * Saved data depends on these names and their order.
 */
using Newtonsoft.Json;
using Inf = Velmora.Infinite.Infinite;

namespace Velmora.Tests.Numbers;

public class InfiniteJsonTests
{
    /// <summary>
    /// The current digit is the power of 1000, counted in thousandths, of the top group: 1234 is
    /// 1,234,000 thousandths, so digit 2 with groups 1, 234, 0.
    /// </summary>
    [Theory]
    [InlineData("1234", "{\"currentDigit\":2,\"values\":{\"_val1\":1,\"_val2\":234,\"_val3\":0,\"_val4Ex\":0,\"_val5Ex\":0,\"Length\":5}}")]
    [InlineData("0", "{\"currentDigit\":0,\"values\":{\"_val1\":0,\"_val2\":0,\"_val3\":0,\"_val4Ex\":0,\"_val5Ex\":0,\"Length\":5}}")]
    [InlineData("0.25", "{\"currentDigit\":0,\"values\":{\"_val1\":250,\"_val2\":0,\"_val3\":0,\"_val4Ex\":0,\"_val5Ex\":0,\"Length\":5}}")]
    public void Saved_form_byte_for_byte(string number, string json)
    {
        var n = Money.Parse(number);
        Assert.Equal(json, JsonConvert.SerializeObject(n));
        Assert.Equal(n, JsonConvert.DeserializeObject<Inf>(json));
    }

    private sealed class Wallet
    {
        public Inf coin;
        public List<Inf> history = [];
    }

    [Fact]
    public void A_number_inside_a_record_round_trips_and_tolerates_missing_groups_and_length()
    {
        var w = new Wallet { coin = Money.Parse("987654321.5"), history = [Money.Parse("1"), Money.Parse("2000")] };
        var json = JsonConvert.SerializeObject(w);
        var back = JsonConvert.DeserializeObject<Wallet>(json)!;
        Assert.Equal(w.coin, back.coin);
        Assert.Equal(w.history, back.history);
        // Groups are matched by name, not order; absent ones read as 0 and the odd Length has no
        // effect, so 12 and 34 at digit 2 give 12,034.
        var sparse = JsonConvert.DeserializeObject<Inf>("{\"currentDigit\":2,\"values\":{\"_val2\":34,\"_val1\":12,\"Length\":9}}");
        Assert.Equal(Money.Parse("12034"), sparse);
    }

    [Theory]
    [InlineData("{\"currentDigit\":2}")]
    [InlineData("{\"values\":{\"_val1\":1}}")]
    public void A_saved_number_without_its_digit_or_groups_fails_to_read(string json) =>
        Assert.Throws<JsonSerializationException>(() => JsonConvert.DeserializeObject<Inf>(json));
}

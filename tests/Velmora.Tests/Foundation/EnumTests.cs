/*
 * Checks conversion between enum values and text, the listing of enum members and the enum-keyed
 * dictionary comparer. The two nested enums supply the awkward cases: Item has a gap in its
 * numbers and Bits allows combinations. Parsing separates three outcomes: blank text gives the
 * zero value, undefined text throws, and the Try form reports failure without throwing.
 */
using Velmora.EnumCompare;

namespace Velmora.Tests.Foundation;

public class EnumTests
{
    /// <summary>
    /// The numbers 3 and 4 are left undefined on purpose of the tests below, and the letter i in
    /// the member Item matters for Turkish casing.
    /// </summary>
    public enum Item
    {
        None = 0,
        Item = 1,
        Coin = 2,
        Gem = 5,
    }

    [Flags]
    public enum Bits : byte
    {
        None = 0,
        A = 1,
        B = 2,
    }

    [Theory]
    [InlineData("", "")]
    [InlineData("de-DE", "de-DE")]
    [InlineData("tr-TR", "tr-TR")]
    public void Names_parse_case_insensitively_in_every_culture(string culture, string _)
    {
        using var scope = new CultureScope(culture);
        // Turkish pairs i with a dotted capital, so matching by the current culture would not pair
        // "ITEM" with Item.
        Assert.Equal(Item.Item, Enum_C.ToEnum_Func<Item>("ITEM"));
        Assert.Equal(Item.Item, Enum_C.ToEnum_Func<Item>("item"));
        Assert.Equal(Item.Gem, Velmora_Library.ToEnum<Item>("Gem"));
        Assert.Equal("Coin", Enum_C.ToString_Func(Item.Coin));
    }

    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData(null)]
    public void White_space_gives_the_zero_value(string? text)
    {
        Assert.Equal(Item.None, Enum_C.ToEnum_Func<Item>(text!));
        Assert.False(Enum_C.TryToEnum_Func<Item>(text!, out var v));
        Assert.Equal(Item.None, v);
        Assert.False(Enum_C.IsEnum_Func<Item>(text!));
    }

    /// <summary>
    /// The framework's own parse accepts any number that fits the underlying type, so "3" and "99"
    /// are rejected only if definedness is checked as well.
    /// </summary>
    [Theory]
    [InlineData("Diamond")]
    [InlineData("3")]
    [InlineData("-1")]
    [InlineData("99")]
    public void Names_and_numbers_the_enum_does_not_define_fail(string text) =>
        Assert.Throws<ArgumentException>(() => Enum_C.ToEnum_Func<Item>(text));

    [Fact]
    public void A_defined_number_and_a_flag_combination_still_parse()
    {
        Assert.Equal(Item.Gem, Enum_C.ToEnum_Func<Item>("5"));
        // The combined value 3 has no name of its own in Bits, yet it is accepted because its
        // parts are defined flags.
        Assert.Equal(Bits.A | Bits.B, Enum_C.ToEnum_Func<Bits>("A, B"));
        Assert.Equal("A, B", Enum_C.ToString_Func(Bits.A | Bits.B));
    }

    [Fact]
    public void Lookups_use_the_cached_exact_names()
    {
        Assert.True(Enum_C.TryToEnum_Func<Item>("Coin", out var coin));
        Assert.Equal(Item.Coin, coin);
        Assert.True(Enum_C.IsEnum_Func<Item>("Gem"));
        Assert.False(Enum_C.IsEnum_Func<Item>("gem2"));
    }

    [Fact]
    public void All_values_except_some_come_in_one_reused_list()
    {
        Assert.Equal([Item.None, Item.Item, Item.Coin, Item.Gem], Enum_C.GetEnumItemAll_Func<Item>());
        var all = Enum_C.GetEnumItemAll_Func(Array.Empty<Item>());
        Assert.Equal(4, all.Count);
        var some = Enum_C.GetEnumItemAll_Func([Item.None, Item.Gem]);
        // The second call refills the list returned by the first, so all no longer has four items
        // here. Callers must copy the result to keep it.
        Assert.Same(all, some);
        Assert.Equal([Item.Item, Item.Coin], some);
    }

    [Fact]
    public void Enum_comparer_and_keyed_dictionary()
    {
        var cmp = EnumCompare<Item>.Instance;
        Assert.True(cmp.Equals(Item.Gem, (Item)5));
        // The hash is the member's numeric value.
        Assert.Equal(5, cmp.GetHashCode(Item.Gem));
        var dic = EnumCompare<Item>.GetEnumDic_Func(new Dictionary<Item, int> { [Item.Coin] = 1, [Item.Gem] = 2 });
        Assert.Same(cmp, dic.Comparer);
        Assert.Equal(2, dic[Item.Gem]);
        Assert.Equal(1, Velmora_Library.ToInt(Item.Item));
    }
}

/*
 * Checks text layout and the fonts behind it: which face serves a character, where lines break,
 * how colour tags are read, and how a block is aligned in its box. Most tests run a TextLayout
 * directly and inspect its placed glyphs, where spaces count as characters but produce no glyph.
 * The label test instead goes through a UIFixture and reads the glyph commands of the last
 * rendered frame. All of them share one static font family.
 */
using System.Text;
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

public sealed class TextLayoutTests
{
    private static readonly FontFamily Fonts = FontFamily.Default(ContentStore.FindDefault(TestEngine.Options));

    [Fact]
    public void The_shipped_fonts_cover_every_language_name_each_in_its_own_script()
    {
        // Rules out the built-in fallback first, since the coverage checks below are meant for the
        // font files in the content store.
        Assert.False(Fonts.IsBuiltin);
        foreach (var name in DemoCanvas.LanguageNames)
        {
            // Runes rather than chars, so a character stored as a surrogate pair is looked up as
            // one code point.
            foreach (var rune in name.EnumerateRunes())
            {
                Assert.True(Fonts.TryResolve(rune.Value, out _, out _), $"U+{rune.Value:X4} of '{name}' has no face");
            }
        }
        // Each script comes from the face made for it.
        Fonts.TryResolve('A', out var latin, out _);
        Fonts.TryResolve('ไ', out var thai, out _);
        Fonts.TryResolve('한', out var hangul, out _);
        // The first out value is the index of the face within the family, so this also pins the
        // order of the faces: Latin, Thai, Hangul.
        Assert.Equal([0, 1, 2], new[] { latin, thai, hangul });
    }

    [LocalizationTableFact]
    public void Every_character_of_the_localization_table_is_in_the_shipped_fonts()
    {
        // Normalize composes letters stored as base plus mark into single code points where one
        // exists, so the lookup asks for the composed form.
        var text = File.ReadAllText(Path.Combine(ContentStore.FindDefault(TestEngine.Options).Root, "tables", "Localize.csv")).Normalize();
        // Whitespace and control characters, such as the line breaks of the table, need no glyph
        // and are skipped. Distinct lists each missing character once in the failure message.
        var missing = text.EnumerateRunes().Where(r => !Rune.IsWhiteSpace(r) && !Rune.IsControl(r) && !Fonts.Covers(r.Value)).Select(r => r.ToString()).Distinct().ToArray();
        Assert.True(missing.Length == 0, $"not in the fonts (run tools/fonts/subset_fonts.py): {string.Join(" ", missing)}");
    }

    [Theory]
    [InlineData("Open the shop now", 3)]
    [InlineData("가게를 지금 바로 열기", 3)]
    [InlineData("今すぐお店を開きましょう。今すぐお店を開きましょう。", 4)]
    [InlineData("ร้านอาหารเปิดแล้วตอนนี้", 3)]
    public void Lines_wrap_inside_the_width_in_every_script(string text, int atLeastLines)
    {
        var layout = new TextLayout();
        var width = 200f;
        // A height of 0 in the box does not limit the number of lines; only the width constrains
        // the wrap.
        layout.Layout(text, new TextSettings(Fonts, 40, new Vector2(width, 0)));
        // The bound is one below the number in the test data: 3 demands at least two lines and 4
        // at least three.
        Assert.True(layout.LineCount >= atLeastLines - 1, $"{layout.LineCount} lines");
        Assert.True(layout.Width <= width + 0.01f, $"widest line {layout.Width}");
        Assert.Equal(layout.LineCount * layout.LineHeight, layout.Height, 3);
        // Every character is placed once, on some line, and none is lost at a break.
        Assert.Equal(text.EnumerateRunes().Count(r => r.Value != ' '), layout.GlyphCount);
    }

    [Fact]
    public void Thai_wraps_at_a_space_on_the_line_before_breaking_inside_a_word()
    {
        var layout = new TextLayout();
        const string text = "ฟ้า ก็ สั่งอาหาร";
        layout.Layout(text, new TextSettings(Fonts, 40, new Vector2(150, 0)));
        var glyphs = layout.Glyphs.ToArray();
        var secondLineStart = glyphs.First(g => g.Line == 1).CharIndex;
        // CharIndex points into the source string, so the character just before the second line
        // must be a space. With spaces at 3 and 6, that line can start at 4 or 7, but not inside a
        // word.
        Assert.Equal(' ', text[secondLineStart - 1]);
    }

    [Fact]
    public void A_long_word_breaks_by_character_and_spaces_at_a_wrap_are_dropped()
    {
        var layout = new TextLayout();
        layout.Layout("Supercalifragilistic ok", new TextSettings(Fonts, 40, new Vector2(150, 0)));
        Assert.True(layout.LineCount >= 3);
        Assert.True(layout.Width <= 150.01f);
        // Takes the leftmost glyph of each line. A space carried over a wrap would draw nothing
        // but would indent the line, and this is how it would show.
        var firstOnLines = layout.Glyphs.ToArray().GroupBy(g => g.Line).Select(g => g.Min(x => x.Position.X)).ToArray();
        Assert.All(firstOnLines, x => Assert.True(x < 5f, $"a line starts at {x}"));
    }

    [Fact]
    public void Rich_colour_tags_colour_their_span_and_typing_it_out_never_moves_a_glyph()
    {
        var tagged = new TextLayout();
        tagged.Layout("Get <color=#FF0000>100 coins</color> now <color=blue>!</color>", new TextSettings(Fonts, 40, new Vector2(300, 0)));
        var plain = new TextLayout();
        plain.Layout("Get 100 coins now !", new TextSettings(Fonts, 40, new Vector2(300, 0)));

        // Tags take up no characters: both texts count 19.
        Assert.Equal(plain.CharCount, tagged.CharCount);
        Assert.Equal(plain.Glyphs.ToArray().Select(g => g.Position), tagged.Glyphs.ToArray().Select(g => g.Position));
        // Untagged glyphs are mapped to Clear so they can be told from coloured ones. Index 3 is
        // the '1' of "100", because the space after "Get" has no glyph.
        var colours = tagged.Glyphs.ToArray().Select(g => g.Tagged ? g.Color : Color.Clear).ToArray();
        Assert.Equal(new Color(255, 0, 0), colours[3]);
        Assert.Equal(Color.Clear, colours[0]);
        Assert.Equal(new Color(0, 0, 255), colours[^1]);

        // An unknown tag is shown as written.
        var odd = new TextLayout();
        odd.Layout("a <wave>b", new TextSettings(Fonts, 40, Vector2.Zero, Wrap: false));
        // The six characters of "<wave>" count like any others: 1 + 1 + 6 + 1 = 9.
        Assert.Equal(9, odd.CharCount);
    }

    [Fact]
    public void A_label_measures_its_height_at_its_width_and_reveals_characters_in_place()
    {
        using var f = new UIFixture();
        var label = UIFactory.CreateLabel("Desc", f.Root, "Serve guests, collect coins and build the next machine.", 40, Color.Black, TextAnchor.UpperLeft, new Vector2(900, 100));
        var wide = label.PreferredHeight;
        Assert.Equal(2, label.LineCount);
        label.RectTransform.SizeDelta = new Vector2(300, 100);
        // No frame runs between the resize and this read, so the height has to be measured again
        // on demand at the new width.
        var narrow = label.PreferredHeight;
        Assert.True(label.LineCount >= 4, $"{label.LineCount} lines at 300");
        // The wide text has two lines, so wide / 2 is the height of one line.
        Assert.Equal(wide / 2 * label.LineCount, narrow, 2);

        f.Host.Step();
        var all = Commands(f);
        Assert.Equal(label.Layout.GlyphCount, all.Count);
        label.MaxVisibleCharacters = 6;
        f.Host.Step();
        // "Serve " shows five glyphs (the space draws none), at the places they have in the whole text.
        Assert.Equal(all.Take(5).Select(g => g.Position), Commands(f).Select(g => g.Position));
        label.MaxVisibleCharacters = 0;
        f.Host.Step();
        // With nothing visible there is no glyph command at all, so the Commands helper cannot be
        // used here: its Single would throw.
        Assert.DoesNotContain(f.Host.Renderer.LastFrame.ToArray(), c => c.Kind == DrawKind.Glyphs);
    }

    [Theory]
    [InlineData(TextAnchor.UpperLeft, 0f, 0f)]
    [InlineData(TextAnchor.MiddleCenter, 0.5f, 0.5f)]
    [InlineData(TextAnchor.LowerRight, 1f, 1f)]
    public void Alignment_places_the_block_in_its_box(TextAnchor anchor, float fx, float fy)
    {
        var layout = new TextLayout();
        var box = new Vector2(600, 300);
        layout.Layout("Coins", new TextSettings(Fonts, 40, box, anchor));
        var glyphs = layout.Glyphs.ToArray();
        var left = glyphs.Min(g => g.Position.X);
        var right = glyphs.Max(g => g.Position.X + g.Advance);
        // fx and fy are the share of the free space placed before the block. A block 100 wide in
        // the 600 box has 500 free, so centring starts it at 250.
        Assert.Equal((box.X - (right - left)) * fx, left, 1);
        var top = layout.Glyphs[0].Position.Y;
        Assert.Equal((box.Y - layout.Height) * fy, top, 0);
    }

    private static List<PlacedGlyph> Commands(UIFixture f)
    {
        // Single requires exactly one glyph command in the frame, so the helper only suits scenes
        // with one visible text.
        var cmd = f.Host.Renderer.LastFrame.ToArray().Single(c => c.Kind == DrawKind.Glyphs);
        // The layout keeps the glyphs of the whole text; Count says how many of them the command
        // draws, so the slice is what is visible.
        return cmd.TextLayout!.Glyphs[..cmd.Count].ToArray().ToList();
    }
}

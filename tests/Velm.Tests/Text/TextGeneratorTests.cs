/*
 * Checks the layout of text into lines, characters and quads, and when that work is done again or
 * saved. Populate takes a text with its settings, and the results are then read from the
 * generator's spans. Most tests use Boxes, whose glyphs are all 10 wide and high, so expected
 * positions are plain sums; those about real glyphs use Dynamic. One generator serves a whole
 * test, so later Populate calls also show what it keeps from earlier ones.
 */
using Velm.Text;

namespace Velm.Tests.Text;

public sealed class TextGeneratorTests : IDisposable
{
    private readonly TestEngine engine = TestEngine.Start();
    private readonly TextGenerator generator = new();

    // Every character is a box 10 wide on a line 10 high, so that positions can be worked out by hand.
    private static readonly TextSettings Boxes = new()
    {
        Font = Font.FromGlyphs("boxes", 10, [.. "abcdefgh <>/=ibx中文字，".Select(Box)]),
        Color = Color.White,
        FontSize = 10,
        LineSpacing = 1,
        ScaleFactor = 1,
        RichText = true,
        Extents = new(50, 100),
        Pivot = new(0, 1),
    };

    /// <summary>
    /// A property, so the built-in font is fetched when a test asks for it and not when the class's
    /// static fields are set up.
    /// </summary>
    private static TextSettings Dynamic => Boxes with { Font = Font.BuiltIn, FontSize = 24, Extents = new(400, 400) };

    public void Dispose() => engine.Dispose();

    /// <summary>
    /// Tags that do not pair up or have a bad value are shown as text: "&lt;b&gt;a" gives 4 quads.
    /// In "&lt;b&gt;&lt;i&gt;a&lt;/b&gt;&lt;/i&gt;" the tags cross, so one pair works and the
    /// other's 7 characters show beside the letter. The emoji is two UTF-16 units and counts as
    /// two.
    /// </summary>
    [Theory]
    [InlineData("a b", 3)]
    [InlineData("a\tb\nc", 3)]
    [InlineData("<b>a<color=#f00>b</color></b>", 2)]
    [InlineData("<b>a", 4)]
    [InlineData("<x>a</x>", 8)]
    [InlineData("<size=x>a</size>", 16)]
    [InlineData("<b><i>a</b></i>", 8)]
    [InlineData("a\U0001F600b", 4)]
    public void Every_unit_gets_a_quad_but_tabs_newlines_and_paired_tags(string text, int quads)
    {
        generator.Populate(text, Dynamic);
        Assert.Equal(quads * 4, generator.Vertices.Length);
        // One entry for each unit and one more for the place after the last, where a cursor can
        // stand.
        Assert.Equal(text.Length + 1, generator.Characters.Length);

        generator.Populate(text, Dynamic with { QuadsForHiddenCharacters = true });
        Assert.Equal(text.Length * 4, generator.Vertices.Length);
    }

    /// <summary>
    /// Five boxes fit on a line. Spaces at a line's end may hang over, so "abcde   f" goes on at 8.
    /// A no-break space holds its words together until they are too long for one line: "abc" and
    /// "defg" then part at 4, right after it. The ideographic comma may not begin a line and takes
    /// the character before it along, hence 4 and not 5. A newline at the end opens an empty line.
    /// </summary>
    [Theory]
    [InlineData("abc def", new[] { 0, 4 })]
    [InlineData("abcde   f", new[] { 0, 8 })]
    [InlineData("a b\u00A0cde", new[] { 0, 2 })]
    [InlineData("abc\u00A0defg", new[] { 0, 4 })]
    [InlineData("abcdefg", new[] { 0, 5 })]
    [InlineData("ab中文字中文", new[] { 0, 5 })]
    [InlineData("中文字中文，字", new[] { 0, 4 })]
    [InlineData("a\n\nb\n", new[] { 0, 2, 3, 5 })]
    [InlineData("<b>abc</b> def", new[] { 0, 11 })]
    [InlineData("", new[] { 0 })]
    public void Lines_break_at_spaces_between_ideographs_and_inside_long_words(string text, int[] starts)
    {
        generator.Populate(text, Boxes);
        Assert.Equal(starts, generator.Lines.ToArray().Select(line => line.Start));
    }

    [Fact]
    public void No_break_spaces_may_be_made_to_break_as_spaces_do()
    {
        const string Text = "a\u00A0中文\u00A0bc\u00A0de";
        generator.Populate(Text, Boxes);
        // By default the character at 3 is tied to what follows it, so the first line ends after
        // three boxes. The tied run of 7 is too long for a line and parts after its last no-break
        // space that fits, at 8.
        Assert.Equal([0, 3, 8], generator.Lines.ToArray().Select(line => line.Start));

        generator.Populate(Text, Boxes with { BreaksAtNoBreakSpaces = true });
        // As plain spaces they let the first five boxes fill one line and the other five the next.
        Assert.Equal([0, 5], generator.Lines.ToArray().Select(line => line.Start));
        Assert.Equal(Text.Length * 4, generator.Vertices.Length);
    }

    /// <summary>
    /// With a scale of 2 the area is 100 by 200 pixels and "ab" is 40 by 20. Centred, that leaves
    /// (100 - 40) / 2 = 30 on the left and (200 - 20) / 2 = 90 above, which is negative as y runs
    /// down from the pivot at the top.
    /// </summary>
    [Theory]
    [InlineData(TextAnchor.UpperLeft, 0, 0)]
    [InlineData(TextAnchor.MiddleCenter, 30, -90)]
    [InlineData(TextAnchor.LowerRight, 60, -180)]
    public void Output_is_in_pixels_around_the_pivot(TextAnchor anchor, float left, float top)
    {
        generator.Populate("ab", Boxes with { Anchor = anchor, ScaleFactor = 2 });

        Vector2[] corners = [new(left, top), new(left + 20, top), new(left + 20, top - 20), new(left, top - 20)];
        Assert.Equal(corners, generator.Vertices[..4].ToArray().Select(vertex => vertex.Position.XY));
        Assert.Equal(left + 40, generator.Characters[^1].CursorX);
    }

    [Fact]
    public void Truncation_drops_lines_while_measuring_ignores_it_and_disturbs_nothing()
    {
        // The text wraps into three lines of 10, and a height of 25 has room for two.
        var settings = Boxes with { Extents = new(50, 25) };
        generator.Populate("abc def abc", settings);

        // The height is measured at the given width, hence three lines, but the width as if on one
        // line: 11 characters of 10.
        Assert.Equal(30, TextGenerator.PreferredHeight("abc def abc", settings));
        Assert.Equal(110, TextGenerator.PreferredWidth("abc def abc", settings));
        // Read after the measuring, which must not have touched the generator. The two lines hold
        // "abc " and "def ", 8 characters.
        Assert.Equal((2, 8), (generator.Lines.Length, generator.VisibleCharacterCount));

        generator.Populate("abc def abc", settings with { GenerateOutOfBounds = true });
        Assert.Equal(3, generator.Lines.Length);
    }

    [Fact]
    public void Best_fit_takes_the_largest_size_that_fits()
    {
        generator.Populate("ab", Boxes with { BestFit = true, MinSize = 5, MaxSize = 90, Extents = new(50, 30) });
        // Two letters on one line fit up to 50 / 2 = 25, which is also within the height of 30.
        // Anything larger would wrap into two lines more than 30 high.
        Assert.Equal(25, generator.Characters[0].Width);
    }

    [Fact]
    public void Tags_colour_and_size_their_span_and_fade_with_the_text()
    {
        generator.Populate("<color=red><size=20>a</size></color>b", Boxes with { Color = new Color(0, 0, 1, 0.2f) });

        // The tag gives the hue, but its opacity is multiplied by that of the text: 0.2 * 255 =
        // 51.
        Assert.Equal(new Color32(255, 0, 0, 51), generator.Vertices[0].Color);
        Assert.Equal(new Color32(0, 0, 255, 51), generator.Vertices[4].Color);
        // The tallest character sets the line's height, unless KeepsLineHeight holds it to the
        // base size as below.
        Assert.Equal(20, generator.Lines[0].Height);

        generator.Populate("a<size=20>b</size>", Boxes with { KeepsLineHeight = true });
        Assert.Equal(10, generator.Lines[0].Height);
    }

    [Fact]
    public void A_text_is_laid_out_again_when_its_characters_change_or_other_settings_are_announced()
    {
        // A string is kept, characters are copied: a buffer written into is a new text.
        var buffer = "ab".ToCharArray();
        var larger = Boxes with { FontSize = 20 };
        generator.Populate("ab", Boxes);
        int first = generator.LayoutCount;
        generator.Populate(buffer, Boxes);
        int sameCharacters = generator.LayoutCount;
        buffer[1] = 'c';
        generator.Populate(buffer, Boxes);
        int written = generator.LayoutCount;
        generator.Populate("ac", Boxes);
        int sameString = generator.LayoutCount;
        generator.Prepare(larger);
        generator.Populate("ac", larger);

        // Equal characters do not count as a change, whether they come as a string or a buffer.
        // The new size costs one layout in all, though Prepare and Populate both receive it.
        Assert.Equal((1, 1, 2, 2, 3), (first, sameCharacters, written, sameString, generator.LayoutCount));
        Assert.Equal(larger, generator.Settings);
    }

    [Fact]
    public void A_longer_text_that_its_lists_have_room_for_is_laid_out_without_allocating()
    {
        // The second text may grow the lists. The third is longer again, but must fit into the
        // room this left.
        string[] texts = [new('a', 63), new('b', 100), new('c', 127)];
        var oneLine = Boxes with { Extents = new(2000, 100) };
        generator.Populate(texts[0], oneLine);
        generator.Populate(texts[1], oneLine);

        var before = GC.GetAllocatedBytesForCurrentThread();
        generator.Populate(texts[2], oneLine);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(4 * 127, generator.Vertices.Length);
    }

    [Theory]
    [InlineData("read")]
    [InlineData("populated again")]
    [InlineData("restyled")]
    public void Forgotten_glyphs_come_back_the_same_and_are_kept_once_they_came_back(string next)
    {
        const string Text = "ab cd\nef";
        var settings = Boxes with { Extents = new(30, 100) };
        generator.Populate(Text, settings);
        var (quads, lines, characters) = (
            generator.Quads.ToArray(),
            generator.Lines.ToArray(),
            generator.Characters.ToArray()
        );
        // Drawing in red and going back are two layouts. The other two cases must bring the glyphs
        // back without adding to the count.
        var layouts = generator.LayoutCount + (next == "restyled" ? 2 : 0);

        generator.ForgetGlyphs();
        if (next == "populated again")
            generator.Populate(Text, settings);
        if (next == "restyled")
        {
            generator.Populate(Text, settings with { Color = Color.Red });
            generator.Populate(Text, settings);
        }
        // Reading the quads is what brings forgotten glyphs back, with the same values as before.
        Assert.Equal(quads, generator.Quads.ToArray());
        // Forgetting a second time must have no effect that costs memory: the read that follows is
        // measured and has to allocate nothing.
        generator.ForgetGlyphs();
        var before = GC.GetAllocatedBytesForCurrentThread();
        var kept = generator.Characters.Length;
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal((characters.Length, 0L, layouts), (kept, allocated, generator.LayoutCount));
        Assert.Equal(lines, generator.Lines.ToArray());
        Assert.Equal(characters, generator.Characters.ToArray());
    }

    [Fact]
    public void Hostile_texts_are_survived()
    {
        var settings = Dynamic with { VerticalOverflow = VerticalOverflow.Overflow };
        generator.Populate("<size=99999>W</size>", settings);
        // The opening tag takes up 12 characters, so the W is at index 12. Its width shows that
        // the size asked for was held to a limit and not refused.
        Assert.InRange(generator.Characters[12].Width, 100, 2 * Font.LargestPixelSize);

        // About a million characters each of plain words, lone brackets, tags left open, tags
        // closed without an opening, and mismatched pairs. None of them forms a pair, so the
        // characters show and the output has to stop at MaxQuads.
        foreach (string piece in new[] { "word ", "<", "<b>", "</i>", "<b></i>" })
        {
            generator.Populate(string.Concat(Enumerable.Repeat(piece, 1_000_000 / piece.Length)), settings);
            Assert.Equal(TextGenerator.MaxQuads * 4, generator.Vertices.Length);
        }
    }

    [Fact]
    public void A_file_that_is_no_font_is_logged_and_the_built_in_glyphs_show()
    {
        generator.Populate("中", Dynamic with { Font = Font.FromFile("broken", [1, 2, 3]) });

        // Vertices 0 and 1 are the top corners, so this is the glyph's width. More than 15 at size
        // 24 means a real ideograph was drawn.
        Assert.True(generator.Vertices[1].Position.X - generator.Vertices[0].Position.X > 15);
        Assert.Contains("broken", Assert.Single(engine.Errors));
    }

    /// <summary>
    /// The advance equals the width, so boxes stand side by side without gaps and the nth one
    /// starts at 10n.
    /// </summary>
    private static ArtGlyph Box(char character) =>
        new()
        {
            Character = character.ToString(),
            Bounds = new(0, 0, 10, 10),
            Advance = 10,
        };
}

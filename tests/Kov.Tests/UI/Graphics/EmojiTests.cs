/*
 * Tests emoji text from markup to clicks. ParseText turns typed markup into rich text with an &
 * for each emoji quad and fills a handle with one entry per quad; the parser tests read that
 * handle directly. The others show a node and look at its vertices, lines or clicks. The lookup
 * table is static, so the constructor rebuilds it before each test, and the handle field is
 * refilled by each parse.
 */
using CsCheck;
using Kov.Testing;
using Kov.UI.Graphics;
using Velm.Text;

namespace Kov.Tests.UI.Graphics;

public sealed class EmojiTests : GraphicsScreen
{
    /// <summary>
    /// One row ends in a carriage return and line feed, so both kinds of line ending are read.
    /// </summary>
    private const string Table =
        "header\n\tsmile\t1\t0\t0\t0.5\t1\t1\n\tsad\t1\t0.5\t0\t0.5\t1\t1\r\n\tsnake\t3\t0\t0\t1\t1\t4\n";

    private readonly EmojiTextHandle handle = new();

    public EmojiTests() => RGUIEmojiTextUtil.BuildEmojiLookUp(Table);

    private static TextSettings Layout =>
        new()
        {
            Font = Font.BuiltIn,
            FontSize = 20,
            ScaleFactor = 1,
            LineSpacing = 1,
            RichText = true,
            Color = Color.White,
            Extents = new(90, 0),
            VerticalOverflow = VerticalOverflow.Overflow,
        };

    /// <summary>
    /// An emoji gets the font size times its scale, 20 * 1.5 = 30. Unknown tags, unknown names and
    /// a &lt;b&gt; without its end stay as literal text, as does an emoji written with an
    /// exclamation mark. The number 99999999999 does not fit an int, so its glyphs carry button -1.
    /// In the last row the snake does not fit beside the letters within 90, and its three quads
    /// move to the next line together.
    /// </summary>
    [Theory]
    [InlineData("a[smile]b", "a<size=30>&</size>b", ".e.")]
    [InlineData("[!smile][nosuch][", "[smile][nosuch][", "................")]
    [InlineData("<button><12>OK</button>!", "OK!", "bb.")]
    [InlineData("<line>a[snake]b</line><flash>c", "a&&&bc", "leeelf")]
    [InlineData("x <b>y</b>", "x\u00A0<b>y</b>", "...")]
    [InlineData("<b><line>y", "<b>y", "...l")]
    [InlineData("<x><line>y</line></x>", "<x>y</x>", "...l....")]
    [InlineData("<button><99999999999>", "<99999999999>", "?????????????")]
    [InlineData("<button><12", "<12", "???")]
    [InlineData("iiiiiiiiiiii[snake]", "iiiiiiiiiiii\n&&&", "............eee")]
    public void Markup_becomes_rich_text_and_a_mark_for_each_quad(string typed, string laidOut, string marks)
    {
        Assert.Equal(laidOut, RGUIEmojiTextUtil.ParseText(typed, new(Layout, emojiScale: 1.5f), handle));
        // The first matching arm wins, so an emoji inside a line reads as e and not as l.
        Assert.Equal(
            marks,
            string.Concat(
                handle.Glyphs.Select(glyph =>
                    glyph switch
                    {
                        { Emoji: not null } => 'e',
                        { Button: 12 } => 'b',
                        { Button: -1 } => '?',
                        { Line: not null } => 'l',
                        { IsFlash: true } => 'f',
                        _ => '.',
                    }
                )
            )
        );
    }

    [Fact]
    public void Whatever_is_typed_around_a_link_it_stays_on_its_own_glyphs()
    {
        // Broken tags, stray brackets and half a surrogate pair are mixed in, so the text around
        // the link is often malformed.
        string[] pieces =
        [
            "<",
            ">",
            "[",
            "]",
            "/",
            "!",
            "b",
            "<b>",
            "</b>",
            "<i>",
            "</i>",
            "<size=",
            "<size=9>",
            "</size>",
            "</s>",
            "<color=red>",
            "</color>",
            "<bold>",
            "</bold>",
            "<line>",
            "</line>",
            "<flash>",
            "<button>",
            "<3>",
            "[smile]",
            "[snake]",
            "&",
            " ",
            "\n",
            "\t",
            "\uD83D",
            "\U0001F600",
            "字",
        ];
        var noise = Gen.Int[0, pieces.Length - 1]
            .Array[0, 25]
            .Select(picks => string.Concat(picks.Select(pick => pieces[pick])));
        var generator = new TextGenerator();

        noise
            .Select(noise)
            .Sample(
                (before, after) =>
                {
                    // The Z is the one blue glyph with button 7. That lets the test compare the
                    // parser's count of quads with the text generator's: if they drift apart, the
                    // link index points at a vertex of another colour.
                    string parsed = RGUIEmojiTextUtil.ParseText(
                        $"{before}<button><7><color=#00f>Z</color></button>{after}",
                        new(Layout, 1.5f),
                        handle
                    );
                    generator.Populate(parsed, Layout);

                    Assert.Equal(generator.Vertices.Length / 4, handle.Glyphs.Count);
                    int link = Assert.Single(Enumerable.Range(0, handle.Glyphs.Count), quad =>
                        handle[quad].Button == 7
                    );
                    Assert.Equal(new Color32(0, 0, 255), generator.Vertices[4 * link].Color);
                    Assert.All(handle.GetEmojiIndex(), quad => Assert.Equal('&', parsed[handle[quad].Index]));
                },
                iter: 3000,
                threads: 1
            );
    }

    [Fact]
    public void A_flood_of_markup_is_parsed_in_bounded_time()
    {
        // Each piece is repeated 20,000 times. Brackets and tags are left open, where searching to
        // the end from each one would take quadratic time.
        foreach (string piece in new[] { "[snake]", "<button><1", "[", "<b>" })
            Assert.NotEmpty(
                RGUIEmojiTextUtil.ParseText(string.Concat(Enumerable.Repeat(piece, 20_000)), new(Layout), handle)
            );
    }

    [Fact]
    public void A_long_emoji_without_glyphs_is_left_out_and_a_malformed_line_ends_the_table()
    {
        Assert.Throws<FormatException>(() =>
            RGUIEmojiTextUtil.BuildEmojiLookUp(Table + "\tnone\t0\t0\t0\t1\t1\t4\n\tshort\t1")
        );

        Assert.Equal("&[none]", RGUIEmojiTextUtil.ParseText("[sad][none]", new(Layout), handle));
        Assert.Single(Rig.Engine.TakeErrors());
    }

    [Fact]
    public void A_stopped_game_hands_none_of_its_texts_handles_to_the_next()
    {
        // Each keeps room for the longest text it parsed, and the next game's texts would get them in another order.
        var given = RGUIEmojiTextUtil.AllocEmojiTextHandle();
        // The released handle would be free for reuse; stopping the game must drop it.
        RGUIEmojiTextUtil.ReleaseEmojiTextHandle(given);

        RGUIEmojiTexts.OnGameStop();

        Assert.NotSame(given, RGUIEmojiTextUtil.AllocEmojiTextHandle());
    }

    [Fact]
    public void A_link_is_clickable_on_both_of_its_lines_and_nowhere_else()
    {
        var node = Show(
            """{ "EmojiText": { "text": "一二<button><4><line>三四五 六</line></button>七八", "fontSize": 20, "workingRowWidth": 100 } }"""
        );
        int clicks = 0;
        node.Com<RGUIEmojiText>().AddClickListener((_, _) => clicks++, 4);
        // The box is one wider than the row width of 100, which holds five characters of 20.
        Assert.Equal(101, node.rectTransform!.Rect.Width);

        // Glyphs without texture coordinates, such as the space and the underline, are skipped;
        // eight letters remain, aimed at by the middle of their quads.
        var letters = VerticesOf(node)
            .Chunk(4)
            .Where(quad => quad[0].uv != default)
            .Select(quad => (quad[0].XY + quad[2].XY) / 2)
            .ToList();
        string isLink = string.Concat(
            letters.Select(letter =>
            {
                int before = clicks;
                Click(letter);
                return clicks - before;
            })
        );

        // The link covers letters three to six, and the row breaks after the fifth. The underline
        // therefore needs two quads, one on each row, which have a size but no texture
        // coordinates.
        Assert.Equal("00111100", isLink);
        Assert.Equal(2, VerticesOf(node).Chunk(4).Count(quad => quad[0].uv == default && quad[0].XY != quad[2].XY));
    }

    [Theory]
    [InlineData("""{ "size": [440, 100], "X": { "text": "$words", "fontSize": 20 } }""", null)]
    [InlineData(
        """{ "size": [440, 100], "children": [{ "name": "T", "anchor": "stretch", "X": { "text": "$words", "fontSize": 20 } }] }""",
        "T"
    )]
    public void A_template_emoji_text_wraps_at_its_box_where_a_plain_text_would(string json, string? path)
    {
        const string Words = "Hi 你好 and then a long tail of plain English words here";
        // X is replaced before the words go in, so the words themselves cannot be changed by it.
        var plain = Show(json.Replace("X", "Text").Replace("$words", Words)).Com<RGUIText>(path);
        var emoji = Show(json.Replace("X", "EmojiText").Replace("$words", Words)).Com<RGUIText>(path);

        int[] LineStarts(RGUIText text) => [.. text.LayOut().Lines.ToArray().Select(line => line.Start)];
        // The second line starts at character 44 in both kinds of text.
        Assert.Equal([0, 44], LineStarts(plain));
        Assert.Equal(LineStarts(plain), LineStarts(emoji));
        Assert.InRange(emoji.node.rectTransform!.Rect.Width, 400, 441);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void A_line_with_a_large_emoji_is_as_tall_as_the_others_when_emoji_leave_the_height(
        bool notChangeHeight,
        bool isEven
    )
    {
        var text = Show(
                $$"""{ "EmojiText": { "text": "one two three [smile] four five six", "fontSize": 20, "iconScale": 2, "workingRowWidth": 100, "notChangeHeight": {{(notChangeHeight ? "true" : "false")}} } }"""
            )
            .Com<RGUIText>();

        var heights = text.LayOut().Lines.ToArray().Select(line => line.Height).ToList();
        // With fewer lines, equal heights would prove little.
        Assert.True(heights.Count >= 3);
        Assert.Equal(isEven, heights.Distinct().Count() == 1);
    }

    [Theory]
    [InlineData("烈阳钥匙[smile][sad]", 28, 1.45)]
    [InlineData("ab[smile]c[sad]", 20, 1)]
    public void An_emoji_fills_the_square_that_its_placeholder_takes_on_the_line(string typed, int size, float scale)
    {
        var node = Show(
            $$"""{ "EmojiText": { "text": "{{typed}}", "fontSize": {{size}}, "iconScale": {{scale}}, "workingRowWidth": 400 } }"""
        );
        var places = node.Com<RGUIEmojiText>().LayOut().Characters.ToArray();
        var quads = VerticesOf(node).Chunk(4).ToArray();
        // Parses the text again with the same size and scale to learn which quads are emoji and
        // which character each stands for.
        RGUIEmojiTextUtil.ParseText(typed, new(Layout with { FontSize = size }, emojiScale: scale), handle);
        int[] emoji = handle.GetEmojiIndex();
        Assert.Equal(2, emoji.Length);

        foreach (int quad in emoji)
        {
            // Corners from the bottom left, the way an emoji's quad is turned.
            var (min, max) = (quads[quad][0].XY, quads[quad][2].XY);
            var room = places[handle[quad].Index];
            Assert.Equal(room.CursorX, min.X, 0.01f);
            Assert.Equal(room.Width, max.X - min.X, 0.01f);
            Assert.Equal(max.X - min.X, max.Y - min.Y, 0.01f);
        }
    }

    [Fact]
    public void Texts_that_differ_only_in_their_emoji_or_its_scale_get_their_own_meshes()
    {
        var node = Show(
            """{ "ui": true, "children": [{ "name": "T$i", "repeat": 3, "EmojiText": {} }, { "name": "Big", "EmojiText": { "iconScale": 2 } }, { "name": "Plain", "Text": "[smile]" }] }"""
        );
        foreach (
            var (name, text) in new[] { ("T0", "[smile]"), ("T1", "[smile]"), ("T2", "[sad]"), ("Big", "[smile]") }
        )
            node.Com<RGUIText>(name).SetText(text);
        Rig.Step(2);

        // [smile] and [sad] both parse to a single &, so the laid out text cannot tell their
        // meshes apart. Equal emoji share a mesh, while 0 against 0.5 in the table shows up as
        // texture coordinates 0.5 apart.
        Assert.Same(node.Com<RGUIText>("T0").GetMesh(), node.Com<RGUIText>("T1").GetMesh());
        Assert.Equal(0.5f, VerticesOf(node.At("T2"))[0].uv.Z - VerticesOf(node.At("T0"))[0].uv.Z, 0.001f);
        Assert.True(
            node.Com<RGUIText>("Big").GetMesh()!.Bounds.Size.Y
                > 1.7f * node.Com<RGUIText>("T0").GetMesh()!.Bounds.Size.Y
        );
        // A plain text does not parse the markup and draws its 7 characters with 4 vertices each.
        Assert.Equal(7 * 4, VerticesOf(node.At("Plain")).Length);
    }
}

/*
 * Checks text graphics through what they end up drawing: the vertices of a node, the pixels of the
 * screen, and the counts of shared generators and meshes. A test builds nodes from JSON, changes a
 * label, steps the rig so that the change is laid out, and then compares with a second label that
 * reached the same text by another path, or with an earlier picture. The allocation tests first
 * warm up glyphs, buffers and code, so that the measured loop shows the steady state. Letters
 * swaps in a font of plain boxes, which makes the effect of layout modifiers exact numbers.
 */
using Kov.Nodes;
using Kov.Testing;
using Kov.UI.Graphics;
using Velm.Text;

namespace Kov.Tests.UI.Graphics;

public sealed class TextTests : GraphicsScreen
{
    [Fact]
    public void Equal_labels_share_generator_and_mesh_while_a_counter_goes_its_own_way()
    {
        // Three labels are needed: T2 is left alone, so "Hi" still has a second user after T1 has
        // gone its own way.
        var node = Show(
            """{ "ui": true, "children": [{ "name": "T$i", "repeat": 3, "Text": "Hi", "Outline": {} }] }"""
        );
        var (first, counter) = (node.Com<RGUIText>("T0"), node.Com<RGUIText>("T1"));
        Assert.Same(first.GetMesh(), counter.GetMesh());
        Assert.Equal(1, RGUITextGenerators.usingGeneratorCount);

        // Each string gets a step of its own, since a string replaced before the step would not be
        // laid out. The last one, "49", has two characters like "Hi", which lets the vertex counts
        // below match.
        for (int i = 0; i < 50; i++)
        {
            counter.SetText($"{i}");
            Rig.Step();
        }
        // The counter's own generator went along from string to string, and then became its own.
        Assert.Equal((2, 2), (RGUITextGenerators.totalGeneratorCount, RGUITextGenerators.usingGeneratorCount));
        // A long stretch without changes must not take the generators away from labels that still
        // show them.
        Rig.Engine.Step(5, seconds: 60);
        Assert.Equal(2, RGUITextGenerators.usingGeneratorCount);
        // Two letters of four vertices, drawn five times: four copies for the outline and the text
        // itself, 40 in all.
        Assert.Equal(2 * 4 * 5, first.GetMesh()!.VertexCount);
        Assert.Equal(2 * 4 * 5, counter.GetMesh()!.VertexCount);
    }

    [Fact]
    public void A_label_that_keeps_changing_allocates_nothing_once_it_has_room_for_its_messages()
    {
        var node = Show(
            """{ "ui": true, "children": [{ "name": "L$i", "repeat": 2, "size": [400, 40], "Text": { "text": "Tap" } }] }"""
        );
        // Changed fewer times than a text needs to count as a counter, and then more.
        string[] messages = [.. Enumerable.Range(1, 8).Select(i => $"Walking there by {i} turning points.")];
        // The first label shows all the messages beforehand, so that their glyphs are in the font
        // and the code has run. What the second label allocates afterwards is then its own cost.
        var (warm, label) = (node.Com<RGUIText>("L0"), node.Com<RGUIText>("L1"));
        foreach (var message in messages)
        {
            warm.SetText(message);
            Rig.Step();
        }
        // As long as the messages that follow, so this one makes the room that they reuse.
        label.SetText("Walking there by 9 turning points.");
        Rig.Step();

        // The count covers this thread alone. The messages were built before it starts, and the
        // difference is taken before the assertions, which allocate themselves.
        var (before, meshes) = (GC.GetAllocatedBytesForCurrentThread(), RGUIGraphicMeshPool.totalPoolGraphicMeshCount);
        foreach (var message in messages)
        {
            label.SetText(message);
            Rig.Step();
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal((0L, meshes), (allocated, RGUIGraphicMeshPool.totalPoolGraphicMeshCount));
        // Both labels end on the last message. Equal vertices show that the second was really laid
        // out anew, not just left as it was at no cost.
        Assert.Equal(VerticesOf(node.At("L0")), VerticesOf(node.At("L1")));
    }

    [Fact]
    public void A_label_restyled_with_the_same_text_shows_a_layout_in_the_new_style()
    {
        // Alone holds its generator, which moves along to the new style; Shared holds one with Kept.
        var node = Show(
            """
            { "ui": true, "children": [
              { "name": "Alone", "size": [300, 60], "Text": "Steady" },
              { "name": "Shared", "size": [300, 60], "Text": "Ready" },
              { "name": "Kept", "size": [300, 60], "Text": "Ready" }] }
            """
        );
        string[] restyled = ["Alone", "Shared"];
        // ToArray takes the vertices now; a lazy query would read them after the restyling and
        // compare the new style with itself.
        var before = restyled.Select(name => VerticesOf(node.At(name))).ToArray();
        var kept = VerticesOf(node.At("Kept"));
        foreach (var name in restyled)
        {
            node.Com<RGUIText>(name).SetFontSize(28);
            node.Com<RGUIText>(name).SetColor(Color.Red);
        }
        Rig.Step();
        var shown = restyled.Select(name => VerticesOf(node.At(name))).ToArray();

        // Throws away the cached layouts and has both labels laid out from scratch. That result is
        // the reference: what was shown right after the restyling must equal it.
        foreach (var name in restyled)
        {
            node.Com<RGUIText>(name).GetTextGenerator().Invalidate();
            node.Com<RGUIText>(name).SetVertexDirty();
        }
        Rig.Step();

        Assert.Equal(restyled.Select(name => VerticesOf(node.At(name))), shown);
        // Guards against a pass in which nothing changed at all, as both comparisons with the
        // reference would then hold too.
        Assert.All(shown.Zip(before), pair => Assert.NotEqual(pair.Second, pair.First));
        // Kept shared its generator with Shared, so restyling that generator in place would have
        // changed this label as well.
        Assert.Equal(kept, VerticesOf(node.At("Kept")));
    }

    [Fact]
    public void A_counter_shows_new_messages_set_as_characters_without_allocating()
    {
        var node = Show(
            """{ "ui": true, "children": [{ "name": "L$i", "repeat": 2, "size": [400, 40], "Text": { "text": "Tap" } }] }"""
        );
        var (counter, plain) = (node.Com<RGUIText>("L0"), node.Com<RGUIText>("L1"));
        // One buffer serves all the messages, and each call of Message overwrites the one before.
        // The label therefore has to be given a message and stepped before the next is written.
        var typed = new char[64];
        // Changed often enough to count as a counter, with every digit shown once, as long as what follows.
        for (int i = 90; i < 100; i++)
        {
            counter.SetText(Message(i));
            Rig.Step();
        }

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 10; i < 30; i++)
        {
            counter.SetText(Message(i));
            Rig.Step();
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        // The same text given as a string to a label that is no counter serves as the reference
        // for the vertices.
        plain.SetText("Walking there by 29 turning points.");
        Rig.Step();

        Assert.Equal(0L, allocated);
        Assert.Equal("Walking there by 29 turning points.", counter.GetText());
        Assert.Equal(VerticesOf(node.At("L1")), VerticesOf(node.At("L0")));

        // TryWrite formats straight into the buffer, so the test adds no string to the measured
        // bytes. It returns false if the text does not fit; the longest here has 35 characters of
        // 64.
        ReadOnlySpan<char> Message(int count) =>
            typed.AsSpan().TryWrite($"Walking there by {count} turning points.", out int length)
                ? typed.AsSpan(0, length)
                : throw new InvalidOperationException();
    }

    [Fact]
    public void A_label_that_a_script_gave_two_messages_lays_out_new_ones_without_allocating()
    {
        var node = Show(
            """{ "ui": true, "children": [{ "name": "L$i", "repeat": 3, "size": [400, 40], "Text": { "text": "Tap" } }] }"""
        );
        var (said, plain, warm) = (node.Com<RGUIText>("L0"), node.Com<RGUIText>("L1"), node.Com<RGUIText>("L2"));
        var typed = new char[64];
        // Another label has shown every message, so that no glyph and no code is new.
        for (int i = 1; i < 10; i++)
        {
            warm.SetText(Message(i));
            Rig.Step();
        }
        // As a page that says what came in and then what a tap does.
        said.SetText("The town came in.".AsSpan());
        Rig.Step();
        said.SetText(Message(2));
        Rig.Step();

        // By now the label has had two messages since "Tap". The seven that follow, 3 to 9, must
        // already be free of allocations, without the ten changes that the counter test makes
        // first.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 3; i < 10; i++)
        {
            said.SetText(Message(i));
            Rig.Step();
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        plain.SetText("Walking there by 9 turning points.");
        Rig.Step();

        Assert.Equal(0L, allocated);
        Assert.Equal(VerticesOf(node.At("L1")), VerticesOf(node.At("L0")));

        ReadOnlySpan<char> Message(int count) =>
            typed.AsSpan().TryWrite($"Walking there by {count} turning points.", out int length)
                ? typed.AsSpan(0, length)
                : throw new InvalidOperationException();
    }

    [Fact]
    public void Labels_stay_intact_when_a_later_one_overflows_the_atlas_in_the_same_frame()
    {
        var node = Show(
            """
            { "ui": true, "children": [{ "name": "Small", "Text": "Label" }, { "name": "Off", "Text": "Label" },
              { "name": "Huge", "pos": [0, -900], "Text": { "fontSize": 290, "verticalOverflow": "overflow" } }] }
            """
        );
        var before = Draw();
        // Inactive while the atlas changes, so this label misses the rebuild and has to come back
        // with valid texture coordinates when it is switched on again.
        node.At("Off").SetGoActive(false);

        // Twelve different characters at size 290 cover up to about 290 x 290 pixels each, a
        // million in all, while 512 x 512 has room for 262144. The atlas has to grow, and the
        // glyphs of "Label" may move within it.
        node.Com<RGUIText>("Huge").SetText("永和九年岁在癸丑暮春之初");
        Rig.Step();
        node.At("Off").SetGoActive(true);

        Assert.True(node.Com<RGUIText>("Small").GetMainTexture().Width > 512);
        Assert.Equal(0, Draw().CountDifferences(before));
    }

    [Fact]
    public void The_labels_left_of_a_font_are_laid_out_again_when_its_glyphs_move()
    {
        var node = Show(
            """
            { "ui": true, "children": [
              { "name": "List", "size": [200, 150], "DirectionLayoutGroup": { "vertical": true, "expand": [true, false] },
                "children": [{ "name": "L$i", "repeat": 5, "Text": "Label $i", "LayoutElement": { "min": 24 } }] },
              { "name": "Huge", "pos": [0, -900], "Text": { "fontSize": 290, "verticalOverflow": "overflow" } }] }
            """
        );
        // The first, a middle and the last of the font's texts go.
        foreach (var gone in new[] { "L0", "L2", "L4" })
            RGUIGameObjects.DestroyImmediate(node.At($"List/{gone}").GameObject);
        // Lets the list settle after the removals, so that a difference in the later picture can
        // come from the glyphs alone.
        Rig.Step();
        var before = Draw();

        node.Com<RGUIText>("Huge").SetText("永和九年岁在癸丑暮春之初");
        Rig.Step();

        Assert.True(node.Com<RGUIText>("List/L1").GetMainTexture().Width > 512);
        Assert.Equal(0, Draw().CountDifferences(before));
    }

    /// <summary>
    /// Expected values are the shifts of the letters along x, in boxes 20 wide. Letter spacing of
    /// 0.1 at size 20 is 2 units: a centred line of three moves by -2, 0 and 2, while a
    /// right-aligned line keeps its last letter in place, line by line. Expanding "abcd" from 80 to
    /// 110 shares 30 among three gaps, 10 each; skipping the last gap leaves two of 15. A width of
    /// 70 is less than the text needs and moves nothing.
    /// </summary>
    [Theory]
    [InlineData("abc", """ "UITextSpacing": 2 """, "upper-left", new[] { -2f, 0, 2 })]
    [InlineData(
        "abcd",
        """ "UITextSpacing": { "textSpacing": 2, "alignMode": "right" } """,
        "upper-left",
        new[] { -6f, -4, -2, 0 }
    )]
    [InlineData("abc", """ "LetterSpacing": 0.1 """, "middle-center", new[] { -2f, 0, 2 })]
    [InlineData("ab\ncd", """ "LetterSpacing": 0.1 """, "upper-right", new[] { -2f, 0, -2, 0 })]
    [InlineData("abcd", """ "UITextExpand": 110 """, "upper-left", new[] { 0f, 10, 20, 30 })]
    [InlineData(
        "abcd",
        """ "UITextExpand": { "fitWidth": 110, "skips": [-1] } """,
        "upper-left",
        new[] { 0f, 15, 30, 30 }
    )]
    [InlineData("abcd", """ "UITextExpand": 70 """, "upper-left", new[] { 0f, 0, 0, 0 })]
    public void Layout_modifiers_move_each_letter(string text, string modifier, string alignment, float[] expected)
    {
        // A line break in the text is turned into a backslash and an n, since a raw one is not
        // allowed inside a JSON string.
        string label =
            $$""" "Text": { "text": "{{text.Replace("\n", "\\n")}}", "fontSize": 20, "richText": false, "alignment": "{{alignment}}" } """;

        // Lays the label out twice, with and without the modifier, and subtracts, so that
        // alignment and rect cancel out. Rounding removes the float noise before the exact
        // comparison.
        var moves = Letters(label + "," + modifier)
            .Zip(Letters(label), (moved, plain) => MathF.Round(moved.X - plain.X, 3));

        Assert.Equal(expected, moves);
    }

    [Fact]
    public void Letter_spacing_skips_tags_and_vertical_text_fills_columns()
    {
        // The letters stand 22 apart, 20 of advance and 2 of spacing. If the characters of the
        // tags counted, "b" would be the fifth and shift by 8 instead of 2.
        Assert.Equal(
            [-40f, -18, 4],
            Letters(""" "Text": { "text": "a<b>b</b>c", "fontSize": 20 }, "LetterSpacing": 0.1 """)
                .Select(letter => letter.X)
        );

        // Five letters of 20 fill a column from 40 down to -40. The sixth starts the next column
        // to the left, at 20, and the line break starts another at 0 though there is room left.
        var column = Letters(
            """ "Text": { "text": "abcdab\nc", "fontSize": 20 }, "VerticalText": { "orientation": "righTotLeft" } """
        );
        Assert.Equal(
            [new(40, 40), new(40, 20), new(40, 0), new(40, -20), new(40, -40), new(20, 40), new(0, 40)],
            column
        );
    }

    [Fact]
    public void A_changed_shadow_shows_at_once_and_only_on_its_own_text()
    {
        var node = Show(
            """{ "ui": true, "children": [{ "name": "T$i", "repeat": 2, "Text": { "text": "a", "color": [1, 1, 1, 0.4] }, "Shadow": {} }] }"""
        );

        node.Com<RGUIShadow>("T0").SetEffectColor(new Color(1, 0, 0, 0.5f));
        Rig.Step();

        // The text is white, so a red first vertex shows that the shadow's quad comes before the
        // text's. Its alpha is that of the effect times that of the text: 0.5 x 0.4 = 0.2.
        Assert.True(VerticesOf(node.At("T0"))[0].color.IsNear(new(1, 0, 0, 0.2f)));
        Assert.True(VerticesOf(node.At("T1"))[0].color.IsNear(new(0, 0, 0, 0.4f)));
    }

    [Theory]
    [InlineData("local", "vertical", new[] { 1f, 1, 0, 0 })]
    [InlineData("global-text-area", "horizontal", new[] { 1f, 0, 0, 1 })]
    public void A_gradient_runs_from_the_top_or_left(string mode, string direction, float[] reds)
    {
        var node = Show(
            $$"""{ "Text": "a", "UIGradient": { "gradientMode": "{{mode}}", "gradientDirection": "{{direction}}", "vertex1": "#f00", "vertex2": "#00f" } }"""
        );

        // Red is 1 at the end of the first colour and 0 at the other. The two patterns together
        // give the order of a letter's corners: top left, top right, bottom right, bottom left.
        Assert.Equal(reds, VerticesOf(node).Select(vertex => vertex.color.R));
    }

    /// <summary>
    /// With a limit of 6, nine ASCII letters fit and a tenth does not, and five wide characters
    /// leave room for one letter but not two. The emoji takes two UTF-16 units and is dropped
    /// whole, as half of it would be no character.
    /// </summary>
    [Theory]
    [InlineData("abcdefghij", "abcdefghi")]
    [InlineData("一二三四五ab", "一二三四五a")]
    [InlineData("一二三四五\U0001F600", "一二三四五")]
    public void The_input_limit_weighs_ascii_less(string typed, string kept) =>
        Assert.Equal(kept, Show("""{ "TextInputLimitChar": 6 }""").Com<RGUITextInputLimitChar>().Trim(typed));

    [Fact]
    public void Text_in_the_world_is_drawn()
    {
        Rig.Create(
            """{ "TextMesh": { "text": "国", "fontSize": 40, "characterSize": 0.4, "anchor": "middle-center" } }""",
            Rig.WorldLayer
        );
        Rig.Step();

        // A loose range, since the exact pixels depend on how the glyph is rasterised. It still
        // fails if nothing is drawn or if the size is far off.
        Assert.InRange(Draw().Pixels.Count(pixel => pixel.R > 128), 4000, 16000);
    }

    /// <summary>The centres of the letters of a label in a font of 20 x 20 boxes.</summary>
    private List<Vector2> Letters(string components)
    {
        // The labels name no font, so the default has to be replaced before Show builds them.
        // Advance equals width, so letters touch unless a modifier moves them. There are glyphs
        // for a to d alone, and test texts have to keep to those.
        RGUICore.defaultFont = Font.FromGlyphs(
            "boxes",
            20,
            [
                .. "abcd".Select(letter => new ArtGlyph
                {
                    Character = $"{letter}",
                    Bounds = new(0, 0, 20, 20),
                    Advance = 20,
                }),
            ]
        );
        var quads = VerticesOf(Show($"{{ {components} }}")).Chunk(4);
        // Corners 0 and 2 lie opposite each other, so their mean is the centre whichever corner
        // comes first. Quads where they coincide have no area and are left out.
        return [.. quads.Where(quad => quad[0].XY != quad[2].XY).Select(quad => (quad[0].XY + quad[2].XY) / 2)];
    }
}

/*
 * Checks two mesh effects that move the letters of a line sideways. The quads of a laid out label
 * are copied into a VertexHelper, the effect's ModifyMesh is called on them by hand, and the left
 * edges before and after are compared letter by letter. The label needs a frame first, since its
 * cached text generator supplies the quads.
 */
using Kov.StockUI;
using Kov.StockUI.Effects;
using Velm.Text;

namespace Kov.Tests.StockUI;

public sealed class LetterSpacingTests : StockTest
{
    [Theory]
    [InlineData("abcd", false)]
    [InlineData("a<b>bc</b>d", true)]
    public void Each_letter_of_a_left_aligned_line_moves_one_step_further_and_tags_take_none(string words, bool isRich)
    {
        var label = Label(words, isRich);
        Engine.Step();
        var spacing = label.GameObject.AddComponent<UILetterSpacing>();
        spacing.Spacing = 0.1f;

        var builder = new VertexHelper();
        // Each quad is four vertices, so the rest of the span moves on by four until it is empty.
        for (var rest = label.cachedTextGenerator!.Vertices; !rest.IsEmpty; rest = rest[4..])
            builder.AddUIVertexQuad(rest);
        var before = Lefts(builder);
        spacing.ModifyMesh(builder);

        // A spacing of 0.1 at font size 20 is a step of 2, and the nth letter moves by n steps
        // from 0. The tagged text gives the same four shifts, so its tags add no quads and no
        // steps.
        Assert.Equal([0, 2, 4, 6], Lefts(builder).Zip(before, (after, was) => MathF.Round(after - was, 2)));
    }

    [Theory]
    [InlineData(new int[0], new float[] { 0, 1, 2, 3 })]
    [InlineData(new[] { -1 }, new float[] { 0, 1, 2, 2 })]
    public void A_text_expanded_to_a_width_spreads_the_spare_over_its_gaps_but_the_skipped(int[] skipped, float[] steps)
    {
        var label = Label("abcd", isRich: false);
        Engine.Step();
        var expand = label.GameObject.AddComponent<UITextExpand>();
        // The field is private and found by its name as text, so renaming it breaks this test only
        // when it runs.
        typeof(UITextExpand)
            .GetField("skips", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!
            .SetValue(expand, skipped);
        var builder = new VertexHelper();
        for (var rest = label.cachedTextGenerator!.Vertices; !rest.IsEmpty; rest = rest[4..])
            builder.AddUIVertexQuad(rest);
        var before = Lefts(builder);

        expand.ModifyMesh(builder);

        var moved = Lefts(builder).Zip(before, (after, was) => after - was).ToArray();
        // Four letters have three gaps, and a skipped one gets nothing: -1 stands for the last
        // gap, so the spare is split in two and the last letter moves no further than the third.
        // The 400 must match the width given in Label.
        float step = (400 - label.preferredWidth) / (3 - skipped.Length);
        Assert.Equal(steps.Select(share => MathF.Round(share * step, 2)), moved.Select(shift => MathF.Round(shift, 2)));
    }

    private Text Label(string words, bool isRich)
    {
        var text = Screen.Add<Text>(new(400, 60));
        (text.font, text.fontSize, text.text, text.richText) = (Font.BuiltIn, 20, words, isRich);
        text.alignment = TextAnchor.MiddleLeft;
        return text;
    }

    // The left edge of each glyph: the first vertex of its top-left, top-right, bottom-right triangle.
    private static float[] Lefts(VertexHelper builder)
    {
        var stream = new List<Velm.Canvases.UIVertex>();
        builder.GetUIVertexStream(stream);
        // The stream holds two triangles, six vertices, for a quad, so four letters give 24
        // vertices, of which 0, 6, 12 and 18 are kept.
        return [.. stream.Where((_, i) => i % 6 == 0).Select(vertex => vertex.Position.X)];
    }
}

/*
 * Checks the text component that takes its generators from a pool and leaves out empty glyphs, and
 * the plain text's way of being set from characters. Label creates a text with the built-in font
 * and attaches Capture, which records the vertices whenever the mesh is built. Most results are
 * read as vertex counts, at four to a glyph.
 */
using Kov.StockUI;
using Velm.Text;
using Text = Kov.StockUI.Text;

namespace Kov.Tests.StockUI;

public sealed class StockUITextTests : StockTest
{
    [Theory]
    [InlineData("AB", 2)]
    [InlineData("A B", 2)]
    [InlineData("A  B C", 3)]
    [InlineData("", 0)]
    [InlineData("   ", 0)]
    public void Only_glyphs_that_cover_something_get_a_quad_and_the_last_glyph_is_kept(string text, int quads)
    {
        var label = Label<StockUIText>(text);
        Engine.Step();

        Assert.Equal(4 * quads, label.canvasRenderer.VertexCount);
    }

    [Fact]
    public void Its_glyphs_lie_where_those_of_the_plain_text_lie()
    {
        var plain = Label<Text>("Hi");
        var pooled = Label<StockUIText>("Hi");
        Engine.Step();

        // Both labels have the same box, font and size, so their vertices can be compared pair by
        // pair.
        var (drawn, expected) = (pooled.GetComponent<Capture>()!.Positions, plain.GetComponent<Capture>()!.Positions);
        Assert.Equal(8, drawn.Count);
        Assert.All(drawn.Zip(expected), pair => Assert.True(pair.First.IsNear(pair.Second), $"{pair}"));
    }

    [Fact]
    public void Disabling_gives_both_generators_back_and_enabling_takes_them_again()
    {
        var label = Label<StockUIText>("Hi");
        Engine.Step();
        // Drawing takes one generator, and reading this property takes a second one for layout.
        // Disabling must therefore give back two.
        _ = label.cachedTextGeneratorForLayout;
        var before = StockUIText.PooledGenerators;

        label.Enabled = false;
        Assert.Equal(before + 2, StockUIText.PooledGenerators);

        label.Enabled = true;
        // The new text forces a rebuild, which takes the drawing generator alone. The layout one
        // stays in the pool until it is read below.
        label.text = "Ho";
        Engine.Step();
        Assert.Equal(before + 1, StockUIText.PooledGenerators);
        Assert.Equal(8, label.canvasRenderer.VertexCount);
        _ = label.cachedTextGeneratorForLayout;
        Assert.Equal(before, StockUIText.PooledGenerators);
    }

    [Fact]
    public void Text_set_from_characters_is_drawn_from_them_and_makes_no_string_until_read()
    {
        var label = Label<Text>("");
        // The first six characters are "FPS 60" and the other five "FPS 5". The plain text makes a
        // quad for the space too, so they give 24 and 20 vertices.
        var buffer = "FPS 60FPS 5".ToCharArray();
        label.SetText(buffer, 0, 6);
        Engine.Step();
        Assert.Equal(24, label.canvasRenderer.VertexCount);

        // Text has been set and drawn once by now, so the measurement covers repeated use and must
        // find no allocation at all.
        var before = GC.GetAllocatedBytesForCurrentThread();
        label.SetText(buffer.AsSpan(6));
        label.SetText(buffer.AsSpan(0, 6));
        label.SetText(buffer.AsSpan(6));
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());

        // The caller may write its next text into the same buffer before the frame: what was set is kept.
        "FPS 7".CopyTo(buffer.AsSpan(6));
        Engine.Step();
        Assert.Equal(20, label.canvasRenderer.VertexCount);
        Assert.Equal("FPS 5", label.GameObject.Clone().GetComponent<Text>()!.text);
        Assert.Equal("FPS 5", label.text);
        // Once read, the string is kept, so a second read returns the same object.
        Assert.Same(label.text, label.text);

        label.text = "FPS 60";
        label.SetText(buffer.AsSpan(0, 6));
        Assert.Equal("FPS 60", label.text);
        label.SetText(buffer.AsSpan(6));
        Engine.Step();
        Assert.Equal(20, label.canvasRenderer.VertexCount);
        // This equals the last string assigned, but characters were set in between. The assignment
        // must still count as a change and bring back 24 vertices.
        label.text = "FPS 60";
        Engine.Step();
        Assert.Equal(24, label.canvasRenderer.VertexCount);
        Assert.Equal("FPS 60", label.text);
    }

    private T Label<T>(string text)
        where T : Text, new()
    {
        var label = Screen.Add<T>(new(400, 100));
        (label.font, label.fontSize, label.text) = (Font.BuiltIn, 30, text);
        label.GameObject.AddComponent<Capture>();
        return label;
    }

    private sealed class Capture : BaseMeshEffect
    {
        public List<Vector3> Positions { get; } = [];

        public override void ModifyMesh(VertexHelper builder)
        {
            // A mesh can be built several times, and the list should hold the latest one alone.
            Positions.Clear();
            foreach (var vertex in builder.Vertices)
                Positions.Add(vertex.Position);
        }
    }
}

/*
 * Exercises the static cache in RGUITextGenerators: which calls get the same generator, when a
 * layout has a lasting vertices id, and where released generators go. The cache's state is shared
 * between tests, so the constructor and Dispose both call OnGameStop to keep one test's generators
 * out of the next. The vertices id that GetQuads gives out is the main probe, with a value above
 * zero meaning that the vertices are kept.
 */
using Kov.UI.Graphics;
using Velm.Text;

namespace Kov.Tests.UI.Graphics;

public sealed class GeneratorCacheTests : IDisposable
{
    public GeneratorCacheTests() => RGUITextGenerators.OnGameStop();

    public void Dispose() => RGUITextGenerators.OnGameStop();

    [Fact]
    public void A_string_is_cached_in_six_settings_and_only_short_strings_keep_their_vertices()
    {
        var variants = Enumerable.Range(1, 7).Select(size => new TextSettings { FontSize = size }).ToArray();
        // One text in seven font sizes: the first six get lasting vertices and the seventh does
        // not, though it still gets a generator.
        var generators = variants.Select(settings => RGUITextGenerators.GetGenerator("OK", settings, true)).ToArray();

        Assert.Same(generators[0], RGUITextGenerators.GetGenerator("OK", variants[0], true));
        Assert.Equal([true, true, true, true, true, true, false], generators.Select(HasLastingVertices));
        Assert.Equal(
            [true, false],
            new[] { 127, 128 }.Select(length =>
                HasLastingVertices(RGUITextGenerators.GetGenerator(new string('a', length), variants[0], true))
            )
        );
    }

    [Fact]
    public void A_generator_the_cache_never_handed_out_joins_the_free_ones_when_released()
    {
        var settings = new TextSettings { FontSize = 20 };
        var shared = RGUITextGenerators.GetGenerator("OK", settings, true);
        var foreign = new TextGenerator();

        RGUITextGenerators.ReleaseGenerator(foreign);

        Assert.Equal(0, RGUITextGenerators.usingGeneratorCount);
        // Passing isUseCached: false goes past the cached entry for the same text and settings, so
        // getting the foreign generator back shows that it was among the free ones.
        Assert.Same(foreign, RGUITextGenerators.GetGenerator("OK", settings, isUseCached: false));
        Assert.Same(shared, RGUITextGenerators.GetGenerator("OK", settings, true));
    }

    [Fact]
    public void A_cached_layout_keeps_its_name_until_its_generator_lays_the_text_out_again()
    {
        // Meshes are shared by that name, so a layout made again (as after the glyph atlas moved) needs a new one.
        var settings = new TextSettings { FontSize = 20 };
        var generator = RGUITextGenerators.GetGenerator("OK", settings, true);
        generator.Populate("OK", settings);
        RGUITextGenerators.GetQuads(generator, out int first);
        generator.Populate("OK", settings);
        RGUITextGenerators.GetQuads(generator, out int unchanged);
        // Populating again with equal text and settings keeps the id; only after Invalidate does
        // the next Populate lead to a new one.
        generator.Invalidate();
        generator.Populate("OK", settings);
        RGUITextGenerators.GetQuads(generator, out int renewed);

        Assert.True(first > 0);
        Assert.Equal(first, unchanged);
        Assert.NotEqual(first, renewed);
        Assert.True(renewed > 0);
    }

    [Fact]
    public void A_generator_that_two_texts_held_across_a_game_stop_goes_to_no_new_text_when_they_let_it_go()
    {
        // Texts that outlive the stop hold what the cache gave them before it; each lets go of it once.
        var settings = new TextSettings { FontSize = 20 };
        var held = RGUITextGenerators.GetGenerator("OK", settings, true);
        Assert.Same(held, RGUITextGenerators.GetGenerator("OK", settings, true));
        RGUITextGenerators.OnGameStop();

        RGUITextGenerators.ReleaseGenerator(held);
        var later = RGUITextGenerators.GetGenerator("Later", settings, true);
        // This second release comes while "Later" is in use. Had the first release freed the held
        // generator, "Later" would have received it, and this one would hand it to "Other" as
        // well.
        RGUITextGenerators.ReleaseGenerator(held);
        var other = RGUITextGenerators.GetGenerator("Other", settings, true);

        Assert.NotSame(later, other);
        Assert.DoesNotContain(held, new[] { later, other });
        Assert.Equal(2, RGUITextGenerators.usingGeneratorCount);
    }

    private static bool HasLastingVertices(TextGenerator generator)
    {
        RGUITextGenerators.GetQuads(generator, out int verticesId);
        return verticesId > 0;
    }
}

/*
 * Builds test games out of the listings in docs/content.md, so that a mistake in the page fails
 * the tests that use them. Two patterns find a path and the code block that follows it, and each
 * block is written to the game under its path. Binary files cannot be listed, so they are painted
 * or copied from the sample. The game must have started empty, because Write puts files only into
 * its temporary folder.
 */
using System.Text.RegularExpressions;

namespace Kov.Testing;

/// <summary>The games that docs/content.md tells a newcomer to make, taken from that very page.</summary>
public static partial class FirstGame
{
    public const string View = "uis/hello/hello.prefab.json";
    public const string Picture = "uis/photos/lake.png";

    public static ServedGame WriteFirstGame(this ServedGame game)
    {
        foreach (Match listing in PathThenListing().Matches(File.ReadAllText(Repository.PathOf("docs/content.md"))))
            game.Write(listing.Groups["path"].Value, listing.Groups["text"].Value);
        return game.WritePicture(Picture, Color.Blue);
    }

    /// <summary>The field with a walking hero and a fire: the page's files, and the five it takes from the sample.</summary>
    public static ServedGame WriteFirstWorld(this ServedGame game)
    {
        var page = File.ReadAllText(Repository.PathOf("docs/content.md"));
        // Only this section is searched. Both headings must stay in the page in this order, or the
        // range throws.
        var section = page[page.IndexOf("## A first world")..page.IndexOf("## Files and values")];
        foreach (Match listing in BoldPathThenListing().Matches(section))
            game.Write(listing.Groups["path"].Value, listing.Groups["text"].Value);
        foreach (var (from, to) in WorldCopies)
            game.Write(to, File.ReadAllBytes(Repository.PathOf($"sample/{from}")));
        return game;
    }

    /// <summary>
    /// Besides moving from town to field, some files get new names, such as the walker that becomes
    /// the hero.
    /// </summary>
    private static readonly (string From, string To)[] WorldCopies =
    [
        ("scenes/town/meshes/ground.glb", "scenes/field/meshes/ground.glb"),
        ("scenes/town/meshes/tree.glb", "scenes/field/meshes/tree.glb"),
        ("scenes/town/sky/dome.glb", "scenes/field/meshes/dome.glb"),
        ("scenes/town/textures/grass.png", "scenes/field/textures/grass.png"),
        ("scenes/town/skies/morning.png", "scenes/field/skies/morning.png"),
        ("scenes/town/env_textures_lod1/grass.png", "scenes/field/env_textures_lod1/grass.png"),
        ("scenes/town/env_textures_lod1/morning.png", "scenes/field/env_textures_lod1/morning.png"),
        ("world/crowd/walker.character.glb", "world/hero/hero.character.glb"),
        ("uis/pages/effects/art/spark.png", "fx/spark.png"),
    ];

    /// <summary>
    /// The path must follow a colon and a space, and the block must come after one blank line. The
    /// text ends at the next three backticks and keeps its last line break.
    /// </summary>
    [GeneratedRegex(@": `(?<path>[\w/.]+)`\n\n```\w+\n(?<text>.*?)```", RegexOptions.Singleline)]
    private static partial Regex PathThenListing();

    /// <summary>
    /// Here prose may stand between the bold path and its block, so a path without a block would
    /// take the next one.
    /// </summary>
    [GeneratedRegex(@"\*\*`(?<path>[\w/.]+)`\*\*.*?```\w+\n(?<text>.*?)```", RegexOptions.Singleline)]
    private static partial Regex BoldPathThenListing();
}

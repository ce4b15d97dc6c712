using System.Text.RegularExpressions;

namespace Kov.Testing;

/// <summary>The game that docs/content.md tells a newcomer to make, taken from that very page.</summary>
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

    [GeneratedRegex(@": `(?<path>[\w/.]+)`\n\n```\w+\n(?<text>.*?)```", RegexOptions.Singleline)]
    private static partial Regex PathThenListing();
}

using System.Globalization;

namespace Kov.UI.Graphics;

/// <summary>The emoji by name, read from a header line and lines of eight tab-separated fields.</summary>
internal sealed class EmojiTable
{
    private const int FieldCount = 8;

    // A bound on what a few typed characters can be blown up to.
    private const int LongestEmoji = 64;

    private readonly Dictionary<string, EmojiInfo> entries = [];

    public bool TryGet(ReadOnlySpan<char> name, out EmojiInfo info) =>
        entries.GetAlternateLookup<ReadOnlySpan<char>>().TryGetValue(name, out info);

    /// <exception cref="FormatException">A line is malformed or repeats a name. The entries before it stay.</exception>
    public void Read(string content)
    {
        foreach (string line in content.Split('\n').Skip(1).Where(line => !string.IsNullOrWhiteSpace(line)))
        {
            string[] fields = line.Split('\t');
            if (fields.Length < FieldCount)
                throw new FormatException($"An emoji needs {FieldCount} fields: {line}");

            var cell = new Rect(
                Number<float>(fields[3]),
                Number<float>(fields[4]),
                Number<float>(fields[5]),
                Number<float>(fields[6])
            );
            var info = new EmojiInfo(cell, Number<int>(fields[2]), (EmojiInfo.Kind)Number<int>(fields[7]));
            if (info.Is(EmojiInfo.Kind.Long) && info.emojiCount is < 1 or > LongestEmoji)
                Log.Error($"[EmojiTexts] The long emoji {fields[1]} is left out: its count is {info.emojiCount}");
            else if (!entries.TryAdd(fields[1], info))
                throw new FormatException($"The emoji {fields[1]} is listed twice.");
        }
    }

    private static T Number<T>(string field)
        where T : IParsable<T> =>
        T.TryParse(field, CultureInfo.InvariantCulture, out var value)
            ? value
            : throw new FormatException($"'{field}' is not a number.");
}

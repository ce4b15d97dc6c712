using System.Globalization;
using Velm.Input;

namespace Kov.Player;

/// <summary>One line of a tour: a verb and the words after it.</summary>
/// <param name="Place">The file and line, for messages.</param>
internal sealed record TourStep(string Place, string Verb, string[] Words)
{
    /// <summary>The steps of a file, without its empty lines and "#" comments.</summary>
    public static List<TourStep> ReadAll(string file)
    {
        if (!File.Exists(file))
            throw new TourException(
                $"There is no tour {Path.GetFullPath(file)}: a relative path is read from the folder that the command runs in, not the game's."
            );

        List<TourStep> steps = [];
        foreach (var (index, line) in File.ReadLines(file).Index())
        {
            if (line.Split(' ', StringSplitOptions.RemoveEmptyEntries) is [not ['#', ..] and var verb, .. var words])
                steps.Add(new TourStep($"{file}:{index + 1}", verb, words));
        }
        return steps;
    }

    public string TextFrom(int word) => string.Join(' ', Words[word..]);

    public float Number(int word) =>
        float.TryParse(Words[word], CultureInfo.InvariantCulture, out var number)
            ? number
            : throw Error($"expected a number, not \"{Words[word]}\"");

    public Key Key(int word) =>
        Enum.TryParse<Key>(Words[word], ignoreCase: true, out var key)
            ? key
            : throw Error($"there is no key \"{Words[word]}\"");

    public TourException Error(string what) => new($"{Place}: {what}");
}

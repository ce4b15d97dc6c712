using System.Text.Json;

namespace Kov.Packer;

/// <summary>A JSON value that knows where it was written, so that a mistake in it can be pointed at.</summary>
public sealed partial class SourceValue
{
    private readonly OrderedDictionary<string, SourceValue> members = [];
    private readonly List<SourceValue> items = [];
    private readonly string text;

    private SourceValue(SourceFile file, int line, JsonValueKind kind, string text) =>
        (File, Line, Kind, this.text) = (file, line, kind, text);

    public SourceFile File { get; }

    public int Line { get; }

    public JsonValueKind Kind { get; }

    /// <summary>The member that holds it, or holds the list that it is an item of; null for the whole file.</summary>
    public string? Name { get; private init; }

    /// <summary>An object's members, in the order they were written.</summary>
    public IReadOnlyDictionary<string, SourceValue> Members =>
        Kind == JsonValueKind.Object ? members : throw Expected("an object");

    public IReadOnlyList<SourceValue> Items => Kind == JsonValueKind.Array ? items : throw Expected("a list");

    /// <summary>A member that may be left out.</summary>
    public SourceValue? this[string name] => Members.GetValueOrDefault(name);

    public SourceValue Required(string name) => this[name] ?? throw Error($"expected a field \"{name}\"");

    /// <summary>Refuses any other member, which is most likely a misspelling.</summary>
    public SourceValue Allowing(params IEnumerable<string> names)
    {
        foreach (var (name, value) in Members.Where(member => !names.Contains(member.Key)))
            throw value.Unknown("field", name, names);
        return this;
    }

    public string AsString() => Kind == JsonValueKind.String ? text : throw Expected("a text");

    public bool AsBool() =>
        Kind is JsonValueKind.True or JsonValueKind.False
            ? Kind == JsonValueKind.True
            : throw Expected("true or false");

    public int AsInt() => AsNumber<int>();

    public float AsFloat() => AsNumber<float>();

    public T AsNumber<T>()
        where T : INumber<T>, IMinMaxValue<T> =>
        Kind == JsonValueKind.Number && T.TryParse(text, null, out var number) ? number
        : T.IsInteger(T.CreateTruncating(0.5)) ? throw Expected($"a whole number from {T.MinValue} to {T.MaxValue}")
        : throw Expected("a number");

    /// <summary>A list of exactly <paramref name="count"/> numbers.</summary>
    public float[] AsFloats(int count) =>
        Kind == JsonValueKind.Array && items.Count == count
            ? [.. items.Select(item => item.AsFloat())]
            : throw Expected($"a list of {count} numbers");

    /// <summary>"#rrggbb", "#rrggbbaa", or a list of three or four numbers from 0 to 1.</summary>
    public Color AsColor() =>
        Kind == JsonValueKind.String && Color.TryParse(text, out var color) ? color
        : items.Count == 3 ? (Color)new Vector4([.. AsFloats(3), 1])
        : items.Count == 4 ? (Color)new Vector4(AsFloats(4))
        : throw Expected("a colour such as \"#ff8800\" or [1, 0.5, 0]");

    public T AsEnum<T>()
        where T : struct, Enum => (T)AsEnum(typeof(T));

    /// <summary>A member's name; for flags, several between commas.</summary>
    public object AsEnum(Type type) =>
        Enum.TryParse(type, text, ignoreCase: true, out var value)
            ? value
            : throw Unknown(type.Name, text, Enum.GetNames(type));

    /// <summary>The source file that this text names, by its path from the game's root; a final ".json" may be left off.</summary>
    public SourceFile AsFile() => File.Game.FindNamed(AsString()) ?? throw Error(File.Game.NoFile(AsString()));

    public PackException Error(string problem) => new(File.Place(Line), problem);

    public PackException Expected(string what) =>
        Error(Name is null ? $"expected {what}, not {this}" : $"\"{Name}\": expected {what}, not {this}");

    public PackException Unknown(string what, string name, IEnumerable<string> known) =>
        Error(UnknownName(what, name, known));

    /// <summary>Names the mistake, the name that was most likely meant, and the names that there are.</summary>
    public static string UnknownName(string what, string name, IEnumerable<string> known)
    {
        var names = known.Order(StringComparer.Ordinal).ToList();
        return Spelling.Nearest(name, names) is { } nearest
            ? $"unknown {what} \"{name}\"; did you mean \"{nearest}\"? Expected one of: {string.Join(", ", names)}"
            : $"unknown {what} \"{name}\"; expected one of: {string.Join(", ", names)}";
    }

    public override string ToString() =>
        Kind switch
        {
            JsonValueKind.Object => "an object",
            JsonValueKind.Array => $"a list of {items.Count}",
            JsonValueKind.String => $"\"{text}\"",
            _ => text,
        };
}

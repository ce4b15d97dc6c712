namespace Kov.Player;

/// <summary>What the command line asked for.</summary>
public sealed record PlayerOptions
{
    public bool Headless { get; init; }

    public int? Frames { get; init; }

    public string? Screenshot { get; init; }

    public string? Tour { get; init; }

    public string? PictureFolder { get; init; }

    public (int Width, int Height)? Size { get; init; }

    public string DataFolder { get; init; } = DefaultDataFolder;

    public string? QueryUrl { get; init; }

    public IReadOnlyList<KeyValuePair<string, string>> Preferences { get; init; } = [];

    /// <summary>The terminal gets every line of the log.</summary>
    public bool WholeLog { get; init; }

    /// <summary>The main thread's allocations and the compiler's work are written out as the frames go by.</summary>
    public bool Allocations { get; init; }

    /// <summary>The XDG data folder's place for this player.</summary>
    public static string DefaultDataFolder =>
        Path.Combine(
            Environment.GetFolderPath(
                Environment.SpecialFolder.LocalApplicationData,
                Environment.SpecialFolderOption.DoNotVerify
            ),
            "kov"
        );
}

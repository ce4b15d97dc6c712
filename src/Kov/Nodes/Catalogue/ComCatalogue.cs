namespace Kov.Nodes;

/// <summary>Every component type that this build can make. The list itself is in ComCatalogue.Entries.cs.</summary>
public static partial class ComCatalogue
{
    // Sized for any type byte, so that a byte from a file can be looked up unchecked.
    private static readonly ComInfo?[] entries = new ComInfo?[byte.MaxValue + 1];

    static ComCatalogue() => AddEntries();

    /// <summary>The entry of a type; null when no component stands behind that value.</summary>
    public static ComInfo? Find(ComType type) => entries[(int)type];

    /// <summary>A new reader for a type's records in one file; null when the type has no records.</summary>
    public static IRGUIComDataPool? CreateReader(ComType type) => Find(type)?.CreateReader?.Invoke();

    /// <summary>Takes out a type that a test has added.</summary>
    internal static void Remove(ComType type) => entries[(int)type] = null;

    internal static ComInfo Add<TCom>(ComType type)
        where TCom : RGUICom, new() => entries[(int)type] = new ComInfo(type, typeof(TCom), static () => new TCom());
}

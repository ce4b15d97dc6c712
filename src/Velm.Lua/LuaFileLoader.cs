namespace Velm.Lua;

/// <summary>Finds the scripts that <c>require</c>, <c>dofile</c> and <see cref="LuaState.DoFile"/> ask for.</summary>
public class LuaFileLoader
{
    internal const string Extension = ".lua";

    /// <summary>The folders searched, in order.</summary>
    public List<string> SearchPaths { get; } = [];

    /// <summary>Reads a script named with or without ".lua". The bytes need only last until the chunk is compiled.</summary>
    public virtual bool TryReadFile(string fileName, out ReadOnlySpan<byte> script)
    {
        string? path = SearchPaths
            .Select(folder => Path.Join(folder, WithExtension(fileName)))
            .FirstOrDefault(File.Exists);
        script = path is null ? default : File.ReadAllBytes(path);
        return path is not null;
    }

    internal static string WithExtension(string fileName) =>
        fileName.EndsWith(Extension, StringComparison.Ordinal) ? fileName : fileName + Extension;
}

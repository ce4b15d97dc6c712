using System.Text;
using Kov.Content;

namespace Kov.Packer;

/// <summary>The source files of a game. Each step takes those it packs, so that no file is packed twice or forgotten.</summary>
public sealed class GameFolder
{
    private readonly SortedDictionary<string, SourceFile> files = new(StringComparer.OrdinalIgnoreCase);
    private readonly HashSet<SourceFile> taken = [];

    private GameFolder(string root)
    {
        // Hidden files are skipped by default; notes for people and tours are no content either.
        var found = new DirectoryInfo(root).EnumerateFiles(
            "*",
            new EnumerationOptions { RecurseSubdirectories = true }
        );
        foreach (var info in found.Where(info => info.Extension is not (".md" or ".tour")))
        {
            var file = new SourceFile(this, Path.GetRelativePath(root, info.FullName).Replace('\\', '/'), info);
            if (!files.TryAdd(file.Path, file))
                throw file.Error($"expected a name that differs from {files[file.Path].Path} by more than case");
        }
    }

    /// <summary>How many files the folder has that are packed or named.</summary>
    public int Count => files.Count;

    /// <summary>The files that no step has taken yet, ordered by path.</summary>
    public IEnumerable<SourceFile> Untaken => files.Values.Where(file => !taken.Contains(file));

    public static GameFolder Open(string root) =>
        Directory.Exists(root) ? new GameFolder(root) : throw new PackException(root, "there is no such game folder");

    /// <summary>The file at a path from the game's root, taken or not.</summary>
    public SourceFile? Find(string path) => files.GetValueOrDefault(path);

    /// <summary>The file that a template or list names by path, with or without its ".json".</summary>
    public SourceFile? FindNamed(string path) => Find(path) ?? Find(path + ".json");

    /// <summary>Says that no file has this path, and names the one most likely meant, written the same way.</summary>
    public string NoFile(string path)
    {
        var withJson = path.EndsWith(".json", StringComparison.OrdinalIgnoreCase);
        var names = files.Keys.Select(name => withJson || !name.EndsWith(".json") ? name : name[..^".json".Length]);
        return $"there is no file \"{path}\" in the game folder{Spelling.Suggestion(path, names)}";
    }

    /// <summary>
    /// Adds a file that a step makes from <paramref name="origin"/>: of these bytes, or with none, standing for the
    /// origin's own bytes under another name. Later steps pack it as if it had been written.
    /// </summary>
    public SourceFile Add(string path, SourceFile origin, byte[]? content = null)
    {
        var file = new SourceFile(this, path, new FileInfo(origin.FullPath), content)
        {
            Origin = origin.Origin ?? origin,
        };
        return files.TryAdd(path, file) ? file : throw origin.Error($"makes {path}, and the game folder has one");
    }

    public SourceFile? Take(string path)
    {
        var file = Find(path);
        if (file != null)
            taken.Add(file);
        return file;
    }

    /// <summary>Takes the matching files that are still untaken, ordered by path.</summary>
    public List<SourceFile> Take(Func<SourceFile, bool> matches)
    {
        var matching = Untaken.Where(matches).ToList();
        taken.UnionWith(matching);
        return matching;
    }

    /// <summary>Changes when a source file does, or the code that packs it.</summary>
    internal string Fingerprint()
    {
        Type[] code = [typeof(GamePacker), typeof(ContentNames), typeof(EngineObject)];
        var facts = code.Select(type => $"{type.Module.ModuleVersionId}")
            .Concat(files.Values.Select(file => file.Stamp));
        return ContentNames.Md5(Encoding.UTF8.GetBytes(string.Join('\n', facts)));
    }
}

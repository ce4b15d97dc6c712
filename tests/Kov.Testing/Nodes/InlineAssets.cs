using Kov.Packer;

namespace Kov.Testing;

/// <summary>The surroundings of templates that are written inside a test.</summary>
public sealed class InlineAssets : ITemplateAssets
{
    private readonly List<string> globalStrings = [];

    /// <summary>The templates that can be included, by path.</summary>
    public Dictionary<string, string> Templates { get; } = [];

    public IReadOnlyList<string> GlobalStrings => globalStrings;

    public string ReadInclude(string path) =>
        Templates.GetValueOrDefault(path) ?? throw new InvalidDataException($"there is no template {path}");

    public int GetGlobalStringId(string text)
    {
        if (!globalStrings.Contains(text))
            globalStrings.Add(text);
        return globalStrings.IndexOf(text);
    }

    /// <summary>With no material store at hand, a template writes the id itself.</summary>
    public int GetMaterialId(string path) => int.Parse(path);

    public int GetGuidId(string path) => GetGlobalStringId(path);

    public (string Bundle, string Asset) GetAssetName(string path) =>
        (Path.GetDirectoryName(path)!, Path.GetFileName(path));
}

namespace Kov.Packer;

/// <summary>How a game's scripts are packed.</summary>
/// <param name="PartSize">The most bytes in one download.</param>
/// <param name="Compress">Also publish the variants that devices with little memory keep compressed.</param>
/// <param name="Aliases">Bound name, and the name that the scripts use instead.</param>
internal sealed record LuaSettings(int PartSize, bool Compress, List<(string Old, string New)> Aliases)
{
    public const string FileName = "scripts.json";

    private const int DefaultPartSize = 512 * 1024;

    public static LuaSettings Read(SourceFile? file)
    {
        var json = file?.ReadJson().Allowing("partSize", "compress", "aliases");
        return new LuaSettings(
            json?["partSize"]?.AsInt() ?? DefaultPartSize,
            json?["compress"]?.AsBool() ?? false,
            json?["aliases"]?.Members.Select(alias => (alias.Key, alias.Value.AsString())).ToList() ?? []
        );
    }

    /// <summary>Profile mode runs the same scripts, so its table is the same.</summary>
    public void WriteAliases(BinaryWriter output)
    {
        const string Split = App.WebGLLuaConfuse.ProfileSplitFlag;
        foreach (var (oldName, newName) in Aliases.Append((Split, Split)).Concat(Aliases))
        {
            output.WriteText(oldName);
            output.WriteText(newName);
        }
    }
}

/*
 * Checks the scripts, groups them by sub-folder, joins each group into one blob and publishes it
 * in parts. Pack collects the published parts of every blob, and only then writes the index that
 * lists them, followed by the aliases. Join and WriteEntry fix the binary layout of the blobs and
 * the index, so a change to either must be matched by whatever reads them.
 */
using Kov.App;
using Kov.Content;

namespace Kov.Packer;

/// <summary>Packs the scripts under "lua/" into the five blobs, and writes their index and the table of aliases.</summary>
public sealed class LuaStep : IPackStep
{
    private const string Folder = "lua/";

    /// <summary>The sub-folders whose scripts are downloaded after the login. All other scripts come with it.</summary>
    private static readonly Dictionary<string, string> LaterBlobs = new()
    {
        ["tutorial"] = LuaBundleNames.Tutorial,
        ["misc"] = LuaBundleNames.Misc,
        ["config"] = LuaBundleNames.Config,
        ["game"] = LuaBundleNames.Game,
    };

    public void Pack(PackJob job)
    {
        var settings = LuaSettings.Read(job.Source.Take(Folder + LuaSettings.FileName));
        var scripts = job.Source.Take(file => file.Path.StartsWith(Folder) && file.Is(".lua"));
        LuaChecks.Run(scripts);

        // The path "lua/game/a.lua" has "game" as its second piece and goes to that blob. For
        // "lua/main.lua" the piece is "main.lua", which is no key, so the script comes with the
        // login.
        var byBlob = scripts.ToLookup(file =>
            LaterBlobs.GetValueOrDefault(file.Path.Split('/')[1], LuaBundleNames.Login)
        );
        List<(string Name, CdnFile[] Parts)> blobs = [];
        // A blob without scripts is published all the same, as a table length of zero, so the
        // index lists every name.
        foreach (string name in LaterBlobs.Values.Prepend(LuaBundleNames.Login))
        {
            job.Progress(name);
            blobs.Add(Publish(job, name, Join(byBlob[name], compress: false), settings.PartSize));
            if (settings.Compress && name != LuaBundleNames.Login && name != LuaBundleNames.Tutorial)
                blobs.Add(Publish(job, name + "_compress", Join(byBlob[name], compress: true), settings.PartSize));
        }

        job.Config.WriteSection(InitSection.LuaBlobs, output =>
            output.WriteList(blobs, blob => WriteEntry(output, job.Config, blob.Name, blob.Parts))
        );
        job.Config.WriteSection(InitSection.LuaAliases, settings.WriteAliases);
    }

    /// <summary>The length of a table, the table, then the scripts.</summary>
    private static byte[] Join(IEnumerable<SourceFile> scripts, bool compress)
    {
        // Filled while the table is being written, so it may be read only after that is done.
        using var bodies = new MemoryStream();
        byte[] table = BinaryWriting.Bytes(output =>
        {
            foreach (var script in scripts)
            {
                byte[] source = script.ReadBytes();
                byte[] stored = compress && source.Length > 0 ? Container.Compress(source) : source;
                byte[] name = System.Text.Encoding.UTF8.GetBytes(LuaBundleLoader.ScriptName(script.Path));
                output.WriteList(name, output.Write);
                // The offset counts from the start of the bodies and is taken before this script
                // is appended: bodies of 10 and 20 bytes get offsets 0 and 10.
                output.Write((int)bodies.Length);
                output.Write(stored.Length);
                // Rows of a compressed blob have this extra field, the unpacked length, so the two
                // kinds of table cannot be read alike.
                if (compress)
                    output.Write(source.Length);
                bodies.Write(stored);
            }
        });
        return [.. BitConverter.GetBytes(table.Length), .. table, .. bodies.ToArray()];
    }

    /// <summary>Cuts a blob into parts, of which the index can count 255.</summary>
    private static (string Name, CdnFile[] Parts) Publish(PackJob job, string name, byte[] blob, int partSize) =>
        (
            name,
            [
                .. blob.Chunk(Math.Max(partSize, blob.Length / byte.MaxValue + 1))
                    .Select((part, i) => job.Cdn.PublishData($"{name}_{i}", part)),
            ]
        );

    private static void WriteEntry(BinaryWriter output, InitConfig config, string name, CdnFile[] parts)
    {
        const byte NoJitParts = 0;
        output.Write(config.StringId(name));
        // The cast cannot overflow, since Publish enlarges small parts: 1,000,000 bytes at a part
        // size of 1,000 are cut by 3,922 instead, which makes 255 parts.
        output.Write((byte)parts.Length);
        foreach (var part in parts)
        {
            output.Write(part.Size);
            output.Write(config.StringId(part.Name));
            output.Write(config.StringId(part.Md5));
        }
        output.Write(NoJitParts);
    }
}

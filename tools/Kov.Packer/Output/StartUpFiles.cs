using System.Text;
using Kov.Content;

namespace Kov.Packer;

/// <summary>The files that a start asks for by name: the two containers, the version file and the CDN probe.</summary>
internal static class StartUpFiles
{
    private const int VersionDigits = 16;

    public static void Write(PackJob job)
    {
        WriteBrotliSection(job);
        var config = Container.Wrap(WebGLInitCfgLzmaBundle.ContainerName, job.Config.ToBytes());
        var resources = Container.OfBundles(
            WebGLLzmaBundles.initResLzma,
            [.. BundleSet.InitBundles.Select(name => job.Bundles.Published[name])]
        );

        // Clients cache both containers by the version alone. They list the digest of every other file, so a
        // version made from them changes with any content.
        var version = ContentNames.Md5([.. config, .. resources])[..VersionDigits];
        job.Cdn.Add(
            $"{CdnTree.PlatformFolder}/{ContentNames.File(WebGLInitCfgLzmaBundle.ContainerName, version)}",
            config
        );
        job.Cdn.Add($"{CdnTree.PlatformFolder}/{ContentNames.File(WebGLLzmaBundles.initResLzma, version)}", resources);
        job.Cdn.Add(CdnTree.VersionFile, Encoding.ASCII.GetBytes($"{version}_0"));
        job.Cdn.Add(Path.GetFileName(WebGLUpdateUrl.ProbeFile), [.. "ok"u8]);
    }

    private static void WriteBrotliSection(PackJob job) =>
        job.Config.WriteSection(InitSection.CdnBrotli, output => output.WriteList(job.Cdn.BrotliCopies, entry =>
            {
                output.Write(job.Config.StringId(entry.Copy.Name));
                output.Write(job.Config.StringId(entry.Copy.Md5));
                output.Write(entry.Copy.Size);
                output.Write(entry.PlainSize);
            }));
}

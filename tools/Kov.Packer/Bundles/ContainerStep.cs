/*
 * Publishes the containers that the settings file describes, each under its key with the bundles
 * it lists, and writes their entries to the containers section. Member looks the bundles up among
 * the published ones, so they must have been published before Finish runs.
 */
using Kov.Content;

namespace Kov.Packer;

/// <summary>"containers.json": which bundles are also served together, in one download.</summary>
public sealed class ContainerStep : IPackStep
{
    private const string FileName = "containers.json";

    public void Finish(PackJob job)
    {
        // Without the file the list is empty, and the section is still written.
        var containers = job.Source.Take(FileName)?.ReadJson().Members.ToList() ?? [];
        job.Config.WriteSection(InitSection.Containers, output =>
            output.WriteList(containers, container =>
                Publish(job, output, container.Key, [.. container.Value.Items.Select(name => Member(job, name))])
            )
        );
    }

    /// <summary>Publishes a container of bundles and writes its entry in a container section.</summary>
    public static void Publish(PackJob job, BinaryWriter section, string name, IReadOnlyList<CdnFile> members)
    {
        job.Progress($"container {name}");
        // Published before its entry is written, as the entry needs the resulting name, hash and
        // size.
        var file = job.Cdn.Publish(name, Container.OfBundles(name, members));
        section.WriteText(file.Name);
        section.WriteText(file.Md5);
        section.Write(file.Size);
        section.WriteList(members, member => section.WriteText(member.Name));
    }

    private static CdnFile Member(PackJob job, SourceValue name) =>
        job.Bundles.Published.GetValueOrDefault(name.AsString())
        ?? throw name.Unknown("bundle", name.AsString(), job.Bundles.Published.Keys);
}

/*
 * Publishes each .mp4 file through the CdnTree and lists the results in the Videos section, as
 * three string ids and a size for each. Publish throws for a file outside "videos/", which is why
 * Pack can cut that prefix off by its length.
 */
using Kov.Content;

namespace Kov.Packer;

/// <summary>Publishes the files of the "videos" folder, and their catalogue.</summary>
public sealed class VideoStep : IPackStep
{
    private const string Folder = "videos/";
    private const string Extension = ".mp4";

    public void Pack(PackJob job)
    {
        var videos = job.Source.Take(file => file.Is(Extension)).ConvertAll(file => Publish(job.Cdn, file));
        job.Config.WriteSection(InitSection.Videos, output => output.WriteList(videos, video =>
            {
                output.Write(job.Config.StringId(video.Name[Folder.Length..]));
                output.Write(job.Config.StringId(video.Md5));
                output.Write(job.Config.StringId(Extension));
                output.Write(video.Size);
            }));
    }

    private static CdnFile Publish(CdnTree cdn, SourceFile file)
    {
        // Lower case comes before the folder check, so "Videos/Intro.mp4" passes and is catalogued
        // as "intro".
        var name = file.Path[..^Extension.Length].ToLowerInvariant();
        return name.StartsWith(Folder)
            ? cdn.Publish(name, file.ReadBytes(), Extension)
            : throw file.Error($"expected in the folder {Folder}");
    }
}

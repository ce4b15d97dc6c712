/*
 * Turns a skeleton description into an asset made of the skeleton's own JSON, an atlas text and a
 * material without a texture. Read parses the description, finds and measures the atlas picture,
 * and checks the regions against its size. It then strips the packer's keys and parses the
 * remaining text as a skeleton, so that mistakes stop the packing. Pack adds each result to the
 * bundles under the file's address.
 */
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Velm.Assets;
using Velm.Canvases;
using Velm.Graphics;
using Velm.Skeleton;

namespace Kov.Packer;

/// <summary>
/// Packs every "name.skeleton.json" as a skeleton data asset: its bones, slots, skins and animations, and the regions
/// of its one atlas picture, whose path "atlas" gives. The picture is packed apart as a texture, and the atlas's
/// material ships without it: the client puts the texture in once both have arrived.
/// </summary>
public sealed class SkeletonStep : IPackStep
{
    public const string Suffix = ".skeleton.json";

    /// <summary>Keys of the description that the packer reads and the skeleton's file leaves out.</summary>
    private static readonly string[] PackerKeys = ["atlas", "regions", "scale"];

    /// <summary>
    /// Comments and trailing commas are for the authors only: the shipped text is written anew from
    /// the parsed object and contains neither.
    /// </summary>
    private static readonly JsonDocumentOptions Lenient = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    public void Pack(PackJob job)
    {
        foreach (var file in job.Source.Take(file => file.Is(Suffix)))
        {
            job.Progress(file.Path);
            job.Bundles.Add(file.Address, Read(file));
        }
    }

    /// <exception cref="PackException">The description, its atlas or its picture has a mistake.</exception>
    public static SkeletonDataAsset Read(SourceFile file)
    {
        var description = Parse(file);
        var picture = FindPicture(file, description);
        var image = Picture.Read(picture).Image;
        // The picture's size is needed first, as each region is checked against it.
        var regions = ReadRegions(file, description, image.Width, image.Height);
        var scale = description["scale"]?.GetValue<float>() ?? SkeletonDataAsset.DefaultScale;
        // Removed only after the regions and the scale have been read from the same object.
        foreach (var key in PackerKeys)
            description.Remove(key);

        // The text that is checked is the very text that ships.
        var skeletonText = description.ToJsonString();
        CheckSkeleton(file, skeletonText, regions);
        return new SkeletonDataAsset
        {
            Name = file.BareName,
            Scale = scale,
            SkeletonFile = new TextAsset(Encoding.UTF8.GetBytes(skeletonText)) { Name = file.BareName },
            Atlases =
            [
                new SkeletonAtlas
                {
                    AtlasFile = new TextAsset(Encoding.UTF8.GetBytes(AtlasText(image.Width, image.Height, regions)))
                    {
                        Name = picture.BareName,
                    },
                    Materials = [new Material(UIShaders.Default) { Name = picture.BareName }],
                },
            ],
        };
    }

    /// <summary>
    /// An array, a plain value or a JSON null all end as "expected an object", while malformed JSON
    /// is reported with the parser's own message under the file's name.
    /// </summary>
    private static JsonObject Parse(SourceFile file)
    {
        try
        {
            return JsonNode.Parse(file.ReadText(), documentOptions: Lenient) as JsonObject
                ?? throw file.Error("expected an object");
        }
        catch (JsonException error)
        {
            throw file.Error(error.Message);
        }
    }

    private static SourceFile FindPicture(SourceFile file, JsonObject description)
    {
        var path = description["atlas"]?.GetValue<string>()
            ?? throw file.Error("expected a field \"atlas\": the path of the atlas picture");
        // Find does not mark the picture as taken, so it stays available to the step that packs it
        // as a texture.
        var picture = file.Game.Find(path) ?? throw file.Error($"its atlas {path} is no file of the game");
        return Picture.IsPicture(picture) ? picture : throw file.Error($"its atlas {path} is no picture");
    }

    private static Dictionary<string, int[]> ReadRegions(SourceFile file, JsonObject description, int width, int height)
    {
        var regions = new Dictionary<string, int[]>();
        if (description["regions"] is not JsonObject list)
            throw file.Error("expected a field \"regions\": each picture's [x, y, width, height] on the atlas");
        foreach (var (name, value) in list)
        {
            // A value that is no array of four becomes null and so meets the same error as a width
            // or height of zero or less.
            var numbers = value is JsonArray { Count: 4 } array
                ? array.Select(n => n!.GetValue<int>()).ToArray()
                : null;
            if (numbers is not [var x, var y, var w, var h] || w <= 0 || h <= 0)
                throw file.Error($"region {name}: expected [x, y, width, height] in pixels from the top left");
            // A region may touch the edge: on an atlas 256 wide, x 200 with width 56 ends at 256
            // and passes, while width 57 is refused.
            if (x < 0 || y < 0 || x + w > width || y + h > height)
                throw file.Error($"region {name} reaches outside the {width} x {height} atlas");
            regions[name] = numbers;
        }
        return regions;
    }

    /// <summary>Reads the skeleton as the client will, and finds every attachment's picture on the atlas.</summary>
    private static void CheckSkeleton(SourceFile file, string skeletonText, Dictionary<string, int[]> regions)
    {
        SkeletonData data;
        try
        {
            data = SkeletonData.Parse(skeletonText);
        }
        catch (FormatException error)
        {
            throw file.Error(error.Message);
        }
        foreach (var (skin, slots) in data.Skins)
        foreach (var (slot, attachments) in slots)
        foreach (var (name, attachment) in attachments)
        {
            // The lookup goes by the region that the attachment shows, not by the attachment's
            // name, so several attachments may share one picture. Case matters, as the dictionary
            // compares names exactly.
            if (!regions.ContainsKey(attachment.Region))
                throw file.Error(
                    $"skin {skin}, slot {slot}: attachment {name} shows {attachment.Region}, which the atlas lacks"
                );
        }
    }

    /// <summary>
    /// The property names of this anonymous object become the JSON keys, so renaming a parameter
    /// changes the file format. Each region stays an array of x, y, width and height under its
    /// name.
    /// </summary>
    private static string AtlasText(int width, int height, Dictionary<string, int[]> regions) =>
        JsonSerializer.Serialize(
            new
            {
                width,
                height,
                regions,
            }
        );
}

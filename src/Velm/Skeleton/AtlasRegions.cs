using System.Text.Json;

namespace Velm.Skeleton;

/// <summary>
/// Where each named picture of a skeleton lies on its atlas page, as texture coordinates from the bottom left. The file
/// is JSON of our own: <c>{ "width": 256, "height": 128, "regions": { "arm": [x, y, width, height] } }</c> in pixels
/// from the top left, as the packer lays them out.
/// </summary>
public sealed class AtlasRegions
{
    private readonly Dictionary<string, Rect> regions = [];

    public bool TryGet(string name, out Rect uv) => regions.TryGetValue(name, out uv);

    /// <exception cref="FormatException">The text is no atlas of this format.</exception>
    public static AtlasRegions Parse(string json)
    {
        try
        {
            using var document = JsonDocument.Parse(json);
            var root = document.RootElement;
            var (width, height) = (root.GetProperty("width").GetSingle(), root.GetProperty("height").GetSingle());
            if (width <= 0 || height <= 0)
                throw new FormatException("an atlas page has no size");
            var atlas = new AtlasRegions();
            foreach (var region in root.GetProperty("regions").EnumerateObject())
            {
                var values = region.Value.EnumerateArray().Select(value => value.GetSingle()).ToArray();
                if (values.Length != 4)
                    throw new FormatException($"region {region.Name} needs x, y, width and height");
                var (x, y, w, h) = (values[0], values[1], values[2], values[3]);
                atlas.regions[region.Name] = new Rect(x / width, 1 - (y + h) / height, w / width, h / height);
            }
            return atlas;
        }
        catch (Exception error) when (error is JsonException or InvalidOperationException or KeyNotFoundException)
        {
            throw new FormatException($"not an atlas: {error.Message}", error);
        }
    }
}

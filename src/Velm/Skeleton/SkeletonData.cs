/*
 * Reads a skeleton's JSON into lists of bones and slots and dictionaries of skins and animations.
 * Parse goes through them in an order that matters: slots look up their bones by name, and
 * animations look up both. Names become list indices on the way, and Skeleton builds its own
 * arrays in the same order, so an index holds for both. Number and Items supply defaults for
 * absent properties, and SkeletonAnimation reads its keys through them too.
 */
using System.Text.Json;

namespace Velm.Skeleton;

/// <summary>
/// A 2D skeleton as read from its file: bones, slots that draw an attachment on a bone, skins that name the
/// attachments, and named animations. The file is JSON of our own; lengths are in pixels, angles in degrees.
/// </summary>
public sealed class SkeletonData
{
    public List<BoneData> Bones { get; } = [];

    public List<SlotData> Slots { get; } = [];

    /// <summary>
    /// Keyed by skin name, then slot name, then attachment name. The slot names are not checked
    /// against Slots while reading; an entry for an unknown slot is just not found by a lookup.
    /// </summary>
    public Dictionary<string, Dictionary<string, Dictionary<string, RegionAttachment>>> Skins { get; } = [];

    public Dictionary<string, SkeletonAnimation> Animations { get; } = [];

    /// <summary>
    /// Gives -1 for a name that is absent, and the first match when a name occurs twice.
    /// </summary>
    public int FindBone(string name) => Bones.FindIndex(bone => bone.Name == name);

    public int FindSlot(string name) => Slots.FindIndex(slot => slot.Name == name);

    /// <exception cref="FormatException">The text is no skeleton of this format.</exception>
    public static SkeletonData Parse(string json)
    {
        try
        {
            using var document = JsonDocument.Parse(json);
            var data = new SkeletonData();
            var root = document.RootElement;
            // Bones are added one at a time because ReadBone searches those already in the list
            // for the parent.
            foreach (var bone in Items(root, "bones"))
                data.Bones.Add(ReadBone(bone, data));
            foreach (var slot in Items(root, "slots"))
                data.Slots.Add(ReadSlot(slot, data));
            if (root.TryGetProperty("skins", out var skins))
                foreach (var skin in skins.EnumerateObject())
                    data.Skins[skin.Name] = ReadSkin(skin.Value);
            // Comes after bones and slots, whose indices the timelines store.
            if (root.TryGetProperty("animations", out var animations))
                foreach (var animation in animations.EnumerateObject())
                    data.Animations[animation.Name] = SkeletonAnimation.Read(animation.Name, animation.Value, data);
            return data;
        }
        catch (Exception error) when (error is JsonException or InvalidOperationException or KeyNotFoundException)
        {
            // Wraps malformed JSON, a value of the wrong kind and a missing required property, so
            // callers have one exception type to catch. A FormatException thrown while reading
            // passes through with its own message.
            throw new FormatException($"not a skeleton: {error.Message}", error);
        }
    }

    /// <summary>
    /// The default stands in only for an absent property; one that is present but not a number
    /// throws.
    /// </summary>
    internal static float Number(JsonElement element, string name, float missing = 0) =>
        element.TryGetProperty(name, out var value) ? value.GetSingle() : missing;

    /// <summary>
    /// An absent list counts as empty, while a property that is not an array throws. The elements
    /// read from the open document, so use them up before Parse returns.
    /// </summary>
    internal static IEnumerable<JsonElement> Items(JsonElement element, string name) =>
        element.TryGetProperty(name, out var list) ? list.EnumerateArray() : [];

    private static BoneData ReadBone(JsonElement bone, SkeletonData data)
    {
        var parent = bone.TryGetProperty("parent", out var name) ? data.FindBone(name.GetString()!) : -1;
        // Tells a bone with no parent, which is a root, from one whose parent was not found; both
        // give -1 above. Since the parent must already be listed, its index is lower than the
        // bone's own, and UpdateWorldTransform relies on that to work in one pass. A bone that
        // names itself as parent is refused as well.
        if (parent < 0 && bone.TryGetProperty("parent", out _))
            throw new FormatException($"bone {bone.GetProperty("name")} comes before its parent");
        return new BoneData(
            bone.GetProperty("name").GetString()!,
            parent,
            Number(bone, "x"),
            Number(bone, "y"),
            Number(bone, "rotation"),
            Number(bone, "scaleX", 1),
            Number(bone, "scaleY", 1)
        );
    }

    private static SlotData ReadSlot(JsonElement slot, SkeletonData data)
    {
        var bone = data.FindBone(slot.GetProperty("bone").GetString()!);
        if (bone < 0)
            throw new FormatException($"slot {slot.GetProperty("name")} is on no bone");
        // Without an attachment the slot starts out showing nothing. A colour that is absent or
        // can't be parsed becomes white.
        return new SlotData(
            slot.GetProperty("name").GetString()!,
            bone,
            slot.TryGetProperty("attachment", out var attachment) ? attachment.GetString() : null,
            slot.TryGetProperty("color", out var color) && Color.TryParse(color.GetString(), out var parsed)
                ? parsed
                : Color.White
        );
    }

    private static Dictionary<string, Dictionary<string, RegionAttachment>> ReadSkin(JsonElement skin)
    {
        var slots = new Dictionary<string, Dictionary<string, RegionAttachment>>();
        foreach (var slot in skin.EnumerateObject())
        {
            // A slot name repeated within a skin starts a new dictionary, which replaces the
            // earlier one instead of merging with it.
            var attachments = slots[slot.Name] = [];
            // The region defaults to the attachment's own name, so an attachment "arm" without a
            // region draws the atlas picture "arm". Sizes default to 0 and are not taken from the
            // atlas.
            foreach (var attachment in slot.Value.EnumerateObject())
                attachments[attachment.Name] = new RegionAttachment(
                    attachment.Value.TryGetProperty("region", out var region) ? region.GetString()! : attachment.Name,
                    Number(attachment.Value, "x"),
                    Number(attachment.Value, "y"),
                    Number(attachment.Value, "width"),
                    Number(attachment.Value, "height"),
                    Number(attachment.Value, "rotation")
                );
        }
        return slots;
    }
}

/// <summary>A bone at rest, relative to its parent (-1 for none).</summary>
public sealed record BoneData(string Name, int Parent, float X, float Y, float Rotation, float ScaleX, float ScaleY);

/// <summary>A slot at rest: the attachment it shows, if any, and its colour.</summary>
public sealed record SlotData(string Name, int Bone, string? Attachment, Color Color);

/// <summary>A textured rectangle centred on a point of its bone, turned by degrees.</summary>
public sealed record RegionAttachment(string Region, float X, float Y, float Width, float Height, float Rotation);

/*
 * Turns the keys of an animation into timelines, and poses a skeleton from them at a given time.
 * Read runs while the skeleton's file is parsed, after its bones and slots, because it resolves
 * their names to indices. Apply then hands each timeline the bone or slot at its index, so the
 * skeleton must be made from the same data. Timelines compute values from the rest pose rather
 * than from the current one, and leave alone whatever they have no keys for.
 */
using System.Text.Json;

namespace Velm.Skeleton;

/// <summary>
/// A named animation: keys over time for bones (rotation, offset and scale, on top of the rest pose) and for slots
/// (the attachment shown, and a colour). Values between keys are linear; before the first and after the last they hold.
/// </summary>
public sealed class SkeletonAnimation
{
    private readonly List<BoneTimeline> bones = [];
    private readonly List<SlotTimeline> slots = [];

    private SkeletonAnimation(string name) => Name = name;

    public string Name { get; }

    /// <summary>Seconds, up to the last key of any timeline.</summary>
    public float Duration { get; private set; }

    /// <summary>Poses the skeleton at a time, which wraps round the duration when <paramref name="loop"/>.</summary>
    public void Apply(Skeleton skeleton, float time, bool loop)
    {
        // A duration of 0 is left out because the remainder would be NaN. With a duration of 2,
        // time 5 plays as 1, and time 2 itself wraps to 0.
        if (loop && Duration > 0)
            time %= Duration;
        // An animation applied later overwrites the values that both have keys for, which is how a
        // higher track wins over a lower one.
        foreach (var timeline in bones)
            timeline.Apply(skeleton.Bones[timeline.Bone], time);
        foreach (var timeline in slots)
            timeline.Apply(skeleton.Slots[timeline.Slot], time);
    }

    /// <summary>
    /// Throws FormatException for a bone or slot that the data lacks. The JSON elements are valid
    /// only until the caller disposes its document, so the timelines copy what they need into
    /// arrays here.
    /// </summary>
    internal static SkeletonAnimation Read(string name, JsonElement json, SkeletonData data)
    {
        var animation = new SkeletonAnimation(name);
        if (json.TryGetProperty("bones", out var bones))
            foreach (var bone in bones.EnumerateObject())
                animation.bones.Add(BoneTimeline.Read(Index(data.FindBone(bone.Name), bone.Name), bone.Value));
        if (json.TryGetProperty("slots", out var slots))
            foreach (var slot in slots.EnumerateObject())
                animation.slots.Add(SlotTimeline.Read(Index(data.FindSlot(slot.Name), slot.Name), slot.Value));
        // DefaultIfEmpty supplies 0 where there are no timelines, since Max throws on an empty
        // sequence of floats.
        animation.Duration = MathF.Max(
            animation.bones.Select(timeline => timeline.LastTime).DefaultIfEmpty().Max(),
            animation.slots.Select(timeline => timeline.LastTime).DefaultIfEmpty().Max()
        );
        return animation;
    }

    /// <summary>
    /// Turns the -1 of a failed search into an error at load, before it could be used as an array
    /// index in Apply.
    /// </summary>
    private static int Index(int found, string name) =>
        found >= 0 ? found : throw new FormatException($"an animation moves {name}, which the skeleton lacks");

    /// <summary>Where a time falls between keys: the key before it and the share of the way to the next.</summary>
    private static (int Key, float Share) Locate(float[] times, float time)
    {
        if (time <= times[0])
            return (0, 0);
        for (var i = 1; i < times.Length; i++)
        {
            // The time is at or past the previous key here, so the divisor is above 0 even when
            // two keys share a time; of those two, the later one counts from that time on.
            if (time < times[i])
                return (i - 1, (time - times[i - 1]) / (times[i] - times[i - 1]));
        }
        // At or past the last key the share is 0, so callers hold that key's value.
        return (times.Length - 1, 0);
    }

    /// <summary>
    /// Rotation, offset and scale have separate keys, so a bone can turn without its offset or
    /// scale being touched.
    /// </summary>
    private sealed class BoneTimeline
    {
        private readonly Keys rotate = new();
        private readonly Keys translate = new();
        private readonly Keys scale = new();

        public int Bone { get; private init; }

        public float LastTime => MathF.Max(rotate.LastTime, MathF.Max(translate.LastTime, scale.LastTime));

        public static BoneTimeline Read(int bone, JsonElement json)
        {
            var timeline = new BoneTimeline { Bone = bone };
            // A rotation is one number, kept in X so that it can share the key code of the pairs;
            // Y is unused.
            timeline.rotate.Read(json, "rotate", key => new(SkeletonData.Number(key, "value"), 0));
            timeline.translate.Read(json, "translate", key =>
                new(SkeletonData.Number(key, "x"), SkeletonData.Number(key, "y"))
            );
            // A missing scale factor is 1, which keeps the rest scale; 0 would flatten the bone.
            timeline.scale.Read(json, "scale", key =>
                new(SkeletonData.Number(key, "x", 1), SkeletonData.Number(key, "y", 1))
            );
            return timeline;
        }

        public void Apply(Bone bone, float time)
        {
            // Rotation and offset are added to the rest values and scale multiplies them: a rest
            // scale of 2 with a key of 1.5 gives 3. Applying the same time twice therefore changes
            // nothing further.
            var data = bone.Data;
            if (rotate.At(time) is { } turn)
                bone.Rotation = data.Rotation + turn.X;
            if (translate.At(time) is { } offset)
                (bone.X, bone.Y) = (data.X + offset.X, data.Y + offset.Y);
            if (scale.At(time) is { } factor)
                (bone.ScaleX, bone.ScaleY) = (data.ScaleX * factor.X, data.ScaleY * factor.Y);
        }
    }

    /// <summary>
    /// Attachments switch at their keys while colours blend between theirs, so the two kinds have
    /// times of their own. Times and values are parallel arrays, matched by index.
    /// </summary>
    private sealed class SlotTimeline
    {
        private float[] attachmentTimes = [];
        private string?[] attachmentNames = [];
        private float[] colorTimes = [];
        private Color[] colors = [];

        public int Slot { get; private init; }

        public float LastTime => MathF.Max(attachmentTimes.LastOrDefault(), colorTimes.LastOrDefault());

        public static SlotTimeline Read(int slot, JsonElement json)
        {
            // A key without a name stores null, which hides the slot from that time on. A colour
            // that can't be parsed becomes white, but a key with no colour property throws.
            var attachments = SkeletonData.Items(json, "attachment").ToList();
            var colors = SkeletonData.Items(json, "color").ToList();
            return new SlotTimeline
            {
                Slot = slot,
                attachmentTimes = [.. attachments.Select(key => SkeletonData.Number(key, "time"))],
                attachmentNames =
                [
                    .. attachments.Select(key => key.TryGetProperty("name", out var name) ? name.GetString() : null),
                ],
                colorTimes = [.. colors.Select(key => SkeletonData.Number(key, "time"))],
                colors =
                [
                    .. colors.Select(key =>
                        Color.TryParse(key.GetProperty("color").GetString(), out var color) ? color : Color.White
                    ),
                ],
            };
        }

        public void Apply(Slot slot, float time)
        {
            if (attachmentTimes.Length > 0)
                slot.Attachment = attachmentNames[Step(attachmentTimes, time)];
            if (colorTimes.Length == 0)
                return;
            var (key, share) = Locate(colorTimes, time);
            slot.Color = key + 1 < colors.Length ? Color.Lerp(colors[key], colors[key + 1], share) : colors[key];
        }

        // The last key at or before the time; the first before it.
        private static int Step(float[] times, float time)
        {
            var key = 0;
            // With keys at 0 and 1, time 0.9 still gives key 0 and time 1 gives key 1.
            while (key + 1 < times.Length && times[key + 1] <= time)
                key++;
            return key;
        }
    }

    private sealed class Keys
    {
        private float[] times = [];
        private Vector2[] values = [];

        public float LastTime => times.LastOrDefault();

        public void Read(JsonElement json, string name, Func<JsonElement, Vector2> value)
        {
            var keys = SkeletonData.Items(json, name).ToList();
            times = [.. keys.Select(key => SkeletonData.Number(key, "time"))];
            values = [.. keys.Select(value)];
        }

        /// <summary>
        /// Null means there are no keys, which tells the caller to keep the bone's value; it also
        /// keeps Locate from reading an empty array.
        /// </summary>
        public Vector2? At(float time)
        {
            if (times.Length == 0)
                return null;
            var (key, share) = Locate(times, time);
            // The blend is plainly linear, so rotation keys of 350 and 10 pass through 180 rather
            // than through 0.
            return key + 1 < values.Length ? Vector2.Lerp(values[key], values[key + 1], share) : values[key];
        }
    }
}

namespace Velm.Skeleton;

/// <summary>
/// One posed instance of skeleton data: its bones' local values, which animations set, and the world transforms
/// worked out from them, mirrored by the flips.
/// </summary>
public sealed class Skeleton
{
    public Skeleton(SkeletonData data)
    {
        Data = data;
        Bones = [.. data.Bones.Select(bone => new Bone(bone))];
        Slots = [.. data.Slots.Select(slot => new Slot(slot))];
        SetSkin("default");
    }

    public SkeletonData Data { get; }

    public Bone[] Bones { get; }

    public Slot[] Slots { get; }

    public bool FlipX { get; set; }

    public bool FlipY { get; set; }

    /// <summary>Multiplies the colour of every slot.</summary>
    public Color Color { get; set; } = Color.White;

    public string? SkinName { get; private set; }

    /// <summary>Switches to a skin of the data; false, and no change, for a name it lacks.</summary>
    public bool SetSkin(string name)
    {
        if (!Data.Skins.ContainsKey(name))
            return false;
        SkinName = name;
        return true;
    }

    /// <summary>The attachment a slot shows in the skin in force, falling back to the default skin.</summary>
    public RegionAttachment? GetAttachment(int slot)
    {
        var slotName = Data.Slots[slot].Name;
        if (Slots[slot].Attachment is not { } name)
            return null;
        return FindInSkin(SkinName, slotName, name) ?? FindInSkin("default", slotName, name);
    }

    private RegionAttachment? FindInSkin(string? skin, string slotName, string name) =>
        skin is not null
        && Data.Skins.TryGetValue(skin, out var slots)
        && slots.TryGetValue(slotName, out var found)
        && found.TryGetValue(name, out var attachment)
            ? attachment
            : null;

    /// <summary>Back to the rest pose, before an animation is applied over it.</summary>
    public void SetToSetupPose()
    {
        foreach (var bone in Bones)
            bone.SetToSetupPose();
        foreach (var slot in Slots)
            slot.SetToSetupPose();
    }

    /// <summary>Works out every bone's world transform, parents first, as the data lists them.</summary>
    public void UpdateWorldTransform()
    {
        var (flipX, flipY) = (FlipX ? -1f : 1f, FlipY ? -1f : 1f);
        foreach (var bone in Bones)
        {
            var (sin, cos) = MathF.SinCos(bone.Rotation * MathF.PI / 180);
            var (a, b, c, d) = (cos * bone.ScaleX, -sin * bone.ScaleY, sin * bone.ScaleX, cos * bone.ScaleY);
            if (bone.Data.Parent < 0)
            {
                (bone.A, bone.B, bone.C, bone.D) = (a * flipX, b * flipX, c * flipY, d * flipY);
                (bone.WorldX, bone.WorldY) = (bone.X * flipX, bone.Y * flipY);
                continue;
            }

            var parent = Bones[bone.Data.Parent];
            (bone.WorldX, bone.WorldY) = parent.ToWorld(bone.X, bone.Y);
            (bone.A, bone.B) = (parent.A * a + parent.B * c, parent.A * b + parent.B * d);
            (bone.C, bone.D) = (parent.C * a + parent.D * c, parent.C * b + parent.D * d);
        }
    }
}

/// <summary>A bone: its local values, and its world transform as the columns (A, C) and (B, D) and a place.</summary>
public sealed class Bone(BoneData data)
{
    public BoneData Data { get; } = data;

    public float X { get; set; } = data.X;

    public float Y { get; set; } = data.Y;

    public float Rotation { get; set; } = data.Rotation;

    public float ScaleX { get; set; } = data.ScaleX;

    public float ScaleY { get; set; } = data.ScaleY;

    public float A { get; internal set; } = 1;

    public float B { get; internal set; }

    public float C { get; internal set; }

    public float D { get; internal set; } = 1;

    public float WorldX { get; internal set; }

    public float WorldY { get; internal set; }

    public (float X, float Y) ToWorld(float x, float y) => (A * x + B * y + WorldX, C * x + D * y + WorldY);

    internal void SetToSetupPose() =>
        (X, Y, Rotation, ScaleX, ScaleY) = (Data.X, Data.Y, Data.Rotation, Data.ScaleX, Data.ScaleY);
}

/// <summary>What a slot shows now: an attachment's name, or none, and a colour.</summary>
public sealed class Slot(SlotData data)
{
    public SlotData Data { get; } = data;

    public string? Attachment { get; set; } = data.Attachment;

    public Color Color { get; set; } = data.Color;

    internal void SetToSetupPose() => (Attachment, Color) = (Data.Attachment, Data.Color);
}

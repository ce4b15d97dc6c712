namespace Velm.Graphics;

/// <summary>One setting of a <see cref="VolumeComponent"/>. A volume changes only the settings that it overrides.</summary>
public abstract class VolumeParameter
{
    public abstract bool IsOverridden { get; set; }

    internal abstract void ResetToDefault();

    internal abstract void BlendTowards(VolumeParameter other, float weight);
}

/// <summary>A setting with its default and, for numbers, its range. Numbers and colours blend; other values switch.</summary>
public sealed class VolumeParameter<T>(T defaultValue, float min = float.MinValue, float max = float.MaxValue)
    : VolumeParameter
{
    private readonly T defaultValue = defaultValue;
    private T value = defaultValue;

    public VolumeParameter()
        : this(default!) { }

    /// <summary>Setting the value overrides it.</summary>
    [Stored]
    public T Value
    {
        get => value;
        set => (this.value, IsOverridden) = (value, true);
    }

    [Stored]
    public override bool IsOverridden { get; set; }

    internal override void ResetToDefault() => value = defaultValue;

    internal override void BlendTowards(VolumeParameter other, float weight)
    {
        switch (this, other)
        {
            case (VolumeParameter<float> mine, VolumeParameter<float> theirs):
                mine.value = Scalar.Clamp(Scalar.Lerp(mine.value, theirs.value, weight), min, max);
                break;
            case (VolumeParameter<int> mine, VolumeParameter<int> theirs):
                mine.value = (int)Scalar.Clamp(Scalar.Lerp(mine.value, theirs.value, weight), min, max);
                break;
            case (VolumeParameter<Color> mine, VolumeParameter<Color> theirs):
                mine.value = Color.Lerp(mine.value, theirs.value, weight);
                break;
            default:
                value = ((VolumeParameter<T>)other).value;
                break;
        }
    }
}

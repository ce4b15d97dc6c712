namespace Velm.Maths;

/// <summary>Which sides of a <see cref="Keyframe"/> use their weight. The numbers are stored in content files.</summary>
[Flags]
public enum WeightedMode
{
    None = 0,
    In = 1,
    Out = 2,
    Both = In | Out,
}

namespace Kov.Effects;

public enum ShapeType
{
    Sphere = 0,
    HemiSphere = 1,
    Cone = 2,
    Circle = 3,
    Edge = 4,
    Box = 5,
}

/// <summary>How a circular shape picks the step of its arc for the next particle.</summary>
public enum ShapeMode
{
    Random = 0,
    Loop = 1,
    Pingpong = 2,
}

/// <summary>Which part of a box emits.</summary>
public enum EmitFrom
{
    Volume = 0,
    Shell = 1,
    Edge = 2,
}

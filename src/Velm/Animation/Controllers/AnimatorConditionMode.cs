namespace Velm.Animation;

/// <summary>How a condition tests its parameter. The numbers are stored in content files.</summary>
public enum AnimatorConditionMode : byte
{
    /// <summary>A bool is true, or a trigger is set.</summary>
    If = 1,
    IfNot = 2,
    Greater = 3,
    Less = 4,
    Equals = 6,
    NotEqual = 7,
}

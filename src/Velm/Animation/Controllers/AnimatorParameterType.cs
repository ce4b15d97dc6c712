namespace Velm.Animation;

/// <summary>The kind of an animator parameter. The numbers are stored in content files and saved by games.</summary>
public enum AnimatorParameterType : byte
{
    Float = 1,
    Int = 3,
    Bool = 4,

    /// <summary>A bool that the first transition to test it true sets back to false.</summary>
    Trigger = 9,
}

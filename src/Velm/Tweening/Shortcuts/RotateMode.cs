namespace Velm.Tweening;

/// <summary>How a turn reads the Euler angles it is given.</summary>
public enum RotateMode
{
    /// <summary>As where to end, by the shortest way.</summary>
    Shortest,

    /// <summary>As where to end, with every full turn that the numbers hold.</summary>
    FullTurns,

    /// <summary>As how far to turn about the parent's axes.</summary>
    AddAboutParent,

    /// <summary>As how far to turn about the transform's own axes.</summary>
    AddAboutSelf,
}

namespace Kov.Core;

/// <summary>How often an error that repeats reaches the log.</summary>
public enum WebGLLogType
{
    /// <summary>Every time.</summary>
    Error,

    /// <summary>The first time only.</summary>
    Error_One,

    /// <summary>The first ten times.</summary>
    Error_More,
}

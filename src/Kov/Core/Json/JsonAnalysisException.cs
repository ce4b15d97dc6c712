namespace Kov.Core;

/// <summary>A JSON text is malformed.</summary>
public sealed class JsonAnalysisException(string message, int index) : Exception(message)
{
    /// <summary>Where in the text the fault lies.</summary>
    public int Index => index;
}

namespace Velm.Graphics;

/// <summary>A line of shader code and where it came from, for error messages.</summary>
internal readonly record struct SourceLine(string Text, string File, int Number)
{
    public string Place => $"{File}:{Number}";
}

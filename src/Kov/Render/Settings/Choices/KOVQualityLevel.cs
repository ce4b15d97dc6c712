namespace Kov.Render;

/// <summary>Quality, best first.</summary>
public enum KOVQualityLevel
{
    Perfect,
    Good,
    Normal,
    Low,
}

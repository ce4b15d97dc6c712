namespace Kov.Render;

/// <summary>How many of their largest levels textures leave unused.</summary>
public enum MasterTextureLimit
{
    FullRes,
    HalfRes,
    QuarterRes,
}

namespace Velm.Graphics;

/// <summary>A depth test and write that replace those of the passes drawn.</summary>
public readonly record struct DepthState(bool Write, CompareFunction Test);

using Velm.Graphics;

namespace Kov.Render;

/// <summary>Shader properties that several modules set.</summary>
public static class ShaderProperty
{
    public static readonly int MainColor = ShaderIds.Of("_MainColor");
}

using Velm.Graphics;

namespace Velm.Canvases;

/// <summary>The built-in shaders of canvases. All have vertex colour, rectangle clipping and the stencil properties.</summary>
public static class UIShaders
{
    /// <summary>With this keyword, nearly transparent pixels are dropped and so write no stencil.</summary>
    public const string AlphaClipKeyword = "VELM_UI_ALPHACLIP";

    /// <summary>On while sprites are drawn as points, each one vertex.</summary>
    public const string PointsKeyword = "VELM_POINTS";

    public static Shader Default => Find("UI/Default");

    /// <summary>For images that are not tinted.</summary>
    public static Shader White => Find("UI/White");
    public static Shader Font => Find("UI/Font");

    /// <summary>For masks and what they mask.</summary>
    public static Shader Mask => Find("UI/Mask");

    private static Shader Find(string name) => Shader.Find(name) ?? Shader.Error;
}

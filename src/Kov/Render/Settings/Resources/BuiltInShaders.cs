/*
 * Gives code a property for each built-in shader, which looks the shader up by name on every read
 * and caches nothing here.
 */
using Velm.Graphics;

namespace Kov.Render;

/// <summary>The shaders that the client carries in its Glsl folder and that code refers to.</summary>
public static class BuiltInShaders
{
    public static Shader Blit => Find("Velm/Blit");
    public static Shader Scene => Find("Kov/Standard/Scene");
    public static Shader Character => Find("Kov/Standard/Character");
    /// <summary>
    /// Shares its name with OptimizeShaderKeywordAsset, so that the two cannot drift apart.
    /// </summary>
    public static Shader Effect => Find(OptimizeShaderKeywordAsset.effectShaderName);
    public static Shader Overdraw => Find("Kov/Debug/Overdraw");
    public static Shader GradientSky => Find("Kov/Sky/Gradient");
    public static Shader Dome => Find("Kov/Sky/Dome");
    public static Shader AmbientOcclusion => Find("Kov/Screen/Ambient Occlusion");
    public static Shader Bloom => Find("Kov/Screen/Bloom");
    public static Shader Blur => Find("Kov/Screen/Blur");
    public static Shader ScreenShadow => Find("Kov/Screen/Shadow");
    public static Shader Uber => Find("Kov/Screen/Uber");

    /// <summary>
    /// A name that finds nothing yields the error shader, so callers need no null check.
    /// </summary>
    private static Shader Find(string name) => Shader.Find(name) ?? Shader.Error;
}

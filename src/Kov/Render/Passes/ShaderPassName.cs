/*
 * Holds the names as plain strings; ShaderTagIds spells several of them again as tags, so a rename
 * has to cover both.
 */
using Velm.Graphics;

namespace Kov.Render;

/// <summary>The names under which passes are looked up.</summary>
public static class ShaderPassName
{
    public const string Forward = "Forward";
    public const string Forward_Mid = "Forward_Mid";
    public const string Forward_Low = "Forward_Low";
    public const string DepthOnly = "DepthOnly";
    public const string DepthOnly_Mid = "DepthOnly_Mid";
    public const string DepthOnly_Low = "DepthOnly_Low";
}

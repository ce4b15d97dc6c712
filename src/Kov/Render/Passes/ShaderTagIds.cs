/*
 * Builds the tags once and groups them into ready arrays of the kind that
 * RenderPipelineUtil.CreateDrawingSettings takes, which refuses an empty one.
 */
using Velm.Graphics;

namespace Kov.Render;

/// <summary>The pass tags that the pipeline draws, and the lists in which it asks for them.</summary>
public static class ShaderTagIds
{
    public static readonly ShaderTag DefaultUnlit = ShaderTag.Default;
    public static readonly ShaderTag DepthOnly = new("DepthOnly");
    public static readonly ShaderTag DepthOnly_Mid = new("DepthOnly_Mid");
    public static readonly ShaderTag BaseOnly = new("BaseOnly");
    public static readonly ShaderTag Forward = ShaderTag.Forward;
    public static readonly ShaderTag Forward_Mid = new("Forward_Mid");
    public static readonly ShaderTag ToonEdge = new("TOON_EDGE");

    /// <summary>
    /// The lists must stay below the tags: static fields are initialised in textual order, so a
    /// list placed higher would copy tags not yet set.
    /// </summary>
    internal static readonly ShaderTag[] DepthList = [DepthOnly];
    internal static readonly ShaderTag[] DepthMidList = [DepthOnly_Mid];
    internal static readonly ShaderTag[] ForwardList = [Forward, DefaultUnlit];
    internal static readonly ShaderTag[] ForwardMidList = [Forward_Mid];
    internal static readonly ShaderTag[] BaseList = [BaseOnly];
    internal static readonly ShaderTag[] EdgeList = [ToonEdge];
    /// <summary>
    /// Takes outlines in the same draw as the forward passes, where ForwardList leaves them to
    /// EdgeList.
    /// </summary>
    internal static readonly ShaderTag[] UIList = [Forward, DefaultUnlit, ToonEdge];
}

/*
 * Describes how one buffer is loaded, stored and cleared when a target is bound, and names the
 * command buffer that binds it. Adding a clear drops a needless load at once, while OptimizeAction
 * also looks at the frame's cameras and is meant for just before binding, as RenderTarget does.
 * These methods change the value they are called on, so a caller works on its own copy.
 */
using Velm.Graphics;
using static Kov.Render.RenderBufferActionType;

namespace Kov.Render;

/// <summary>
/// What happens to a buffer when it becomes the target. The clear is carried out. Loading and storing are hints for
/// tiled devices; OpenGL 3.3 always does both, so there they only name the command buffer.
/// </summary>
public record struct RenderBufferAction
{
    /// <summary>
    /// Within this type it only decides whether command names spell out the actions; the actions
    /// are optimized either way.
    /// </summary>
    public static bool isEnableOptimize;

    private const string DefaultCmdName = "SetRenderTarget";

    /// <summary>
    /// Each pair of actions is formatted once and then reused, so binding a target does not build a
    /// new string every time. A null second part means no depth action was given.
    /// </summary>
    private static readonly Dictionary<(RenderBufferActionType, RenderBufferActionType?), string> cmdNames = [];

    public RenderBufferType bufferType;
    public RenderBufferActionType actionType;
    public ClearFlag clearFlag;
    /// <summary>
    /// Black is set only by the declared constructors. A default value has zeroed fields instead,
    /// which makes it a Color buffer with Load_Store and no clear.
    /// </summary>
    public Color clearColor = Color.Black;

    public RenderBufferAction(RenderBufferType bufferType, RenderBufferActionType actionType) =>
        (this.bufferType, this.actionType) = (bufferType, actionType);

    public RenderBufferAction(
        RenderBufferType bufferType,
        RenderBufferActionType actionType,
        ClearFlag clearFlag,
        Color clearColor
    )
        : this(bufferType, actionType) => AddClear(clearFlag, clearColor);

    public static RenderBufferAction ColorOnlyStore => new(RenderBufferType.Color, NoLoad_Store);
    public static RenderBufferAction ColorOnlyStoreClearAll =>
        new(RenderBufferType.Color, NoLoad_Store, ClearFlag.All, Color.Clear);
    public static RenderBufferAction ColorOnlyStoreClearColor =>
        new(RenderBufferType.Color, NoLoad_Store, ClearFlag.Color, Color.Clear);
    public static RenderBufferAction ColorLoadStore => new(RenderBufferType.Color, Load_Store);
    /// <summary>
    /// The constructor's clear turns Load_Store into NoLoad_Store, so the result equals
    /// ColorOnlyStoreClearAll.
    /// </summary>
    public static RenderBufferAction ColorLoadStoreClearAll =>
        new(RenderBufferType.Color, Load_Store, ClearFlag.All, Color.Clear);
    public static RenderBufferAction DepthMemoryless => new(RenderBufferType.Depth, NoLoad_NoStore);
    public static RenderBufferAction DepthLoadStore => new(RenderBufferType.Depth, Load_Store);

    public static string GetCmdName(RenderBufferAction colorAction, RenderBufferAction? depthAction = null)
    {
        if (!isEnableOptimize || !SystemInfos.IsUseLoadSoreActions())
            return DefaultCmdName;
        var (color, depth) = (colorAction.actionType, depthAction?.actionType);
        if (!cmdNames.TryGetValue((color, depth), out var name))
            cmdNames[(color, depth)] = name = depth is null
                ? $"{DefaultCmdName}({color})"
                : $"{DefaultCmdName}({color}, {depth})";
        return name;
    }

    public void AddClear(ClearFlag flag, Color color)
    {
        // Flags add up over several calls, but the colour is replaced each time, so a later depth
        // clear must pass the wanted colour again.
        clearFlag |= flag;
        clearColor = color;
        AutoOptimizeAction();
    }

    /// <summary>A buffer that is about to be cleared need not be loaded.</summary>
    public void AutoOptimizeAction()
    {
        // Only the load half changes: Load_NoStore becomes NoLoad_NoStore. A depth buffer with
        // just a colour clear keeps its load.
        if ((clearFlag & (bufferType == RenderBufferType.Color ? ClearFlag.Color : ClearFlag.Depth)) != 0)
            actionType = actionType is Load_Store or NoLoad_Store ? NoLoad_Store : NoLoad_NoStore;
    }

    /// <summary>Depth that no camera of the frame will read need not be stored either.</summary>
    public void OptimizeAction(PipelineContext context)
    {
        const AttributeFlag ReadsDepth =
            AttributeFlag.DepthMap | AttributeFlag.IncludeTransparentDepthMap | AttributeFlag.ExpensivePreDepthMap;
        AutoOptimizeAction();
        // Only the store half is dropped here, and colour is left alone. A depth Load_Store with a
        // depth clear first becomes NoLoad_Store above, then NoLoad_NoStore.
        if (bufferType == RenderBufferType.Depth && (context.camerasAttributeFlag & ReadsDepth) == 0)
            actionType = actionType is Load_Store or Load_NoStore ? Load_NoStore : NoLoad_NoStore;
    }
}

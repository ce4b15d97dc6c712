using Velm.Graphics;

namespace Kov.Render;

/// <summary>
/// The one place that decides what is drawn into: a stack of targets for each camera, the intermediate textures that
/// cameras and effects share, and the final copy of those to the screen.
/// </summary>
public sealed class RenderTarget : IExecute
{
    private readonly Stack<RenderTargetId> stateStack = [];
    private readonly IntermediateRing windowRing = new();

    /// <summary>For cameras with a target texture, which may come between those of the window.</summary>
    private readonly IntermediateRing textureRing = new();
    private IntermediateRing ring;
    private RenderTexture? overrideintermediateColorRT;
    private bool isOverrideShownInstead;

    public RenderTarget() => (Instance, ring) = (this, windowRing);

    /// <summary>The one of the latest pipeline.</summary>
    public static RenderTarget Instance
    {
        get => field ??= new RenderTarget();
        private set;
    }

    /// <summary>Records the binding of a target, with its clear, on the caller's command buffer.</summary>
    public static RenderTargetId WrapperTarget(
        CommandBuffer cmd,
        RenderTargetId colorRT,
        RenderBufferAction colorAction
    )
    {
        cmd.SetRenderTarget(colorRT);
        cmd.ClearRenderTarget(colorAction.clearFlag, colorAction.clearColor);
        return colorRT;
    }

    /// <summary>The first camera of a frame clears colour even when it asks for depth only, since there is nothing to keep.</summary>
    public static ClearFlag GetClearFlag(PipelineContext context) =>
        context.camera.ClearFlags switch
        {
            CameraClearFlags.Skybox or CameraClearFlags.SolidColor => ClearFlag.All,
            CameraClearFlags.Depth => context.cameraRenderIndex < 1 ? ClearFlag.All : ClearFlag.Depth,
            _ => ClearFlag.None,
        };

    /// <summary>The image drawn so far.</summary>
    public RenderTargetId GetActiveColorRT() => stateStack.TryPeek(out var top) ? top : RenderTargetId.None;

    public RenderTexture? GetIntermediateColorRT() => ring.Current;

    public RenderTexture? GetOverrideIntermediate() => overrideintermediateColorRT.OrNull();

    /// <summary>
    /// Sets a texture that takes the ring's place for cameras that ask for it. With <paramref name="isShownInstead"/>
    /// the texture is shown in the camera's place, so a camera drawing into it puts nothing of its own on the screen.
    /// </summary>
    public void SetOverrideIntermediate(RenderTexture? texture, bool isShownInstead = false) =>
        (overrideintermediateColorRT, isOverrideShownInstead) = (texture, isShownInstead && texture is not null);

    /// <summary>Whether the camera draws into a texture that is shown in its place: its picture is not for the screen.</summary>
    public bool IsDrawingStandIn => IsStandIn(GetActiveColorRT());

    public void SetFinalBlit(IBlit? blit) => ring.FinalBlit = blit;

    /// <summary>Pushes the camera's own target, once what earlier cameras drew elsewhere has been copied to it.</summary>
    public void PushCamera(PipelineContext context)
    {
        TryFinalBlit(context);
        PushColorRt(context, RenderTargetId.CameraTarget, CameraAction(context));
    }

    public void PushIntermediate(PipelineContext context)
    {
        var action = CameraAction(context);
        ring.IsPresented = false;
        PushColorRt(context, ring.ForCamera(context, keepImage: (action.clearFlag & ClearFlag.Color) == 0), action);
    }

    public void PushOverrideIntermediate(PipelineContext context) =>
        PushColorRt(context, overrideintermediateColorRT, CameraAction(context));

    public void PushColorRt(
        PipelineContext context,
        RenderTargetId colorRt,
        RenderBufferAction colorAction,
        RenderBufferAction? depthAction = null
    )
    {
        stateStack.Push(colorRt);
        SetRenderTarget(context, colorRt, colorAction, depthAction);
    }

    /// <summary>Ends the top target and binds the one below. The last camera's intermediate image goes to the screen.</summary>
    public void Pop(PipelineContext context)
    {
        var popped = stateStack.Pop();
        if (stateStack.Count > 0)
            RevertRenderTarget(context);
        else if (context.isLastOnTarget && IsIntermediate(popped))
            Present(context, popped);
    }

    /// <summary>Switches to the ring's other texture and returns it. The caller draws the old image into it.</summary>
    public RenderTexture NextIntermediateColorRT(PipelineContext context, RenderBufferAction colorAction)
    {
        // It takes the camera's place on the stack, so that the camera's one pop still ends the camera.
        if (IsIntermediate(GetActiveColorRT()))
            stateStack.Pop();
        var next = ring.Swap(context);
        ring.IsPresented = false;
        PushColorRt(context, next, colorAction);
        return next;
    }

    /// <summary>Binds the top target again, after a blit has moved the binding.</summary>
    public void RevertRenderTarget(PipelineContext context) =>
        RevertRenderTarget(context, RenderBufferAction.ColorLoadStore, RenderBufferAction.DepthLoadStore);

    public void RevertRenderTarget(
        PipelineContext context,
        RenderBufferAction colorAction,
        RenderBufferAction depthAction
    )
    {
        if (stateStack.TryPeek(out var top))
            SetRenderTarget(context, top, colorAction, depthAction);
    }

    /// <summary>Copies the intermediate image to the screen now, if there is one and a pass to do it.</summary>
    public void TryFinalBlit(PipelineContext context)
    {
        if (!ring.IsPresented && (ring.Current ?? GetOverrideIntermediate()) is { } image)
            Present(context, image);
    }

    public void Execute(ProcessStep processStep, PipelineContext context)
    {
        if (processStep == ProcessStep.CameraRenderBegin)
            ring = context.camera.TargetTexture is null ? windowRing : textureRing;

        // A frame that an exception cut short never reached its end, so the next one starts by tidying up.
        if (
            processStep
            is not (ProcessStep.MonitorRenderBegin or ProcessStep.MonitorRenderEnd or ProcessStep.PipelineDispose)
        )
            return;
        textureRing.Release();
        windowRing.Release();
        stateStack.Clear();
    }

    private bool IsIntermediate(RenderTargetId target) =>
        target.Texture is { } texture && (texture == ring.Current || texture == overrideintermediateColorRT);

    private bool IsStandIn(RenderTargetId target) =>
        isOverrideShownInstead && target.Texture is { } texture && texture == overrideintermediateColorRT;

    private void Present(PipelineContext context, RenderTargetId image)
    {
        if (ring.FinalBlit is null)
            return;
        // What stands in for the camera covers its picture, so the screen is only cleared beneath it.
        if (IsStandIn(image))
            ClearScreen(context);
        else
            ring.FinalBlit.BlitToBackBuffer(context, image);
        (ring.FinalBlit, ring.IsPresented) = (null, true);
    }

    private static void ClearScreen(PipelineContext context)
    {
        using var cmd = CommandBuffer.Get("ClearScreen");
        var clear = new RenderBufferAction(
            RenderBufferType.Color,
            RenderBufferActionType.NoLoad_Store,
            ClearFlag.Color,
            context.camera.BackgroundColor
        );
        WrapperTarget(cmd, RenderTargetId.CameraTarget, clear);
        context.Execute(cmd);
    }

    private static RenderBufferAction CameraAction(PipelineContext context) =>
        new(
            RenderBufferType.Color,
            RenderBufferActionType.Load_Store,
            GetClearFlag(context),
            context.camera.BackgroundColor
        );

    private static void SetRenderTarget(
        PipelineContext context,
        RenderTargetId target,
        RenderBufferAction colorAction,
        RenderBufferAction? depthAction
    )
    {
        colorAction.OptimizeAction(context);
        var depth = depthAction.GetValueOrDefault();
        depth.OptimizeAction(context);
        using var cmd = CommandBuffer.Get(
            RenderBufferAction.GetCmdName(colorAction, depthAction is null ? null : depth)
        );
        WrapperTarget(cmd, target, colorAction);
        context.Execute(cmd);
    }
}

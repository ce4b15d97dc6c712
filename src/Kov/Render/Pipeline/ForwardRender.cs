/*
 * Runs a frame in two rounds over the cameras. MonitorRenderBegin first collects what each camera
 * needs into attributeFlags; then each camera is begun, culled, drawn and ended, with
 * cameraRenderIndex pointing at its entry. Drawing itself is done by the steps in executeList,
 * which receive each stage through Broadcast and share one PipelineContext.
 */
using Velm.Graphics;

namespace Kov.Render;

/// <summary>Hands each stage of the frame to a fixed list of steps, and decides beforehand what each camera needs.</summary>
public sealed class ForwardRender
{
    /// <summary>
    /// One entry per camera, in the order of the frame's list; the target decides which cameras
    /// affect one another.
    /// </summary>
    private readonly List<(AttributeFlag Flags, RenderTexture? Target)> attributeFlags = [];
    private readonly PipelineContext pipelineContext;
    private readonly MainShadowmap mainShadowmap = new();
    private readonly EarlyDrawPass earlyDrawPass = new();
    private readonly DepthMap depthMap = new();
    private readonly PostProcessing postProcessing = new();
    private readonly DrawPass drawPass;
    private readonly IExecute[] executeList;

    public ForwardRender(DauRenderPipelineAsset asset)
    {
        pipelineContext = new PipelineContext(asset);
        drawPass = new DrawPass(depthMap, mainShadowmap);
        // Broadcast follows this order at each stage: shadows and depth come before the DrawPass
        // that was given both, and post-processing comes last.
        executeList =
        [
            Executers.Instance,
            Features.Instance,
            new ShaderConstants(),
            new RenderTarget(),
            new ForwardLight(),
            mainShadowmap,
            earlyDrawPass,
            depthMap,
            drawPass,
            postProcessing,
        ];
    }

    public void MonitorRenderBegin(RenderContext context, IReadOnlyList<Camera> cameras)
    {
        Cameras.SetCameras(cameras);
        pipelineContext.OnMonitorRenderBegin();
        // Applied before the broadcast, so that edited feature assets are started up and quality
        // values set by the time the steps see the frame.
        pipelineContext.AssemblySetting();
        pipelineContext.context = context;
        Broadcast(ProcessStep.MonitorRenderBegin);

        // Settled for all cameras now, so that each knows at its turn what the later ones still need.
        attributeFlags.Clear();
        for (var i = 0; i < cameras.Count; i++)
        {
            // Only lends the camera to the flag queries; CameraRenderBegin sets it again. Nothing
            // has been culled for this frame yet, so the needs cannot rest on its visible lights.
            pipelineContext.SetCamera(cameras[i]);
            attributeFlags.Add((CollectAttributeFlags(pipelineContext), cameras[i].TargetTexture));
        }
    }

    public void CameraRenderBegin(Camera camera)
    {
        pipelineContext.OnCameraRenderBegin();
        pipelineContext.SetCamera(camera);
        // Has to advance exactly once per camera, in list order, or SetAttributeFlags reads
        // another camera's entry.
        pipelineContext.cameraRenderIndex++;
        Cameras.SetCurrentCamera(pipelineContext);
        Broadcast(ProcessStep.CameraRenderBegin);
    }

    public void CameraRender(Camera camera)
    {
        var context = pipelineContext;
        context.context.SetupCamera(camera);
        context.cullingResults = RenderPipelineUtil.GetCullingResults(context, isSimpleCull: false);
        // Comes before the depth mode is worked out and the steps draw, since the context still
        // holds the previous camera's needs.
        SetAttributeFlags(context);
        depthMap.CalcDepthDrawMode(context);
        Broadcast(ProcessStep.CamerRender);
        // Called directly rather than as a stage, so it runs after the last step, post-processing,
        // has finished drawing.
        earlyDrawPass.OnCameraRenderExecuteComplete(context);
    }

    public void CameraRenderEnd() => Broadcast(ProcessStep.CamerRenderEnd);

    public void MonitorRenderEnd() => Broadcast(ProcessStep.MonitorRenderEnd);

    public void Dispose()
    {
        // The steps are told while the shared materials still exist; OnPipelineDispose destroys
        // those afterwards.
        Broadcast(ProcessStep.PipelineDispose);
        pipelineContext.OnPipelineDispose();
    }

    private AttributeFlag CollectAttributeFlags(PipelineContext context)
    {
        var flags =
            postProcessing.GetAttributeFlag(context)
            | depthMap.GetAttributeFlag(context)
            | mainShadowmap.GetAttributeFlag(context)
            | drawPass.GetAttributeFlag(context)
            | Features.Instance.GetAttributeFlag(context)
            | Cullings.GetAttributeFlag(context);
        // Either depth flag brings Intermediate with it: DepthMap alone, 2, becomes 3. A main
        // camera with a scale other than 1 gets it too, even if nothing asked for anything.
        var needsDepth = (flags & (AttributeFlag.DepthMap | AttributeFlag.IncludeTransparentDepthMap)) != 0;
        var isForced =
            context.isMainCamera && (Cameras.mainCameraScale != 1 || context.quality.forceMainCameraIntermediate);
        return needsDepth || isForced ? flags | AttributeFlag.Intermediate : flags;
    }

    /// <summary>Only later cameras with the same target count: the others draw a picture of their own.</summary>
    private void SetAttributeFlags(PipelineContext context)
    {
        // With targets window, texture, window, the first camera takes over the third one's needs
        // and is not last, while the second is last on its texture.
        var (own, target) = attributeFlags[context.cameraRenderIndex];
        (context.curCameraAtrributeFlag, context.nextCamerasAttributeFlag, context.isLastOnTarget) = (own, 0, true);
        for (var i = context.cameraRenderIndex + 1; i < attributeFlags.Count; i++)
        {
            if (attributeFlags[i].Target != target)
                continue;

            context.nextCamerasAttributeFlag |= attributeFlags[i].Flags;
            context.isLastOnTarget = false;
        }
    }

    private void Broadcast(ProcessStep processStep)
    {
        foreach (var step in executeList)
            step.Execute(processStep, pipelineContext);
    }
}

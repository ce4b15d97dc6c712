/*
 * Keeps a list of mirror items and a sky texture, and rebuilds them at the start of a camera's
 * rendering whenever this component or its setting is dirty. Registered for two pass events of the
 * main camera, it draws the sky and the reflections before the early draw pass, and copies the
 * picture for refraction after the opaques. Dispose frees the items and the sky texture and marks
 * everything dirty, so the next camera start that finds an active setting builds them anew.
 */
using Velm.Graphics;

namespace Kov.Render;

/// <summary>
/// Gives water and other flat mirrors what they show: the sky, the mirrored scene, and a copy of the opaque picture to
/// refract. It runs only with a <see cref="KOVSceneReflectionSetting"/> in the feature profile.
/// </summary>
[LuaBound]
public sealed class KOVScenePlanarReflections : Behaviour, IFeature
{
    private const string SkyTextureName = "_SkyReflectionTexture";

    private static readonly int SkyTextureId = ShaderIds.Of(SkyTextureName);
    private static readonly RenderTargetHandle refractionRtHandle = new("_GrabTexture");

    [Stored]
    public List<GameObject?> planars = [];

    [Stored]
    public bool isRealtimeSkyReflection;

    private readonly List<PlanarRenderItem> renderList = [];
    private RenderTexture? skyReflectionRt;
    /// <summary>
    /// Starts true so that the first camera with an active setting builds the list.
    /// </summary>
    private bool isDirty = true;
    /// <summary>
    /// Worked out by Initialize over all items; a material that starts to need depth later is
    /// noticed only after a rebuild.
    /// </summary>
    private bool isMaterialEnaleDepthOn;
    /// <summary>
    /// Set only once an override skybox has reported a successful draw, and reset together with the
    /// texture.
    /// </summary>
    private bool hadSkyReflectonTexture;

    /// <summary>Call after changing or moving the mirrors.</summary>
    public void MarkDirty() => isDirty = true;

    AttributeFlag IFeature.GetAttributeFlag(PipelineContext context) =>
        SettingOf(context) is { active: true, useDepthTex: true } && isMaterialEnaleDepthOn
            ? AttributeFlag.DepthMap
            : 0;

    void IExecute.Execute(ProcessStep processStep, PipelineContext context)
    {
        if (processStep == ProcessStep.PipelineDispose)
            Dispose();
        // Either dirty flag is enough for a rebuild, but without an active setting both stay as
        // they are and the rebuild waits.
        if (
            processStep != ProcessStep.CameraRenderBegin
            || SettingOf(context) is not { active: true } setting
            || !(isDirty || setting.isDirty)
        )
            return;
        Dispose();
        Initialize();
        // Has to come after Dispose, which sets isDirty to true; cleared earlier, the flag would
        // force a rebuild for every camera.
        isDirty = setting.isDirty = false;
    }

    void IFeature.Execute(PassEvent passEvent, PipelineContext context)
    {
        if (SettingOf(context) is not { } setting)
            return;
        // OnEnabled registers two events only, so the other branch stands for
        // AfterRenderingOpaques.
        if (passEvent == PassEvent.BeforeEarlyDrawPass)
        {
            RenderSky(context, setting.skyReflectionRtSize);
            foreach (var item in renderList)
                if (setting.useReflectionTex && item.IsEnableReflection(context))
                    item.Render(context, setting.reflectionRtSize);
        }
        else if (setting.useRefractionTex)
            RenderRefraction(context, setting.refractionRtSize);
    }

    protected override void OnEnabled()
    {
        isDirty = true;
        Features.Instance.AddFeature(
            this,
            CameraTagFlag.MainCamera,
            PassEvent.BeforeEarlyDrawPass,
            isExecuteInEditMode: true
        );
        Features.Instance.AddFeature(
            this,
            CameraTagFlag.MainCamera,
            PassEvent.AfterRenderingOpaques,
            isExecuteInEditMode: true
        );
    }

    protected override void OnDisabled()
    {
        Features.Instance.RemoveFeature(this);
        Dispose();
    }

    private static KOVSceneReflectionSetting? SettingOf(PipelineContext context) =>
        context.kovFeaturesSettings?.GetCom<KOVSceneReflectionSetting>();

    /// <summary>
    /// Joins the mirrors' screen areas into one enclosing rectangle. Areas from (10, 20) to (50,
    /// 60) and from (40, 0) to (90, 30) give position (10, 0) and size (80, 60). The result is null
    /// when the list is empty or when any one mirror has no known area, and the copy is then not
    /// cut.
    /// </summary>
    private Rect? AreaOfMirrors(PipelineContext context, int width, int height)
    {
        Rect? all = null;
        foreach (var item in renderList)
        {
            if (item.AreaOnScreen(context, width, height) is not { } area)
                return null;
            var (min, max) = all is { } sofar
                ? (Vector2.Min(sofar.Min, area.Min), Vector2.Max(sofar.Max, area.Max))
                : (area.Min, area.Max);
            all = new Rect(min, max - min);
        }
        return all;
    }

    /// <summary>
    /// Expects an empty list, which Dispose leaves. Distinct keeps a mirror listed twice from being
    /// rendered twice, and dead objects, disabled renderers and missing materials are passed over.
    /// As the index is the list's current count, the items are numbered from 0 without gaps.
    /// </summary>
    private void Initialize()
    {
        foreach (var planar in planars.Distinct())
            if (
                planar.OrNull()?.GetComponent<MeshRenderer>() is
                { IsActiveAndEnabled: true, SharedMaterial.IsAlive: true } renderer
            )
                renderList.Add(new PlanarRenderItem(renderer, renderList.Count));
        isMaterialEnaleDepthOn = renderList.Exists(item => item.NeedsDepth);
    }

    private void Dispose()
    {
        renderList.ForEach(item => item.Dispose());
        renderList.Clear();
        // Unbinds the global before the release below, so that no shader is left pointing at a
        // released texture.
        if (skyReflectionRt is not null)
            ShaderGlobals.Values.SetTexture(SkyTextureId, null);
        RenderTextures.Release(ref skyReflectionRt);
        (isDirty, hadSkyReflectonTexture) = (true, false);
    }

    /// <summary>An override sky is drawn once unless it is to be followed in real time; the engine's, every frame.</summary>
    private void RenderSky(PipelineContext context, RtDimensionSize size)
    {
        if (hadSkyReflectonTexture && !isRealtimeSkyReflection)
            return;

        var texture = RenderTextures.Keep(
            ref skyReflectionRt,
            RenderTextures.GetColorRtDescriptor(context, size, needAlpha: false),
            SkyTextureName
        );
        // The old contents need no loading, since the clear covers them with the camera's
        // background colour.
        var clear = new RenderBufferAction(
            RenderBufferType.Color,
            RenderBufferActionType.NoLoad_Store,
            ClearFlag.Color,
            context.camera.BackgroundColor
        );
        ShaderGlobals.Values.SetTexture(SkyTextureId, texture);
        // Paired with the Pop at the end, which gives the camera its own target back; a return
        // added in between would leave the sky texture as the target.
        RenderTarget.Instance.PushColorRt(context, texture, clear);
        // A draw that returns false leaves the flag unset, so the sky is tried again next frame.
        if (Features.Instance.GetOVerrideSkybox() is { } skybox)
            hadSkyReflectonTexture |= skybox.Draw(context);
        else
            RenderPipelineUtil.DrawSkybox(context);
        RenderTarget.Instance.Pop(context);
    }

    private void RenderRefraction(PipelineContext context, RtDimensionSize size)
    {
        var descriptor = RenderTextures.GetDescriptor(size, ColorRtForamt.RGB565);
        using var cmd = CommandBuffer.Get("RefractionPass");
        cmd.GetTemporary(refractionRtHandle.id, descriptor);
        // The mirrors show what lies beneath them only, so only that much is copied.
        cmd.SetScissor(AreaOfMirrors(context, descriptor.Width, descriptor.Height));
        cmd.Blit(RenderTarget.Instance.GetActiveColorRT(), refractionRtHandle.Identifier());
        // Lifts the limit again, so that it does not cut commands that follow.
        cmd.SetScissor(null);
        context.Execute(cmd);
        // The blit has moved the render target to the grabbed copy; the camera's own must be back
        // before anything else is drawn.
        RenderTarget.Instance.RevertRenderTarget(context);
    }
}

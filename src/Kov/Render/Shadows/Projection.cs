using Velm.Graphics;

namespace Kov.Render;

/// <summary>Throws a projector's material onto the geometry inside the projector's frustum.</summary>
public class Projection : IFeature
{
    protected static readonly int projectionMatrixID = ShaderIds.Of("_ProjectionMatrix");

    /// <summary>From the projector's space to texture coordinates (after dividing by w) and a depth from 0 to 1 (before).</summary>
    private Matrix projectionMatrix;

    /// <summary>Whether receivers are drawn; if not, only the material's matrix is set.</summary>
    public bool isDraw { get; set; } = true;

    /// <summary>Whether the receivers are transparent rather than opaque.</summary>
    public bool isTransparent { get; set; }

    protected Projector? projector
    {
        get => field.OrNull();
        private set;
    }

    protected RenderQueueRange ReceiverQueues => isTransparent ? RenderQueueRange.Transparent : RenderQueueRange.Opaque;

    public void SetProjector(Projector source)
    {
        projector = source;
        UpdateProjectionMatrix();
    }

    /// <summary>Call after changing the projector's frustum.</summary>
    public void UpdateProjectionMatrix()
    {
        if (projector is null)
            return;
        var (near, far) = (projector.NearClipPlane, projector.FarClipPlane);
        var (height, width) = (projector.OrthographicSize, projector.OrthographicSize * projector.AspectRatio);
        var clip = projector.Orthographic
            ? Matrix.Orthographic(width, -width, height, -height, near, far)
            : projector.ProjectionMatrix;

        projectionMatrix = clip;
        projectionMatrix.SetRow(0, (clip.GetRow(3) - clip.GetRow(0)) / 2);
        projectionMatrix.SetRow(1, (clip.GetRow(3) - clip.GetRow(1)) / 2);
        projectionMatrix.SetRow(2, new Vector4(0, 0, 1, -near) / (far - near));
    }

    public virtual void Execute(PassEvent evt, PipelineContext context)
    {
        if (projector?.Material.OrNull() is not { } material)
            return;

        var toWorld = Matrix.TRS(projector.Transform.Position, projector.Transform.Rotation, Vector3.One);
        material.SetMatrix(projectionMatrixID, projectionMatrix * toWorld.Inverse);
        if (!isDraw)
            return;
        var pass = new RendererPass(ReceiverQueues, ShaderTagIds.ForwardList)
        {
            LayerMask = ~projector.IgnoreLayers,
            OverrideMaterial = material,
        };
        RenderPipelineUtil.Draw(context, pass.Unlit(), context.context.Cull(GetCullingParameters(context, projector)));
    }

    /// <summary>The camera's culling, within the projector's frustum instead of the camera's.</summary>
    protected static CullingParameters GetCullingParameters(PipelineContext context, Projector source) =>
        context.camera.GetCullingParameters() with
        {
            Planes = Frustum.From(source.ProjectionMatrix * source.ViewMatrix),
            Options = CullingOptions.None,
            IsOrthographic = source.Orthographic,
        };
}

namespace Velm.Graphics;

/// <summary>What a pipeline draws with. Everything is carried out at the call, so there is nothing to submit.</summary>
public sealed partial class RenderContext
{
    private const string BlitShader = "Velm/Blit";

    private static readonly int CameraPositionId = ShaderIds.Of("_WorldSpaceCameraPos");
    private static readonly int ProjectionParamsId = ShaderIds.Of("_ProjectionParams");
    private static readonly int ScreenParamsId = ShaderIds.Of("_ScreenParams");
    private static readonly int TimeId = ShaderIds.Of("_Time");

    private readonly List<CullingResults> results = [];
    private readonly List<ICameraListener> listeners = [];
    private int resultsInUse;
    private Material? blitMaterial;

    internal RenderContext() { }

    internal TargetBinder Targets { get; } = new();
    internal MeshDrawer Drawer { get; } = new();

    /// <summary>Makes the camera's target the one meant by that name, and tells the camera's listeners.</summary>
    public void BeginCamera(Camera camera)
    {
        Targets.Camera = camera;
        Notify(camera, static listener => listener.OnPreRender());
    }

    /// <summary>Gives back the temporary targets still held, and tells the camera's listeners.</summary>
    public void EndCamera(Camera camera)
    {
        Targets.ReleaseTemporaries();
        Notify(camera, static listener => listener.OnPostRender());
        Targets.Camera = null;
    }

    /// <summary>Publishes the camera's matrices and parameters, the time, and the scene's ambient light and fog.</summary>
    public void SetupCamera(Camera camera)
    {
        Drawer.SetViewProjection(camera.WorldToCameraMatrix, camera.ProjectionMatrix);
        ShaderGlobals.Values.SetVector(CameraPositionId, new Vector4(camera.Transform.Position, 0));
        ShaderGlobals.Values.SetVector(
            ProjectionParamsId,
            new Vector4(1, camera.NearClipPlane, camera.FarClipPlane, 1 / camera.FarClipPlane)
        );
        PublishScreen(camera.PixelWidth, camera.PixelHeight);
        SceneLighting.PublishFog();
        ObjectLighting.PublishDefaults();
    }

    public CullingResults Cull(in CullingParameters parameters)
    {
        if (resultsInUse == results.Count)
            results.Add(new CullingResults());
        var result = results[resultsInUse++];
        result.Fill(parameters);
        return result;
    }

    /// <summary>Carries out the commands and empties the buffer.</summary>
    public void Execute(CommandBuffer buffer)
    {
        foreach (ref var command in buffer.Commands)
            command.Run(this, ref command);
        buffer.Clear();
    }

    internal void Blit(RenderTargetId source, RenderTargetId destination, Material? material, int pass)
    {
        ShaderGlobals.Values.SetTexture(ShaderIds.MainTex, Targets.Readable(source));
        Targets.Bind(destination);
        if (!blitMaterial.IsAlive)
            blitMaterial = new Material(Shader.Find(BlitShader));
        DrawFullscreen(material ?? blitMaterial!, pass);
    }

    /// <summary>Drops whatever a frame left behind, whether it ended well or not.</summary>
    internal void Recover()
    {
        Targets.ReleaseTemporaries();
        Targets.Camera = null;
        Targets.SetScissor(null);
        Drawer.Reset();
        while (resultsInUse > 0)
            results[--resultsInUse].Clear();
    }

    private void DrawFullscreen(Material material, int pass)
    {
        Drawer.SetObject(Matrix.Identity);
        Drawer.DrawByIndex(new Geometry(Primitives.FullscreenQuad), material, pass, null);
    }

    private static void PublishScreen(float width, float height)
    {
        ShaderGlobals.Values.SetVector(ScreenParamsId, new Vector4(width, height, 1 + 1 / width, 1 + 1 / height));
        ShaderGlobals.Values.SetVector(TimeId, new Vector4(0.05f, 1, 2, 3) * Time.Seconds);
    }

    private void Notify(Camera camera, Action<ICameraListener> call)
    {
        camera.GameObject.GetComponents(listeners);
        foreach (var listener in listeners)
            if (listener is Behaviour { IsActiveAndEnabled: true })
                call(listener);
        listeners.Clear();
    }
}

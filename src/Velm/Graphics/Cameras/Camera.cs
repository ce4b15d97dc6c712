namespace Velm.Graphics;

/// <summary>A view of the world. Enabled cameras are drawn each frame, lowest <see cref="Depth"/> first.</summary>
public sealed partial class Camera : Behaviour
{
    public const float DefaultOrthographicSize = 5;

    public const string MainTag = "MainCamera";

    private static readonly List<Camera> all = [];

    private float? aspect;
    private Matrix? projection;
    private Matrix? culling;
    private Matrix? worldToCamera;

    /// <summary>The enabled cameras, in the order in which they were enabled.</summary>
    public static IReadOnlyList<Camera> All => all;

    /// <summary>The first enabled camera tagged "MainCamera".</summary>
    public static Camera? Main => all.Find(static camera => camera.GameObject.Tag == MainTag);

    [Stored]
    public CameraClearFlags ClearFlags { get; set; } = CameraClearFlags.Skybox;

    [Stored]
    public Color BackgroundColor { get; set; } = new(0.19f, 0.3f, 0.47f, 0);

    /// <summary>One bit for each layer that the camera sees.</summary>
    [Stored]
    public int CullingMask { get; set; } = ~0;

    [Stored]
    public float Depth { get; set; }

    [Stored]
    public bool Orthographic { get; set; }

    /// <summary>Half the height of an orthographic view.</summary>
    [Stored]
    public float OrthographicSize { get; set; } = DefaultOrthographicSize;

    /// <summary>Vertical, in degrees.</summary>
    [Stored]
    public float FieldOfView { get; set; } = 60;

    [Stored]
    public float NearClipPlane { get; set; } = 0.3f;

    [Stored]
    public float FarClipPlane { get; set; } = 1000;

    /// <summary>The share of the target that the camera covers, from (0, 0) to (1, 1).</summary>
    [Stored]
    public Rect Rect { get; set; } = new(0, 0, 1, 1);

    [Stored]
    public bool AllowHdr { get; set; } = true;

    [Stored]
    public bool AllowMsaa { get; set; } = true;

    [Stored]
    public bool UseOcclusionCulling { get; set; } = true;

    /// <summary>Where the camera draws; null for the window.</summary>
    [Stored]
    public RenderTexture? TargetTexture
    {
        get => field.IsAlive ? field : null;
        set;
    }

    public Rect PixelRect
    {
        get
        {
            var (width, height) = TargetTexture is { } target
                ? (target.Width, target.Height)
                : (Screen.Width, Screen.Height);
            return new Rect(Rect.X * width, Rect.Y * height, Rect.Width * width, Rect.Height * height);
        }
    }

    public int PixelWidth => (int)MathF.Round(PixelRect.Width);
    public int PixelHeight => (int)MathF.Round(PixelRect.Height);

    /// <summary>Width over height. It follows the target until set.</summary>
    public float Aspect
    {
        get => aspect ?? (float)Math.Max(PixelWidth, 1) / Math.Max(PixelHeight, 1);
        set => aspect = value;
    }

    /// <summary>From the world to the camera's space, in which it looks along -z. It follows the transform until set.</summary>
    public Matrix WorldToCameraMatrix
    {
        get => worldToCamera ?? Matrix.View(Transform.Position, Transform.Rotation);
        set => worldToCamera = value;
    }

    public Matrix CameraToWorldMatrix => WorldToCameraMatrix.Inverse;

    /// <summary>It follows the camera's settings until set.</summary>
    public Matrix ProjectionMatrix
    {
        get =>
            projection ?? Projection(Orthographic, OrthographicSize, FieldOfView, Aspect, NearClipPlane, FarClipPlane);
        set => projection = value;
    }

    /// <summary>The view-projection that decides what is culled. It follows the camera until set.</summary>
    public Matrix CullingMatrix
    {
        get => culling ?? ProjectionMatrix * WorldToCameraMatrix;
        set => culling = value;
    }

    public void ResetAspect() => aspect = null;

    /// <summary>The view follows the transform again.</summary>
    public void ResetWorldToCameraMatrix() => worldToCamera = null;

    public void ResetProjectionMatrix() => projection = null;

    public void ResetCullingMatrix() => culling = null;

    public CullingParameters GetCullingParameters() =>
        new()
        {
            Camera = this,
            Planes = Frustum.From(CullingMatrix),
            LayerMask = CullingMask,
            IsOrthographic = Orthographic,
            ShadowDistance = FarClipPlane,
            Options =
                CullingOptions.ShadowCasters | (UseOcclusionCulling ? CullingOptions.Occlusion : CullingOptions.None),
        };

    /// <summary>Draws this camera now, whether or not it is enabled.</summary>
    public void Render() => Rendering.Render(this);

    protected override void OnEnabled() => all.Add(this);

    protected override void OnDisabled() => all.Remove(this);
}

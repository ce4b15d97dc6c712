namespace Velm.Graphics;

/// <summary>Describes a frustum and a material to throw onto what lies inside it. The pipeline does the drawing.</summary>
public sealed class Projector : Behaviour
{
    [Stored]
    public bool Orthographic { get; set; }

    [Stored]
    public float OrthographicSize { get; set; } = 10;

    [Stored]
    public float NearClipPlane { get; set; } = 0.1f;

    [Stored]
    public float FarClipPlane { get; set; } = 100;

    [Stored]
    public float FieldOfView { get; set; } = 60;

    [Stored]
    public float AspectRatio { get; set; } = 1;

    /// <summary>One bit for each layer that the projection skips.</summary>
    [Stored]
    public int IgnoreLayers { get; set; }

    [Stored]
    public Material? Material { get; set; }

    public Matrix ViewMatrix => Matrix.View(Transform.Position, Transform.Rotation);

    public Matrix ProjectionMatrix =>
        Camera.Projection(Orthographic, OrthographicSize, FieldOfView, AspectRatio, NearClipPlane, FarClipPlane);
}

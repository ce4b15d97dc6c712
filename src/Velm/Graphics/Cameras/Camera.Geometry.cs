namespace Velm.Graphics;

// Conversions between spaces. The z of a screen or viewport point is its distance in front of the camera.
public sealed partial class Camera
{
    internal static Matrix Projection(
        bool orthographic,
        float size,
        float fieldOfView,
        float aspect,
        float near,
        float far
    ) =>
        orthographic
            ? Matrix.Orthographic(-size * aspect, size * aspect, -size, size, near, far)
            : Matrix.Perspective(fieldOfView, aspect, near, far);

    public Vector3 WorldToViewportPoint(Vector3 point)
    {
        var view = WorldToCameraMatrix * new Vector4(point, 1);
        var clip = ProjectionMatrix * view;
        return clip.W == 0 ? Vector3.Zero : new Vector3(clip.AsVector2() / clip.W / 2 + new Vector2(0.5f), -view.Z);
    }

    /// <summary>The part of the viewport that a box covers, cut to the viewport; null if the box reaches the near plane.</summary>
    public Rect? ViewportArea(Bounds box)
    {
        var (min, max) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        for (var corner = 0; corner < 8; corner++)
        {
            var sign = new Vector3((corner & 1) * 2 - 1, (corner >> 1 & 1) * 2 - 1, (corner >> 2 & 1) * 2 - 1);
            var point = WorldToViewportPoint(box.Center + box.Extents * sign);
            if (point.Z <= NearClipPlane)
                return null;
            (min, max) = (Vector2.Min(min, point.AsVector2()), Vector2.Max(max, point.AsVector2()));
        }
        (min, max) = (Vector2.Clamp(min, Vector2.Zero, Vector2.One), Vector2.Clamp(max, Vector2.Zero, Vector2.One));
        return new Rect(min, Vector2.Max(max - min, Vector2.Zero));
    }

    public Vector3 ViewportToWorldPoint(Vector3 point) => CameraToWorldMatrix.MultiplyPoint(ViewportToView(point));

    public Vector3 ViewportToScreenPoint(Vector3 point) =>
        new(PixelRect.Min + point.AsVector2() * PixelRect.Size, point.Z);

    public Vector3 ScreenToViewportPoint(Vector3 point) =>
        new((point.AsVector2() - PixelRect.Min) / PixelRect.Size, point.Z);

    public Vector3 WorldToScreenPoint(Vector3 point) => ViewportToScreenPoint(WorldToViewportPoint(point));

    public Vector3 ScreenToWorldPoint(Vector3 point) => ViewportToWorldPoint(ScreenToViewportPoint(point));

    /// <summary>The ray that starts on the near plane and runs through a point of the viewport.</summary>
    public Ray ViewportPointToRay(Vector3 point)
    {
        var near = ViewportToView(point with { Z = NearClipPlane });
        var far = ViewportToView(point with { Z = FarClipPlane });
        var toWorld = CameraToWorldMatrix;
        return new Ray(toWorld.MultiplyPoint(near), toWorld.MultiplyVector(far - near));
    }

    public Ray ScreenPointToRay(Vector3 point) => ViewportPointToRay(ScreenToViewportPoint(point));

    public Frustum GetFrustum() => Frustum.From(ProjectionMatrix * WorldToCameraMatrix);

    /// <summary>The projection with its near plane replaced by a plane given in the camera's space.</summary>
    public Matrix CalculateObliqueMatrix(Vector4 clipPlane)
    {
        var oblique = ProjectionMatrix;
        var farCorner = oblique.Inverse * new Vector4(MathF.Sign(clipPlane.X), MathF.Sign(clipPlane.Y), 1, 1);
        var depthRow = clipPlane * (2 / Vector4.Dot(clipPlane, farCorner)) - oblique.GetRow(3);
        for (var column = 0; column < 4; column++)
            oblique[2, column] = depthRow[column];
        return oblique;
    }

    // Solved from the projection's terms, which keeps the precision that inverting it would lose at a distance.
    private Vector3 ViewportToView(Vector3 point)
    {
        var m = ProjectionMatrix;
        var z = -point.Z;
        var w = m[3, 2] * z + m[3, 3];
        var x = ((point.X * 2 - 1) * w - m[0, 2] * z - m[0, 3]) / m[0, 0];
        var y = ((point.Y * 2 - 1) * w - m[1, 2] * z - m[1, 3]) / m[1, 1];
        return new Vector3(x, y, z);
    }
}

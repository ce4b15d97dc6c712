namespace Velm.Graphics;

/// <summary>A directional light's view of one slice of a camera's view, and the sphere (centre, radius) that it covers.</summary>
public readonly record struct ShadowCascade(Matrix View, Matrix Projection, Vector4 Sphere)
{
    // Keeps the sphere clear of the tile's edge, where a filter would read the neighbouring tile.
    private const int MarginTexels = 8;

    /// <summary>
    /// The sphere's size does not depend on where the camera looks, and its centre moves in whole texels, so the edges
    /// of shadows stand still while the camera moves.
    /// </summary>
    internal static ShadowCascade Fit(
        Camera camera,
        float near,
        float far,
        Quaternion lightRotation,
        in Bounds casters,
        int resolution,
        float nearPlane
    )
    {
        var (distance, radius) = EnclosingSphere(camera, near, far);
        var halfWidth = radius * resolution / Math.Max(resolution - 2 * MarginTexels, 1);
        var texel = 2 * halfWidth / resolution;

        var toLight = Quaternion.Conjugate(lightRotation);
        var center = Vector3.Transform(camera.Transform.Position + camera.Transform.Forward * distance, toLight);
        center = Vector3.Round(center / texel) * texel;

        // The eye backs away until every caster is in front of it.
        var nearestCaster = Vector3.Transform(casters.Center, toLight).Z - casters.Extents.Length();
        var eye = center with { Z = Math.Min(center.Z - radius, nearestCaster) - nearPlane };
        return new ShadowCascade(
            Matrix.View(Vector3.Transform(eye, lightRotation), lightRotation),
            Matrix.Orthographic(-halfWidth, halfWidth, -halfWidth, halfWidth, 0, center.Z + halfWidth - eye.Z),
            new Vector4(Vector3.Transform(center, lightRotation), radius)
        );
    }

    /// <summary>The smallest sphere on the camera's axis around the slice: its distance from the camera, and its radius.</summary>
    private static (float Distance, float Radius) EnclosingSphere(Camera camera, float near, float far)
    {
        var diagonal = MathF.Sqrt(1 + camera.Aspect * camera.Aspect);
        var slope = MathF.Tan(float.DegreesToRadians(camera.FieldOfView / 2));
        var nearCorner = diagonal * (camera.Orthographic ? camera.OrthographicSize : near * slope);
        var farCorner = diagonal * (camera.Orthographic ? camera.OrthographicSize : far * slope);
        var distance = Math.Min(
            far,
            (far + near) / 2 + (farCorner * farCorner - nearCorner * nearCorner) / (2 * (far - near))
        );
        return (distance, float.Hypot(far - distance, farCorner));
    }
}

using Velm.Graphics;

namespace Kov.Render;

/// <summary>The matrices of a view in a mirror.</summary>
public static class ReflectionUtility
{
    /// <summary>The reflection about the plane through a point with a unit normal.</summary>
    public static Matrix CaculateReflectMatrix(Vector3 normal, Vector3 point)
    {
        var plane = new Vector4(normal, -Vector3.Dot(normal, point));
        var reflection = Matrix.Identity;
        for (var row = 0; row < 3; row++)
            reflection.SetRow(row, reflection.GetRow(row) - 2 * normal[row] * plane);
        return reflection;
    }

    /// <summary>The mirrored view, and a projection whose near plane is the mirror, so that nothing behind it shows.</summary>
    public static void GetMatrixs(
        Camera camera,
        Vector3 normal,
        Vector3 point,
        float clipPlaneOffset,
        out Matrix view,
        out Matrix projection
    )
    {
        view = camera.WorldToCameraMatrix * CaculateReflectMatrix(normal, point);
        projection = camera.CalculateObliqueMatrix(
            view.Inverse.Transposed * new Vector4(normal, -Vector3.Dot(normal, point) - clipPlaneOffset)
        );
    }
}

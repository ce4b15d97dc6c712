using Velm.Graphics;

namespace Kov.Render;

/// <summary>Camera geometry.</summary>
public static class CameraUtility
{
    /// <summary>Writes left, right, bottom, top, near and far, each as (normal, distance).</summary>
    public static void GetFrustumPlanes(Camera camera, Span<Vector4> frustumPlanes)
    {
        if (frustumPlanes.Length != Frustum.PlaneCount)
        {
            Log.Error("[CameraUtility] GetFrustumPlanes, frustumPlanes参数不对，长度必须为6");
            return;
        }
        var frustum = camera.GetFrustum();
        ((ReadOnlySpan<Vector4>)frustum).CopyTo(frustumPlanes);
    }

    /// <summary>From the device's clip space back to the world.</summary>
    public static Matrix GetGpuInvVpMatrix(Camera camera) =>
        camera.CameraToWorldMatrix * camera.ProjectionMatrix.Inverse;
}

using Velm.Graphics;

namespace Kov.StockUI;

/// <summary>Keeps the last ray through a screen point, for one frame: by the next, the camera may have moved.</summary>
internal sealed class ScreenRayCache
{
    private (Camera? Camera, Vector3 Position, int Frame, Ray Ray) last;

    public Ray Get(Camera camera, Vector3 position)
    {
        if (last.Camera != camera || last.Frame != Time.FrameCount || !last.Position.IsNear(position))
            last = (camera, position, Time.FrameCount, camera.ScreenPointToRay(position));
        return last.Ray;
    }
}

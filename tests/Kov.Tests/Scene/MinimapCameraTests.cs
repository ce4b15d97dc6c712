using Kov.Scene;
using Velm.Graphics;

namespace Kov.Tests.Scene;

public sealed class MinimapCameraTests : IDisposable
{
    private readonly TestEngine engine = TestEngine.Start();

    public void Dispose() => engine.Dispose();

    [Theory]
    [InlineData(512, 512, 0, 110, 50, 0.5, 0)]
    [InlineData(512, 512, 0, 100, 50, 0, 0)]
    [InlineData(512, 512, 90, 110, 50, 0, 0.5)]
    [InlineData(1024, 512, 0, 110, 60, 0.25, 0.5)]
    public void World_points_map_to_the_view_and_back_at_height_zero(
        int width,
        int height,
        float snapYaw,
        float x,
        float z,
        float u,
        float v
    )
    {
        var minimap = Minimap(yaw: 0);
        (minimap.MapTextureWidth, minimap.MapTextureHeight, minimap.SnapEulerAnglesY) = (width, height, snapYaw);
        minimap.Refresh();

        var uv = minimap.TransformWorldToUV(new Vector3(x, 7, z));
        var back = minimap.TransformUVToWorld(uv);

        Assert.Equal(u, uv.X, 1e-4f);
        Assert.Equal(v, uv.Y, 1e-4f);
        Assert.Equal(new Vector3(x, 0, z), back, (a, b) => Vector3.DistanceSquared(a, b) < 1e-6f);
    }

    [Fact]
    public void A_new_minimap_switches_its_camera_off_takes_its_yaw_and_is_the_instance_until_destroyed()
    {
        var first = Minimap(yaw: 30);
        var second = Minimap(yaw: 0);

        Assert.False(first.GetComponent<Camera>()!.Enabled);
        Assert.Equal(30, first.SnapEulerAnglesY, 1e-3f);
        Assert.Same(second, MinimapCamera.Instance);

        first.GameObject.DestroyNow();
        Assert.Null(MinimapCamera.Instance);
    }

    private static MinimapCamera Minimap(float yaw)
    {
        var holder = new GameObject("MapCamera");
        holder.Transform.Position = new Vector3(100, 40, 50);
        holder.Transform.Rotation = Quaternion.Euler(60, yaw, 0);
        var camera = holder.AddComponent<Camera>();
        (camera.Orthographic, camera.OrthographicSize) = (true, 10);
        return holder.AddComponent<MinimapCamera>();
    }
}

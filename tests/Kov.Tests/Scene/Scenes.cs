using Kov.Scene;

namespace Kov.Tests.Scene;

/// <summary>Scene data made in memory, for the parts that read a file's records.</summary>
internal static class Scenes
{
    /// <summary>A scene of the given nodes, all at the origin. Pool entry 1 is (1, 2, 3) and a half-blue colour.</summary>
    public static RSceneData With(bool[]? renderers = null, int cameras = 0, int lights = 0, int emptys = 0)
    {
        var data = new RSceneData
        {
            stringPool = [""],
            float3Pool = [Vector3.Zero, new Vector3(1, 2, 3), Vector3.One],
            float4Pool = [new Vector4(0, 0, 0, 1), new Vector4(0.5f, 0.25f, 1, 1)],
        };
        var placed = Link(-1, -1);
        data.renderers =
        [
            .. (renderers ?? []).Select(collider => new RSceneData.RendererItem
            {
                transform = placed,
                useCollider = collider,
            }),
        ];
        data.cameras =
        [
            .. Enumerable.Repeat(new RSceneData.CameraItem { transform = placed, enabled = true }, cameras),
        ];
        data.lights = [.. Enumerable.Repeat(new RSceneData.LightItem { transform = placed, intensity = 1 }, lights)];
        data.emptys = [.. Enumerable.Repeat(placed, emptys)];
        return data;
    }

    /// <summary>A node at the origin, of unit scale, with its link ids.</summary>
    public static RSceneData.TransformItem Link(short linkId, short parentLinkId) =>
        new()
        {
            scaleId = 2,
            linkId = linkId,
            parentLinkId = parentLinkId,
        };
}

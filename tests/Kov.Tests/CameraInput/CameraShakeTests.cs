/*
 * Checks that a shake alters a camera's view matrix but not its transform, and that the view
 * returns to the transform's own when the shake ends or is cancelled. Build puts a camera with the
 * given settings on a NodeRig, and the static RGUICameraShake then starts and stops the shake.
 */
using Kov.CameraInput;
using Kov.Nodes;
using Velm.Graphics;

namespace Kov.Tests.CameraInput;

public sealed class CameraShakeTests : IDisposable
{
    private readonly NodeRig rig = NodeRig.Start();

    public void Dispose() => rig.Dispose();

    [Fact]
    public void A_shake_moves_the_picture_not_the_camera_and_ends_on_the_cameras_own_view()
    {
        var camera = Build(
            """ "numberOfShakes": 3, "speed": 1000, "shakeAmount": [1, 1, 1], "rotationAmount": [2, 2, 2], "distance": 0.5, "decay": 0 """
        );
        var ended = 0;
        var placed = camera.Transform.Position;

        RGUICameraShake.Shake(() => ended++);
        // One short frame, so the shake is still running when the matrix is compared.
        rig.Engine.Step(1, seconds: 0.02);

        Assert.True(RGUICameraShake.isShaking);
        Assert.NotEqual(OwnView(camera), camera.WorldToCameraMatrix);
        Assert.Equal(placed, camera.Transform.Position);
        rig.Engine.RunFor(0.15);
        Assert.Equal((1, false), (ended, RGUICameraShake.isShaking));
        Assert.Equal(OwnView(camera), camera.WorldToCameraMatrix);
    }

    [Fact]
    public void A_timed_cancel_eases_out_and_gives_the_camera_its_own_view_back()
    {
        var camera = Build(
            """ "numberOfShakes": 50, "speed": 20, "shakeAmount": [1, 0, 0], "rotationAmount": [0, 0, 0], "distance": 1 """
        );
        RGUICameraShake.Shake();
        rig.Step(3);

        RGUICameraShake.CancelShake(0.1f);
        // A second cancel, without a time, comes while the first is still easing out; the view has
        // to return all the same.
        RGUICameraShake.CancelShake();
        rig.Engine.RunFor(0.2);

        Assert.False(RGUICameraShake.isShaking);
        Assert.Equal(OwnView(camera), camera.WorldToCameraMatrix);
    }

    private Camera Build(string settings)
    {
        // The settings are bare JSON members, since the braces around them are here.
        var node = rig.Create(
            $$"""{ "Camera": {}, "CameraShake": { {{settings}} }, "pos": [1, 2, 3] }""",
            rig.WorldLayer
        );
        rig.Step();
        return node.GameObject.GetComponent<Camera>()!;
    }

    /// <summary>
    /// Worked out from the transform alone, so an offset left by a shake shows as a difference.
    /// </summary>
    private static Matrix OwnView(Camera camera) => Matrix.View(camera.Transform.Position, camera.Transform.Rotation);
}

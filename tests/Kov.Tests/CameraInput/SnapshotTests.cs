/*
 * Takes a blurred snapshot of the main camera onto a RawImage and counts how often the close
 * callback runs, which must be once, on the second frame after the snapshot that was not
 * interrupted.
 */
using Kov.CameraInput;
using Kov.Nodes;
using Kov.UI.Graphics;

namespace Kov.Tests.CameraInput;

public sealed class SnapshotTests : IDisposable
{
    private readonly NodeRig rig = NodeRig.Start();

    public void Dispose() => rig.Dispose();

    [Fact]
    public void A_snapshot_of_the_main_camera_blurs_one_frame_and_then_lets_the_camera_close_even_after_an_interrupted_one()
    {
        var eye = rig.Create("""{ "Camera": { "tag": "MainCamera" }, "UICameraSnapshotF4": {} }""", rig.WorldLayer);
        var backdrop = rig.Create("""{ "RawImage": {}, "size": [100, 100] }""", rig.Canvas.Transform)
            .Com<RGUIRawImage>();
        var snapshot = eye.Com<RGUIUICameraSnapshotF4>();
        var closed = 0;
        snapshot.SetCloseMainCameraFunc(() => closed++);

        snapshot.SnapShot(backdrop);
        rig.Step();
        // Switching the object off after one frame interrupts the first snapshot before its
        // callback was due; a late call from it would spoil the counts below.
        eye.GameObject.SetActive(false);
        eye.GameObject.SetActive(true);
        snapshot.SnapShot(backdrop);
        rig.Step();
        Assert.Equal(0, closed);
        rig.Step();

        Assert.Equal(1, closed);
        Assert.NotNull(backdrop.GetTexture());
        snapshot.DelSnapShotImg();
    }
}

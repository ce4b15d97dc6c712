/*
 * Drives a SceneCameraMotion frame by frame and checks where its transform ends up and which end
 * codes it reports. The constructor limits the camera to a box from -20 to 20 and sends both
 * callbacks into one list, from which a test reads how often and how a motion ended. Each test
 * starts a motion and then has Run call Update with fixed frame times, so the expected positions
 * follow from plain arithmetic.
 */
using Kov.CameraInput;

namespace Kov.Tests.CameraInput;

public sealed class SceneCameraTests : IDisposable
{
    private readonly TestEngine engine = TestEngine.Start();
    private readonly SceneCameraMotion motion = new() { transform = new GameObject("eye").Transform };
    private readonly List<int> ended = [];

    public SceneCameraTests()
    {
        motion.SetLimitRect(new Vector3(-20), new Vector3(20));
        motion.moveCallback = ended.Add;
        // Rotation codes are stored times ten to tell them from movement codes: 20 is a rotation
        // that ended with code 2.
        motion.rotateCallback = code => ended.Add(10 * code);
    }

    public void Dispose() => engine.Dispose();

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 2)]
    public void A_timed_move_goes_evenly_and_ends_on_its_target_once(bool isClick, int code)
    {
        motion.DoTimeSwipePos(new Vector3(10, 0, 0), 2, isClick);
        Run(1, 0.6f);
        Assert.Equal(3, motion.transform!.Position.X, 3);
        // The first 0.6 of 2 seconds gave 10 * 0.3 = 3. These six frames bring the time to 2.4,
        // past the end, so an overshoot or a second report would show.
        Run(6, 0.3f);

        Assert.Equal(new Vector3(10, 0, 0), motion.transform.Position);
        Assert.Equal([code], ended);
    }

    [Fact]
    public void A_swipe_slides_within_the_box_keeping_its_height_and_covers_a_quarter_each_frame()
    {
        motion.transform!.Position = new Vector3(0, 5, 0);
        motion.Swipe(3, 4);
        Run(1, 0.1f);
        Assert.Equal(new Vector3(0.75f, 5, 1), motion.transform.Position);
        motion.Swipe(100, 0);
        Run(60, 0.1f);

        // The second swipe took over the first, which ends unreported.
        Assert.Equal(20, motion.transform.Position.X, 0);
        Assert.Equal([1], ended);
    }

    [Fact]
    public void Bad_times_are_refused_pinches_keep_to_the_distances_and_a_frozen_camera_waits()
    {
        motion.DoTimeSwipePos(Vector3.One, 0, false);
        motion.DoCameraTimeRotate(10, 10, -1, false);
        Assert.False(motion.isSwipe || motion.isRotate);
        Assert.Contains("DoTimeSwipePos Error", engine.Errors[0]);

        motion.Pinch(100);
        Assert.Equal(9, motion.distance, 3);

        motion.stopCameraUpdate = true;
        motion.DoCameraTimeRotate(30, 40, 0.5f, true);
        Run(10, 0.1f);
        Assert.Empty(ended);
        motion.stopCameraUpdate = false;
        Run(10, 0.1f);
        Assert.Equal([20], ended);
        Assert.True(Quaternion.Dot(Quaternion.Euler(30, 40, 0), motion.transform!.Rotation) > 0.99999f);
    }

    private void Run(int frames, float seconds)
    {
        for (var i = 0; i < frames; i++)
            motion.Update(seconds, seconds);
    }
}

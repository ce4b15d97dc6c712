/*
 * Counts the objects that the pool holds after one step and after enough steps for the whole
 * warm-up list.
 */
using Kov.Assets;
using Kov.Nodes;

namespace Kov.Tests.Nodes;

public sealed class WarmUpTests
{
    [Fact]
    public void The_object_pool_warms_up_a_thousand_objects_a_frame_group_after_group_until_all_are_made()
    {
        var before = WebGLMemory.memoryCapacity;
        // The setting is static, so it is put back in the finally block for other tests.
        WebGLMemory.memoryCapacity = WebGLMemory.MemoryCapacity.Normal;
        try
        {
            using var rig = NodeRig.Start();
            var groups = WarmUpList.Groups.ToList();
            int total = groups.Sum(group => group.Count);

            rig.Step();
            int afterOneFrame = RGUIGameObjectPool.inPoolGoCount;
            // Rounds up: with 2500 objects, 3 more steps cover the 1500 left.
            rig.Step(total / 1000 + 1);

            Assert.Equal(1000, afterOneFrame);
            Assert.Equal(total, RGUIGameObjectPool.inPoolGoCount);
            Assert.All(groups, group => Assert.NotNull(RGUIGameObjectPool.TryGetGoInPool(group.GroupId)));
        }
        finally
        {
            WebGLMemory.memoryCapacity = before;
        }
    }
}

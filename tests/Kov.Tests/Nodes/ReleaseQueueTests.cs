using Kov.Nodes;

namespace Kov.Tests.Nodes;

public sealed class ReleaseQueueTests
{
    [Fact]
    public void Nodes_leave_in_the_order_they_came_and_those_behind_can_be_looked_at_while_the_front_is_dropped()
    {
        var nodes = Enumerable.Range(0, 5_000).Select(_ => new RGUINode()).ToArray();
        var queue = new ReleaseQueue();
        var taken = new List<RGUINode>();

        // Two in, one out: the queue never empties, so its front has to be dropped as it goes.
        for (var i = 0; i < nodes.Length; i += 2)
        {
            queue.Enqueue(nodes[i]);
            queue.Enqueue(nodes[i + 1]);
            Assert.Same(nodes[taken.Count + 1], queue.Peek(1));
            taken.Add(queue.Dequeue());
        }
        Assert.Null(queue.Peek(queue.Count));
        while (queue.Count > 0)
            taken.Add(queue.Dequeue());

        Assert.Equal(nodes, taken);
        queue.Enqueue(nodes[0]);
        Assert.Same(nodes[0], queue.Peek(0));
    }
}

/*
 * Checks how the batcher's table of link ids grows and what a lookup gives, with bare nodes that
 * hold nothing but an entity with a link id.
 */
using Kov.Nodes;

namespace Kov.Tests.Nodes;

public sealed class BatcherTests : IDisposable
{
    private readonly TestEngine engine = TestEngine.Start();

    public void Dispose()
    {
        RGUINodeTreeBatcher.OnGameStop();
        engine.Dispose();
    }

    [Fact]
    public void The_link_table_starts_at_1024_and_grows_by_100_or_to_100_past_the_id()
    {
        var whole = new RGUINodeTreeBatcher();
        var (sizes, last) = (new List<int>(), (RGUINode?)null);
        // Ids 0 to 1023 fit the first table. Id 1024 forces 1124, and so on until id 1424 forces
        // 1524, which still holds the last id, 1499.
        for (var linkId = 0; linkId < 1_500; linkId++)
        {
            whole.AddAwakeNode(last = NodeWithLink(linkId));
            if (sizes.Count == 0 || sizes[^1] != whole.LinkTableSize)
                sizes.Add(whole.LinkTableSize);
        }
        var part = new RGUINodeTreeBatcher();
        part.AddAwakeNode(NodeWithLink(3_000));

        Assert.Equal([1_024, 1_124, 1_224, 1_324, 1_424, 1_524], sizes);
        Assert.Equal(3_100, part.LinkTableSize);
        Assert.Same(last, whole.GetLinkEntityNode(1_499, needCache: false));
        // 1524 is the first id past the end of the table, and it gives null instead of an index
        // error.
        Assert.Null(whole.GetLinkEntityNode(1_524, false));
    }

    private static RGUINode NodeWithLink(int linkId)
    {
        var entity = new GameObject("Node").AddComponent<RGUIEntity>();
        entity.linkId = linkId;
        return new RGUINode { entity = entity };
    }
}

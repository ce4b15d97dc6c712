using Kov.Actors;
using Kov.Nodes;
using Kov.Tests.Nodes;

namespace Kov.Tests.Actors;

public sealed class ActorRecordTests : NodeTest
{
    [Fact]
    public void Hand_written_records_of_the_character_components_read_field_by_field()
    {
        const string Controller = "71 01000000 08000000  04000000 0200 0C00";
        // A render component with nothing is 10 bytes; the next has one named node and one renderer.
        const string Render =
            "72 02000000 1C000000  06000000 0100 0200 00 00  0E000000 0300 0400 01 0500 01 0600 0700 0800";
        const string Attachment = "77 01000000 09000000  05000000 0700 01 0900";
        DataFileTests.Load(
            DataFileTests.Assemble([
                (10, $"03000000 {Controller} {Render} {Attachment}"),
                (0, "02000000 08000000 09000000 61 62"),
            ])
        );

        var pools = RGUIDatas.GetRGUIData(0)!.comDataPools;
        var controller = Item<RGUIActorAnimController.ControllerItem>(pools, ComType.ActorAnimController, 0);
        Assert.Equal((2, 12), (controller.animatorLinkId.Id, (int)controller.settingId));

        var empty = Item<RGUIActorRender.ActorRenderItem>(pools, ComType.ActorRender, 0);
        Assert.Equal(
            (1, 2, 0, 0),
            (
                empty.meshAttachLinkId.Id,
                empty.materialAttachLinkId.Id,
                empty.nodeArrayLinkIds.Length,
                empty.rendererItems.Length
            )
        );
        var render = Item<RGUIActorRender.ActorRenderItem>(pools, ComType.ActorRender, 1);
        var renderer = Assert.Single(render.rendererItems);
        Assert.Equal(
            (3, 4, 5, 6, 7, 8),
            (
                render.meshAttachLinkId.Id,
                render.materialAttachLinkId.Id,
                Assert.Single(render.nodeArrayLinkIds).Id,
                renderer.rendererLinkId.Id,
                renderer.highMaterialId.Id,
                renderer.uiMaterialId.Id
            )
        );

        var attachment = Item<RGUIActorAttachment.ActorAttachmentItem>(pools, ComType.ActorAttachment, 0);
        Assert.Equal((7, 9), (attachment.prof, Assert.Single(attachment.attachPointIDs).Id));
    }

    private static TItem Item<TItem>(RGUIComDataPools pools, ComType type, int index)
        where TItem : struct => ((RGUIComDataPool<TItem>)pools.GetPool(type)!).GetItem(index);
}

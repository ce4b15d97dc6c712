/*
 * Checks that character components written as raw bytes are read into the right fields of their
 * item structs. Each test assembles hex text into a data file, loads it through DataFileTests,
 * takes the component pools of data slot 0 and compares the items that Item fetches by component
 * type and index. Section 10 holds the component blocks and section 0 the texts they refer to by
 * index; the graphic test adds a colour in section 3. Fields mostly carry different numbers, so
 * that two fields read in the wrong order give a visible mismatch.
 */
using Kov.Actors;
using Kov.Nodes;
using Kov.Tests.Nodes;

namespace Kov.Tests.Actors;

public sealed class ActorRecordTests : NodeTest
{
    [Fact]
    public void Hand_written_records_of_the_character_components_read_field_by_field()
    {
        // Numbers stand lowest byte first: the closing 0200 0C00 must come back as animator link 2
        // and setting 12.
        const string Controller = "71 01000000 08000000  04000000 0200 0C00";
        // A render component with nothing is 10 bytes; the next has one named node and one renderer.
        const string Render =
            "72 02000000 1C000000  06000000 0100 0200 00 00  0E000000 0300 0400 01 0500 01 0600 0700 0800";
        const string Attachment = "77 01000000 09000000  05000000 0700 01 0900";
        // 0000A040 is the float 5 with its lowest byte first, the fade speed expected below.
        const string Ghost = "4F 01000000 08000000  04000000 0000A040";
        const string Billboard = "8A 01000000 05000000  01000000 01";
        const string LookTarget = "8E 01000000 06000000  02000000 0300";
        // A part with one skin of two bone slots and one follower of bone -1; a skeleton of two bones.
        const string Bones = "9C 01000000 10000000  0C000000 01 02 02 00 01 0500 01 0600 FFFF";
        const string BindBones = "9D 01000000 12000000  0E000000 02 0100 0200 02 00000000 01000000";
        // The leading 08000000 matches the eight blocks after it and has to change together with
        // them. In section 0, text 0 is a and text 1 is b.
        DataFileTests.Load(
            DataFileTests.Assemble([
                (
                    10,
                    $"08000000 {Controller} {Render} {Attachment} {Ghost} {Billboard} {LookTarget} {Bones} {BindBones}"
                ),
                (0, "02000000 08000000 09000000 61 62"),
            ])
        );

        var pools = RGUIDatas.GetRGUIData(0)!.comDataPools;
        var controller = Item<RGUIActorAnimController.ControllerItem>(pools, ComType.ActorAnimController, 0);
        Assert.Equal((2, 12), (controller.animatorLinkId.Id, (int)controller.settingId));

        // The empty item must still have arrays of length 0, not null, as their lengths are read
        // directly.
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
        // This item follows the empty one in the same block, so its values also prove that reading
        // the first one stopped at the right byte. Its links run from 3 to 8 in field order.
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

        Assert.Equal(
            5f,
            Item<RGUISkeletonGhostRenderer.GhostRendererItem>(pools, ComType.SkeletonGhostRenderer, 0).fadeSpeed
        );
        Assert.Equal(RGUIBillboard.Axis.billboard, Item<RGUIBillboard.BillboardItem>(pools, ComType.Billboard, 0).axis);
        Assert.Equal(3, Item<RGUILookTarget.LookTargetItem>(pools, ComType.LookTarget, 0).targetID.Id);
        var part = Item<RGUIBones.BonesItem>(pools, ComType.Bones, 0);
        // The skin's two bone slots are 2 and then 0, out of order on purpose of the check below:
        // sorting them on the way in would fail it.
        var skin = Assert.Single(part.meshes);
        var follower = Assert.Single(part.followers);
        Assert.Equal([2, 0], skin.indexes);
        // The follower's FFFF has to read as -1, so the bone index must be taken as signed;
        // unsigned it would be 65535.
        Assert.Equal(
            (1, 5, 6, -1),
            ((int)skin.rootBone, skin.skinnedMeshRendererID.Id, follower.attachObjectID.Id, (int)follower.boneIndex)
        );
        // Bone links and bone paths are separate lists. The paths are text indexes 0 and 1, which
        // must resolve to a and b.
        var skeleton = Item<RGUIBindBones.BindBonesItem>(pools, ComType.BindBones, 0);
        Assert.Equal([1, 2], skeleton.allBonesIDs.Select(link => link.Id));
        Assert.Equal(["a", "b"], skeleton.allBonesPathStrIds.Select(path => path.Text));
    }

    [Fact]
    public void A_hand_written_skeleton_graphic_record_reads_its_names_switches_and_numbers()
    {
        // Colour 0 (red), material 3; data a/b, atlas b/a, no skin, animation b; sync, flip x, loop, unscaled, maskable.
        const string Graphic =
            "50 01000000 37000000  33000000 0000 0300 00000000 01000000 01000000 00000000 FFFFFFFF 01000000 "
            + "01 00 00 00 00 00 01 00 01 00 01 00 00 01 00  0000003F 00000040";
        // The graphic refers to its colour and texts by index, so sections 3 and 0 have to be in
        // the same file as the record.
        DataFileTests.Load(
            DataFileTests.Assemble([
                (10, $"01000000 {Graphic}"),
                (0, "02000000 08000000 09000000 61 62"),
                (3, "01000000 0000803F 00000000 00000000 0000803F"),
            ])
        );

        var item = Item<RGUISkeletonGraphic.SkeletonGraphicItem>(
            RGUIDatas.GetRGUIData(0)!.comDataPools,
            ComType.SkeletonGraphic,
            0
        );

        // The data asset is a then b and the atlas b then a, so mixing up the two pairs fails. The
        // missing skin must read as empty text, not as null.
        Assert.Equal(
            (Color.Red, "a", "b", "b", "a", "", "b", 3),
            (
                item.colorId.Value,
                item.data.Bundle,
                item.data.Asset,
                item.atlas.Bundle,
                item.atlas.Asset,
                item.initialSkinNameStrId.Text,
                item.startingAnimationStrId.Text,
                item.materialId.Id
            )
        );
        var flags = item.flags;
        // On and off values are mixed so that a reader one byte out of step would give a different
        // tuple.
        Assert.Equal(
            (true, false, true, false, true, true, false, false, true, false),
            (
                flags.isSync,
                flags.useClipping,
                flags.initialFlipX,
                flags.initialFlipY,
                flags.startingLoop,
                flags.unscaledTime,
                flags.isStaticSkeleton,
                flags.raycastTarget,
                flags.maskable,
                flags.maskStencilable
            )
        );
        // These two floats close the record, so they come out right only if everything before them
        // was read at its full width.
        Assert.Equal((0.5f, 2f), (item.zSpacing, item.timeScale));
    }

    /// <summary>
    /// The cast requires TItem to be the struct that the pool of this type was made for; a wrong
    /// pairing throws instead of returning mixed-up data.
    /// </summary>
    private static TItem Item<TItem>(RGUIComDataPools pools, ComType type, int index)
        where TItem : struct => ((RGUIComDataPool<TItem>)pools.GetPool(type)!).GetItem(index);
}

using Kov.Actors;
using Kov.Nodes;
using Kov.Tests.Nodes;

namespace Kov.Tests.Actors.GpuSkin;

/// <summary>The two GPU-skin sections of a node-tree data file, pinned by hand-written bytes.</summary>
public sealed class GpuSkinSectionTests : NodeTest
{
    // Strings "a" and "b"; bytes 0 and 1; ints 3, 10, 12, 0, 1, 6, 1234, 20, 64, 7; floats 0.25 and 0.9.
    private static readonly (int Type, string Hex)[] Pools =
    [
        (0, "02000000 08000000 09000000 61 62"),
        (
            1,
            "02000000 0001  00000000  0A000000 03000000 0A000000 0C000000 00000000 01000000 06000000 D2040000 14000000 40000000 07000000  02000000 0000803E 6666663F"
        ),
    ];

    private static readonly (int Type, string Hex) Renderers = (
        14,
        // One matrix: rows (1 0 0 5), (0 1 0 6), (0 0 1 7).
        "01000000  0000803F 00000000 00000000 0000A040  00000000 0000803F 00000000 0000C040  00000000 00000000 0000803F 0000E040"
            // Renderer links of length 3 (int 0), keys at positions 1 and 3 set elements 0 and 2 to 10 and 12.
            + " 02000000  00 04  00 00000000  01 01000000  00 01000000  01 02000000"
            // Matrices of length 1 (int 4), element 0 the matrix at int 3, which is 0.
            + "  01 02  02 04000000  01 03000000"
            + " 01000000  02 00000000 01000000"
    );

    private static readonly (int Type, string Hex) Players = (
        15,
        // A transition into state 1234 over 0.25 s in seconds, with an exit time of 0.9.
        "01000000  06000000 00000000 00000000 00000000 00000000 01000000 01000000 01000000 00000000 00000000"
            // A texture group: id 0, "a"/"b", 64 by 1; its simple twin "a"/"b", 0 by 0.
            + " 01000000  03000000 00000000 01000000 08000000 04000000 00000000 01000000 03000000 03000000"
            // A looping clip of layer 0, state 1234 named "b", 20 frames from texel 0 of group 0, clip name "a",
            // the transition.
            + " 01000000  00000000 01000000 03000000 06000000 07000000 03000000 03000000 01000000  01000000 00000000  01000000 03000000"
            // The controller: 6 bones, group 0, one layer, a skipped clip count, clip 0.
            + " 02000000  00 06 00 00000000 01 05000000 02 03000000 03 04000000 04 04000000 05 03000000"
            // Its links: renderers at link 7, animator at link 1.
            + "  01 02 00 09000000 01 04000000"
            + " 01000000  02 00000000 01000000"
    );

    [Fact]
    public void A_renderers_entry_fills_the_elements_its_pairs_set_and_leaves_the_others_zero()
    {
        var pool = Read()!.gpuSkinRenderersData!;
        var renderers = new RGUIGPUSkinRenderers();

        pool.SetGPUSkinRenderersData(renderers, 0);

        Assert.Equal([10, 0, 12], renderers.renderersLinkIDs);
        var matrix = Assert.Single(renderers.worldToLocalMatrixs);
        Assert.Equal((new Vector4(1, 0, 0, 5), new Vector4(0, 0, 1, 7)), (matrix.GetRow(0), matrix.GetRow(2)));
        Assert.Equal(new Vector4(0, 0, 0, 1), matrix.GetRow(3));
    }

    [Fact]
    public void A_player_entry_makes_its_own_controller_from_the_shared_tables()
    {
        var data = Read()!;
        var (first, second) = (new RGUIGPUSkinPlayer(), new RGUIGPUSkinPlayer());

        data.gpuSkinPlayerData!.SetGPUSkinPlayerData(first, 0);
        data.gpuSkinPlayerData.SetGPUSkinPlayerData(second, 0);

        var controller = first.animController!;
        Assert.Equal(
            (6, false, 7, 1),
            (controller.boneCount, controller.isFrameRate60, first.renderersLinkID, first.animatorLinkID)
        );
        var group = Assert.Single(controller.animTexDatas);
        Assert.Equal(("a", "b", (64, 1)), (group.abName, group.assetName, group.texSize));
        var clip = Assert.Single(Assert.Single(controller.layerControllers!).animClipDatas);
        Assert.Equal(
            (true, 1234, 20, "b", "a"),
            (clip.isLooping, clip.nameHash, clip.frameLength, clip.stateName, clip.overrideClipNames[0])
        );
        var transition = Assert.Single(clip.transitionDatas);
        Assert.Equal(
            (1234, 0.25f, 0.9f, true, true, false),
            (
                transition.destNameHash,
                transition.duration,
                transition.exitTime,
                transition.hasExitTime,
                transition.hasFixedDuration,
                transition.hasComditions
            )
        );
        Assert.NotSame(controller, second.animController);
        Assert.Same(clip, second.animController!.layerControllers![0].animClipDatas[0]);
    }

    [Fact]
    public void A_section_that_runs_past_its_end_is_logged_and_keeps_what_it_read()
    {
        var data = Read((15, Players.Hex[..^"01000000  02 00000000 01000000".Length] + "05000000"))!;

        Assert.Single(data.gpuSkinPlayerData!.transitionDatas);
        Assert.Equal(0, data.gpuSkinPlayerData.Count);
        TakeError("RGUIGPUSkinPlayerDataPool");
    }

    private static RGUIData? Read((int Type, string Hex)? players = null)
    {
        DataFileTests.Load(DataFileTests.Assemble([.. Pools, Renderers, players ?? Players]));
        return RGUIDatas.GetRGUIData(0);
    }
}

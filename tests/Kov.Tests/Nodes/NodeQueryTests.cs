/*
 * Checks component and path lookups in a small tree of probes, and what a held node reference
 * still answers once its node is forced off or released. Both tests build the Family template and
 * change the live tree before they ask.
 */
using Kov.Nodes;

namespace Kov.Tests.Nodes;

public sealed class NodeQueryTests : NodeTest
{
    private const string Family = """
        { "name": "Root", "children": [
          { "name": "Off", "Probe": {}, "children": [{ "name": "Deep", "Probe": {} }] },
          { "name": "On", "children": [{ "name": "Leaf", "Probe": {} }] } ] }
        """;

    [Fact]
    public void A_search_for_one_skips_an_inactive_branch_and_a_search_for_all_only_its_own_components()
    {
        var root = Create(Family);
        root.At("Off").SetGoActive(false);
        List<RGUICom> found = [];

        // Only Off is switched off, yet Deep below it must drop out of both results, which leaves
        // Leaf.
        var first = root.GetComInChildrenNodes(Probe.Type, false, includeInactive: false, isRecursion: true);
        root.GetComsInChildrenNodes(Probe.Type, found, false, isRecursion: true, includeInactive: false);

        Assert.Equal("Leaf", first!.node.Name);
        Assert.Equal(["Leaf"], found.Select(com => com.node.Name));
        // Paths ignore the active state: Deep is found under the inactive Off, while Leaf belongs
        // to On.
        Assert.Null(root.FindChildNodeByPath("Off/Leaf"));
        Assert.Equal("Deep", root.FindChildNodeByPath("Off/Deep")!.Name);
    }

    [Fact]
    public void A_node_kept_off_stays_off_and_a_stale_id_is_refused()
    {
        var root = Create(Family);
        var off = root.At("Off");
        var id = off.nodeId;
        off.SetForceActiveOff(true);

        off.SetGoActive(true);
        Assert.False(off.GameObject.IsActiveSelf);

        RGUIGameObjects.Destroy(root.GameObject);
        Rig.Recycle();
        // The new family can take the released nodes again, so the old reference may point to a
        // node in use; its earlier id must still fail.
        Create(Family);
        Assert.False(off.IsNodeValid(id));
        Assert.False(off.IsNodeValid(0));
    }
}

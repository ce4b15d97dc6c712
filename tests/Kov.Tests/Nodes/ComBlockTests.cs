/*
 * Checks what a node's component block does when a component is added after the node was made, and
 * what placement an object gets when it is turned into a node. The first two tests build a node
 * from JSON and call GetOrAddCom on its entity, then read the block, the group id or the calls
 * that Probe noted. The last one starts from a plain engine object and compares the two ways of
 * converting it.
 */
using Kov.Nodes;

namespace Kov.Tests.Nodes;

public sealed class ComBlockTests : NodeTest
{
    [Theory]
    [InlineData(ComType.Image, new[] { ComType.CanvasRenderer, ComType.Image }, 0x6)]
    [InlineData(ComType.MeshRenderer, new[] { ComType.MeshFilter, ComType.MeshRenderer }, 0x61)]
    public void A_component_added_at_run_time_comes_after_what_it_needs(
        ComType type,
        ComType[] added,
        int componentGroupId
    )
    {
        // An image needs a node with a RectTransform, hence "ui"; the mesh case starts from a
        // plain Transform. The final masks show it: 0x6 is 0x2 for RectTransform plus 0x4 for
        // CanvasRenderer, and 0x61 holds 0x1 for Transform.
        var node = Create(type == ComType.Image ? """{ "name": "A", "ui": true }""" : """{ "name": "A" }""");
        var before = node.comBlock.Coms.Length;

        node.entity.GetOrAddCom(type);

        // Only what was appended counts, so the slice starts at the length from before the call.
        var coms = node.comBlock.Coms[before..].ToArray();
        Assert.Equal(added, coms.Select(com => com.comType));
        Assert.All(coms.Where(com => RGUICore.IsWrapper(com.comType)), com =>
            Assert.True(com.GetComponent().IsAlive, $"{com.comType} has no engine component")
        );
        Assert.Equal(componentGroupId, node.entity.componentGroupId);
    }

    [Fact]
    public void A_component_added_to_a_disabled_node_is_woken_but_not_enabled()
    {
        var node = Create("""{ "name": "A" }""");
        node.SetGoActive(false);
        // Drops the calls noted so far, so that the next check sees only those of the new
        // component.
        Probe.TakeCalls();

        node.entity.GetOrAddCom(Probe.Type);
        Assert.Equal("awake A", Probe.TakeCalls());

        node.SetGoActive(true);
        Assert.Equal("enable A", Probe.TakeCalls());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_object_converted_as_it_is_keeps_its_placement_and_otherwise_takes_the_defaults(bool asItIs)
    {
        var go = GameObject.CreateRect("Placed", Rig.Canvas.Transform);
        // Each value set here differs from its default, so a field that was reset or left alone by
        // mistake shows up.
        var rect = go.RectTransform!;
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot) = (Vector2.Zero, Vector2.One, Vector2.Zero);
        (rect.SizeDelta, rect.AnchoredPosition3D, rect.LocalScale) = (new(10, 20), new(1, 2, 3), new(2, 2, 2));

        _ = asItIs ? RGUINodeTree.CreateNodesAsTheyAre(go) : RGUINodeTree.CreateNodes(go);

        Assert.Equal(
            asItIs
                ? (Vector2.Zero, Vector2.One, Vector2.Zero, new Vector2(10, 20), new Vector3(1, 2, 3), new Vector3(2))
                : (
                    new Vector2(0.5f),
                    new Vector2(0.5f),
                    new Vector2(0.5f),
                    new Vector2(100),
                    Vector3.Zero,
                    Vector3.One
                ),
            (rect.AnchorMin, rect.AnchorMax, rect.Pivot, rect.SizeDelta, rect.AnchoredPosition3D, rect.LocalScale)
        );
    }
}

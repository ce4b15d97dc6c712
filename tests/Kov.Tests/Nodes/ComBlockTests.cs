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
        var node = Create(type == ComType.Image ? """{ "name": "A", "ui": true }""" : """{ "name": "A" }""");
        var before = node.comBlock.Coms.Length;

        node.entity.GetOrAddCom(type);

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
        Probe.TakeCalls();

        node.entity.GetOrAddCom(Probe.Type);
        Assert.Equal("awake A", Probe.TakeCalls());

        node.SetGoActive(true);
        Assert.Equal("enable A", Probe.TakeCalls());
    }
}

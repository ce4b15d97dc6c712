using Kov.Nodes;
using Velm.Canvases;

namespace Kov.Tests.Nodes;

public sealed class ObjectPoolTests : NodeTest
{
    [Fact]
    public void A_node_that_gained_a_component_while_it_played_returns_as_its_template_made_it()
    {
        var tree = Rig.Add("""{ "name": "Panel", "size": [100, 100], "children": [{ "name": "Crystal" }] }""");
        HashSet<GameObject>? firstObjects = null;

        for (var lap = 0; lap < 3; lap++)
        {
            var panel = Rig.Create(tree);
            var crystal = panel.At("Crystal");
            HashSet<GameObject> objects = [panel.GameObject, crystal.GameObject];
            firstObjects ??= objects;
            Assert.Null(crystal.GameObject.GetComponent<CanvasGroup>());
            Assert.True(objects.SetEquals(firstObjects), $"Lap {lap} took other objects than the first");

            crystal.entity.GetOrAddComonentAndCom(ComType.CanvasGroup);
            RGUIGameObjects.Destroy(panel.GameObject);
            Rig.Recycle();
        }
    }
}

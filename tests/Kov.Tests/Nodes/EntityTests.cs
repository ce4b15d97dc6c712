/*
 * Checks two sides of the entity, the engine component that ties an object to its node: the group
 * id it counts from the object's components, and what it answers for types without a wrapper or
 * after its node is gone.
 */
using Kov.Nodes;
using Velm.Canvases;

namespace Kov.Tests.Nodes;

public sealed class EntityTests : NodeTest
{
    [Fact]
    public void The_component_group_counts_each_engine_component_by_its_exact_type()
    {
        var go = new GameObject("ui", typeof(RectTransform), typeof(CanvasRenderer));
        var entity = go.AddComponent<RGUIEntity>();

        entity.CalcComponentId();

        // RectTransform gives 0x2 and CanvasRenderer 0x4. The 0x1 of Transform must not appear,
        // and the entity itself adds no bit.
        Assert.Equal(0x6, entity.componentGroupId);
    }

    [Fact]
    public void An_engine_type_without_a_wrapper_adds_nothing_and_a_released_entity_has_no_components()
    {
        var node = Create("""{ "name": "Plain" }""");
        var entity = node.entity;
        var count = node.GameObject.Components.Length;

        Assert.Null(entity.GetOrAddComonentAndCom(typeof(RGUIEntity)));
        Assert.Equal(count, node.GameObject.Components.Length);

        RGUIGameObjects.Destroy(node.GameObject);
        Rig.Recycle();

        // The entity is still held here after its node was recycled, so each lookup must give null
        // and not a component of the old node.
        Assert.All(Enum.GetValues<ComType>(), type => Assert.Null(entity.GetCom(type)));
        Assert.Null(entity.GetNode());
    }
}

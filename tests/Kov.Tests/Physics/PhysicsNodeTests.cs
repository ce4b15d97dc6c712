using Kov.Nodes;
using Velm.Desktop.Physics;
using Velm.Physics;

namespace Kov.Tests.Physics;

public sealed class PhysicsNodeTests : IDisposable
{
    private readonly NodeRig rig = NodeRig.Start(new EngineOptions { Physics = static () => new OdeSimulation() });

    public void Dispose() => rig.Dispose();

    [Fact]
    public void A_collider_read_switched_off_keeps_its_shape_settings()
    {
        var box = Create(
                """{ "BoxCollider": { "enabled": false, "center": [0, 1, 0], "size": [2, 3, 4], "isTrigger": true } }"""
            )
            .Com<RGUIBoxCollider>()
            .Wrapped;
        var capsule = Create("""{ "CapsuleCollider": { "direction": 2, "height": 6 } }""")
            .Com<RGUICapsuleCollider>()
            .Wrapped;

        Assert.Equal(
            (false, new Vector3(0, 1, 0), new Vector3(2, 3, 4), true),
            (box.Enabled, box.Center, box.Size, box.IsTrigger)
        );
        Assert.False(box.IsRegistered);
        Assert.Equal((2, 6, 0.5f, true), (capsule.Direction, capsule.Height, capsule.Radius, capsule.IsRegistered));
        Assert.Equal(new Vector3(0, 0, 3), capsule.Bounds.Max with { X = 0, Y = 0 });
    }

    [Fact]
    public void Flat_colliders_and_bodies_take_their_records_and_their_defaults()
    {
        var polygon = Create(
                """{ "PolygonCollider2D": { "offset": [1, 0], "paths": [{ "points": [[0, 0], [0, 2], [2, 2]] }, { "points": [] }] } }"""
            )
            .Com<RGUIPolygonCollider2D>()
            .Wrapped;
        var empty = Create("""{ "PolygonCollider2D": {} }""").Com<RGUIPolygonCollider2D>().Wrapped;
        var body = Create(
                """{ "Rigidbody2D": { "bodeType": "Static", "mass": 3, "linearDrag": 2, "gravityScale": 0.5 } }"""
            )
            .Com<RGUIRigidbody2D>()
            .Wrapped;
        var plain = Create("""{ "Rigidbody2D": {}, "CircleCollider2D": {} }""");

        Assert.Equal(2, polygon.PathCount);
        Assert.Equal([new(0, 0), new(0, 2), new(2, 2)], polygon.GetPath(0));
        Assert.True(
            polygon.OverlapPoint(new Vector2(polygon.Transform.Position.X + 1.5f, polygon.Transform.Position.Y + 1.8f))
        );
        Assert.Equal(0, empty.PathCount);
        Assert.Equal((RigidbodyType2D.Static, 3, 2, 0.5f), (body.BodyType, body.Mass, body.Drag, body.GravityScale));
        var defaults = plain.Com<RGUIRigidbody2D>().Wrapped;
        Assert.Equal(
            (RigidbodyType2D.Dynamic, true, 1, 0.05f, 1, RigidbodySleepMode2D.StartAwake),
            (
                defaults.BodyType,
                defaults.Simulated,
                defaults.Mass,
                defaults.AngularDrag,
                defaults.GravityScale,
                defaults.SleepMode
            )
        );
        Assert.Equal(0.5f, plain.Com<RGUICircleCollider2D>().Wrapped.Radius);
    }

    [Fact]
    public void A_body_from_a_template_calls_its_hooks_on_contact_and_a_reused_object_calls_none_of_its_old_ones()
    {
        MakeFloor();
        var tree = rig.Add("""{ "CapsuleCollider": {}, "Rigidbody": { "angularDrag": 1 }, "CollisionHooks": {} }""");
        var first = rig.Create(tree, rig.WorldLayer);
        first.transform.Position = new Vector3(0, 2, 0);
        var heard = new List<string>();
        var hooks = (CollisionHooks)first.Com<RGUICollisionHooks>().GetComponent()!;
        hooks.CollisionEnterDel = (_, _) => heard.Add("ignored");
        hooks.CollisionEnterDel = (self, contact) => heard.Add($"{self.Name} met {contact.GameObject.Name}");
        rig.Engine.RunFor(1.5);

        Assert.Equal(["floor"], heard.Select(line => line.Split(" met ")[1]));
        Assert.Equal(0.5f, first.transform.Position.Y, 1);

        RGUIGameObjects.Destroy(first.GameObject);
        rig.Recycle();
        var second = rig.Create(tree, rig.WorldLayer);
        Assert.Same(hooks, second.Com<RGUICollisionHooks>().GetComponent());
        second.transform.Position = new Vector3(3, 2, 0);
        rig.Engine.RunFor(1.5);
        Assert.Single(heard);
    }

    private void MakeFloor()
    {
        var floor = new GameObject("floor");
        floor.AddComponent<BoxCollider>(box => box.Size = new Vector3(20, 1, 20));
        floor.Transform.Position = new Vector3(0, -0.5f, 0);
    }

    private RGUINode Create(string json) => rig.Create(json, rig.WorldLayer);
}

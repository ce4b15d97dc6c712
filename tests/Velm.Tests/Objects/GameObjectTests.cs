/*
 * Checks what belongs to a single game object and what its clone takes along: tags, the limit on
 * components, and stored structs. The objects live in the world of the engine that the class
 * starts, and the private components at the end exist to be added, copied and compared.
 */
namespace Velm.Tests.Objects;

public sealed class GameObjectTests : IDisposable
{
    private readonly TestEngine engine = TestEngine.Start();

    public void Dispose() => engine.Dispose();

    [Fact]
    public void A_tag_is_its_own_objects_goes_with_a_clone_and_can_be_taken_back()
    {
        var (tagged, other) = (new GameObject("Tagged") { Tag = "Pickup" }, new GameObject("Other"));

        var clone = tagged.Clone();
        // The clone was made before this, so it keeps "Pickup" and is now the only object that the
        // tag finds.
        tagged.Tag = GameObject.Untagged;

        Assert.Equal((GameObject.Untagged, GameObject.Untagged, "Pickup"), (tagged.Tag, other.Tag, clone.Tag));
        Assert.Same(clone, World.FindWithTag("Pickup"));
        tagged.Destroy();
        clone.DestroyNow();
        // Tag and name must stay readable after destruction, both for the object destroyed at once
        // and for the one only marked for it.
        Assert.Equal(("Pickup", "Tagged"), (clone.Tag, tagged.Name));
    }

    [Fact]
    public void An_object_refuses_a_component_past_the_most_it_holds_and_keeps_the_ones_it_has()
    {
        var full = new GameObject("Full");
        // ComponentCount includes the Transform that a new object starts with, so the loop adds
        // one fewer than the limit of 65,535.
        while (full.ComponentCount < ushort.MaxValue)
            full.AddComponent<Mark>();

        Assert.Throws<InvalidOperationException>(() => full.AddComponent<Mark>());

        Assert.Equal(ushort.MaxValue, full.ComponentCount);
        // The refused component must leave the last slot, index 65,534, filled and tied to this
        // object.
        Assert.Same(full, full.ComponentAt(ushort.MaxValue - 1).GameObject);
    }

    [Fact]
    public void A_clone_copies_stored_structs_and_points_the_references_inside_them_at_its_own_objects()
    {
        var original = new GameObject("Original");
        var holder = original.AddComponent<Holder>();
        holder.Plain = new Plain(new(1, 2, 3), Mode.Second);
        // The target is the original's own Transform, so the clone must point to its own instead.
        // A reference copied as it stands would still lead to the original.
        holder.Linked = new Linked(original.Transform, [new(4, 5, 6)], new(7, 8, 9));

        var copy = original.Clone().GetComponent<Holder>()!;
        // Changing the original's list after cloning shows whether the copy has a list of its own;
        // a shared one would now hold zero.
        holder.Linked.Points[0] = Vector3.Zero;

        Assert.Equal((new Vector3(1, 2, 3), Mode.Second), (copy.Plain.Position, copy.Plain.Mode));
        Assert.Same(copy.Transform, copy.Linked.Target);
        Assert.Equal([new Vector3(4, 5, 6)], copy.Linked.Points);
        Assert.Equal(new Vector3(7, 8, 9), copy.Linked.Offset);
    }

    private sealed class Mark : Component;

    /// <summary>
    /// Second is used in the test because First is the default value, which a field that was not
    /// copied would also show.
    /// </summary>
    private enum Mode
    {
        First,
        Second,
    }

    private struct Plain(Vector3 position, Mode mode)
    {
        public Vector3 Position = position;
        public Mode Mode = mode;
    }

    private struct Linked(Transform? target, List<Vector3> points, Vector3 offset)
    {
        public Transform? Target = target;
        public List<Vector3> Points = points;
        public Vector3 Offset = offset;
    }

    /// <summary>
    /// Holds one struct of plain values and one with a reference and a list inside, since a clone
    /// has to look into the second instead of copying it whole.
    /// </summary>
    private sealed class Holder : Component
    {
        [Stored]
        public Plain Plain;

        [Stored]
        public Linked Linked;
    }
}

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
        tagged.Tag = GameObject.Untagged;

        Assert.Equal((GameObject.Untagged, GameObject.Untagged, "Pickup"), (tagged.Tag, other.Tag, clone.Tag));
        Assert.Same(clone, World.FindWithTag("Pickup"));
        tagged.Destroy();
        clone.DestroyNow();
        Assert.Equal(("Pickup", "Tagged"), (clone.Tag, tagged.Name));
    }

    [Fact]
    public void An_object_refuses_a_component_past_the_most_it_holds_and_keeps_the_ones_it_has()
    {
        var full = new GameObject("Full");
        while (full.ComponentCount < ushort.MaxValue)
            full.AddComponent<Mark>();

        Assert.Throws<InvalidOperationException>(() => full.AddComponent<Mark>());

        Assert.Equal(ushort.MaxValue, full.ComponentCount);
        Assert.Same(full, full.ComponentAt(ushort.MaxValue - 1).GameObject);
    }

    private sealed class Mark : Component;
}

/*
 * Checks the bit mask that stands for a set of engine components, in both directions: from types
 * to a mask, and from a mask back to types. The lists made from a mask are cached, so the second
 * test compares references as well as contents.
 */
using Kov.Nodes;

namespace Kov.Tests.Nodes;

public sealed class ComponentGroupTests
{
    [Fact]
    public void A_group_id_takes_the_bits_of_wrapped_types_only()
    {
        // Transform gives 0x1 and MeshRenderer 0x40; Image gives no bit, so the sum is 0x41.
        Assert.Equal(0x41, RGUICore.CalcComponentGroupId(ComType.Image, ComType.Transform, ComType.MeshRenderer));
        Assert.Equal(0x40000000, RGUICore.CalcComponentGroupId(ComType.CircleCollider2D));
        Assert.Equal(0x2, RGUICore.CalcComponentGroupId([typeof(RectTransform), typeof(RGUIEntity)]));
    }

    [Fact]
    public void The_types_of_a_group_are_made_once_for_each_mask_and_flag()
    {
        var none = RGUICore.GetComponentTypes(0, isExcludeTransform: false);
        var withTransform = RGUICore.GetComponentTypes(1, isExcludeTransform: false);
        var withoutTransform = RGUICore.GetComponentTypes(1, isExcludeTransform: true);

        Assert.Empty(none);
        Assert.Empty(RGUICore.GetComTypes(0));
        Assert.Equal([typeof(Transform)], withTransform);
        Assert.Empty(withoutTransform);
        // The same mask and flag must return the very same list. Mask 1 has two lists, one for
        // each value of the flag.
        Assert.Same(none, RGUICore.GetComponentTypes(0, isExcludeTransform: false));
        Assert.Same(withTransform, RGUICore.GetComponentTypes(1, isExcludeTransform: false));
        Assert.Same(withoutTransform, RGUICore.GetComponentTypes(1, isExcludeTransform: true));
        // The types come back in ascending order of their bits: 0x1, 0x40, 0x40000000.
        Assert.Equal(
            [ComType.Transform, ComType.MeshRenderer, ComType.CircleCollider2D],
            RGUICore.GetComTypes(0x40000041)
        );
    }
}

/*
 * Breaks a working skeleton description by one text replacement per row and checks that packing
 * refuses it with a message naming the misfit.
 */
using Kov.Packer;
using Kov.Testing;
using Kov.Tests.Actors;

namespace Kov.Tests.Packer;

public sealed class SkeletonPackingTests
{
    [Theory]
    [InlineData(
        "\"regions\": { \"box\": [0, 0, 4, 4] }",
        "\"regions\": { \"box\": [2, 0, 4, 4] }",
        "region box reaches outside"
    )]
    [InlineData(
        "\"regions\": { \"box\": [0, 0, 4, 4] }",
        "\"regions\": { \"lid\": [0, 0, 4, 4] }",
        "skin default, slot box: attachment box shows box"
    )]
    [InlineData("\"atlas\": \"uis/box_tex/box.png\",", "", "expected a field \"atlas\"")]
    [InlineData("\"bone\": \"root\"", "\"bone\": \"tail\"", "slot box is on no bone")]
    public void A_skeleton_description_that_does_not_fit_its_atlas_is_refused(string from, string to, string expected)
    {
        using var rig = new ContentRig();
        // Each from text must occur in Box word for word: Replace changes nothing without a match,
        // and Pack would then get the unbroken description.
        rig.Game.Write("uis/box/box.skeleton.json", SkeletonGraphicTests.Box.Replace(from, to))
            .Write("uis/box_tex/box.png", SkeletonGraphicTests.Red());

        var mistake = Assert.Throws<PackException>(rig.Game.Pack);

        Assert.Contains(expected, mistake.Message);
    }
}

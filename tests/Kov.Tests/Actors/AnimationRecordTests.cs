/*
 * Checks that records of the animation components, written as hex text, are read into the right
 * item fields. The test loads one data file with five component blocks in section 10 and two texts
 * in section 0, then compares the first item of each pool with the values put into the bytes.
 * Lists nested in a record, such as the clips of an animation entry, are checked along with plain
 * numbers and enum values.
 */
using Kov.Actors;
using Kov.Assets;
using Kov.Nodes;
using Kov.Tests.Nodes;
using Velm.Animation;
using Velm.Timeline;

namespace Kov.Tests.Actors;

public sealed class AnimationRecordTests : NodeTest
{
    [Fact]
    public void Hand_written_records_of_the_animation_components_read_field_by_field()
    {
        const string Animator = "0B 01000000 10000000  0C000000 00000000 01000000 02 01 0700";
        const string Animation = "0C 01000000 0F000000  0B000000 00000000 01000000 02 01 09";
        // 0000C03F is the float 1.5 with its lowest byte first, read back as the initial time.
        const string Director = "11 01000000 0B000000  07000000 03 01 01 0000C03F";
        const string Attach = "82 01000000 17000000  13000000 01 0300 04000000 01 05000000 06000000 01 0200";
        const string Timeline = "84 01000000 18000000  14000000 05000000 01 00 02 06000000 07000000 02 0100 0200";
        // The leading 05000000 equals the number of blocks behind it, so the two have to change
        // together.
        DataFileTests.Load(
            DataFileTests.Assemble([
                (10, $"05000000 {Animator} {Animation} {Director} {Attach} {Timeline}"),
                (0, "02000000 08000000 09000000 61 62"),
            ])
        );

        var pools = RGUIDatas.GetRGUIData(0)!.comDataPools;
        // Bundle and Asset are resolved through section 0, where text 0 is a and text 1 is b.
        var animator = Item<RGUIAnimator.AnimatorItem>(pools, ComType.Animator);
        Assert.Equal(
            ("a", "b", AnimatorUpdateMode.UnscaledTime, AnimatorCullingMode.CullUpdateTransforms, 7),
            (
                animator.controller.Bundle,
                animator.controller.Asset,
                animator.updateMode,
                animator.cullingMode,
                (int)animator.controllerID
            )
        );
        var animation = Item<RGUIAnimation.AnimationItem>(pools, ComType.Animation);
        Assert.Equal(
            (false, AnimationCullingType.BasedOnRenderers, 9),
            (animation.playAutomatically, animation.cullingType, (int)animation.wrapMode)
        );
        var director = Item<RGUIPlayableDirector.PlayableDirectorItem>(pools, ComType.PlayableDirector);
        Assert.Equal(
            (DirectorUpdateMode.Manual, true, DirectorWrapMode.Loop, 1.5f),
            (director.updateMode, director.playOnAwake, director.wrapMode, director.initialTime)
        );
        // Only raw ids are compared here: 4, 5 and 6 lie past the two texts of section 0, so no
        // text stands behind them.
        var entry = Assert.Single(
            Item<RGUIAnimationAttach.AnimationAttachItem>(pools, ComType.AnimationAttach).animations
        );
        var clip = Assert.Single(entry.clips);
        Assert.Equal(
            (3, 4, 5, 6, 2),
            (
                entry.animationLinkId.Id,
                entry.defaultNameId.Id,
                clip.guidStrId.Id,
                clip.nameStrId.Id,
                Assert.Single(entry.renderers).Id
            )
        );
        // The bindings come after the tracks, so the second one is 2 only if the track's clips, 6
        // and 7, were read in full.
        var timeline = Item<RGUITimelineAssetAttach.TimelineAssetAttachItem>(pools, ComType.TimelineAssetAttach);
        var track = Assert.Single(timeline.tracks);
        Assert.Equal((5, 0, 2), (timeline.playableAsset.Id, (int)track.trackType, timeline.bindings[1].Id));
        Assert.Equal([6, 7], track.clips.Select(guid => guid.Id));
    }

    private static TItem Item<TItem>(RGUIComDataPools pools, ComType type)
        where TItem : struct => ((RGUIComDataPool<TItem>)pools.GetPool(type)!).GetItem(0);
}

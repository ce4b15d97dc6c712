/*
 * Opens and closes an accordion block inside a scrolling view and checks its height and visibility
 * over a number of frames. Make builds the view from JSON and returns the view, the header and the
 * block. The tests switch the header with SetIsOn and step the rig to let the animation run.
 */
using Kov.Nodes;
using Kov.Tests.Nodes;
using Kov.UI.Controls;

namespace Kov.Tests.UI.Controls;

public sealed class AccordionTests : PointerTest
{
    [Fact]
    public void A_block_grows_to_its_whole_height_every_time_and_scrolls_into_view()
    {
        var (view, header, block) = Make(duration: 0.3f);
        // The second round shows that closing leaves behind no shrunken height that would limit
        // the next opening.
        for (var round = 0; round < 2; round++)
        {
            header.SetIsOn(true, sendCallback: true);
            // Ten frames stop partway through the 0.3 seconds, so the height must lie between
            // closed and 140.
            Rig.Step(10);
            Assert.InRange(block.rectTransform!.Rect.Height, 30, 120);

            Rig.Step(90);
            var box = Velm.Canvases.RectGeometry.BoundsIn(block.rectTransform, view.transform);
            // Two children of 60 and a gap of 20 make 140. The block starts 300 below the top of
            // the rows, just outside the view, so it has to be scrolled up until its bottom meets
            // the lower edge at -150.
            Assert.Equal((140, -150), (MathF.Round(box.Height), MathF.Round(box.YMin)));

            header.SetIsOn(false, sendCallback: true);
            Rig.Step(60);
            Assert.False(block.IsActive());
        }
    }

    [Fact]
    public void Without_a_duration_the_block_opens_at_once()
    {
        var (_, header, block) = Make(duration: 0);
        Assert.False(block.IsActive());

        header.SetIsOn(true, sendCallback: true);
        Rig.Step();
        Assert.Equal(140, block.rectTransform!.Rect.Height);
    }

    [Fact]
    public void A_transition_the_client_does_not_know_leaves_the_block_as_it_is()
    {
        var (_, header, block) = Make(duration: 0.3f, transition: 2);

        header.SetIsOn(true, sendCallback: true);
        Rig.Step(30);
        header.SetIsOn(false, sendCallback: true);
        Rig.Step(30);

        // A preferred height of -1 means none was set, so neither switch has touched the block.
        Assert.True(block.IsActive());
        Assert.Equal(-1, block.Com<RGUILayoutElement>().GetPreferredHeight());
    }

    private (RGUINode View, RGUIAccordionElement Header, RGUINode Block) Make(float duration, int transition = 1)
    {
        var view = Show(
            $$"""
            { "size": 300, "Accordion": { "transition": {{transition}}, "duration": {{duration}} }, "ScrollRect": { "content": "Rows", "vertical": true }, "children": [
              { "name": "Rows", "anchor": "stretch-top", "ContentSizeFitter": "height", "DirectionLayoutGroup": { "vertical": true, "spacing": 10 },
                "children": [
                  { "repeat": 4, "LayoutElement": { "preferredHeight": 50 } },
                  { "name": "Header", "AccordionElement": "Block", "LayoutElement": { "preferredHeight": 50 } },
                  { "name": "Block", "LayoutElement": { "minHeight": 0 }, "DirectionLayoutGroup": { "vertical": true, "spacing": 20 },
                    "children": [{ "repeat": 2, "LayoutElement": { "preferredHeight": 60 } }] }] }] }
            """
        );
        // Gives the layout time to settle and the header time to hide its block before a test
        // begins.
        Rig.Step(30);
        return (
            view,
            view.FindChildNodeByPath("Rows/Header")!.Com<RGUIAccordionElement>(),
            view.FindChildNodeByPath("Rows/Block")!
        );
    }
}

/*
 * Clicks toggles that belong to a group and checks the callbacks, the final state and what follows
 * it, a Tick node or an animator parameter. Listeners are added after the view is shown, so they
 * hear what the clicks cause and nothing from setup.
 */
using Kov.UI.Controls;
using Velm.Animation;

namespace Kov.Tests.UI.Controls;

public sealed class ToggleTests : PointerTest
{
    [Theory]
    [InlineData(false, "A off, B on, B on", true)]
    [InlineData(true, "B on, B off", false)]
    public void A_group_keeps_one_toggle_on_unless_it_allows_none(bool allowSwitchOff, string heard, bool staysOn)
    {
        var root = Show(
            $$"""
            { "name": "Group", "ToggleGroup": { "allowSwitchOff": {{(
                allowSwitchOff ? "true" : "false"
            )}} }, "children": [
              { "name": "A", "pos": [200, 0], "Toggle": { "group": "Group" } },
              { "name": "B", "Image": {}, "Toggle": { "group": "Group", "actives": ["Tick"] }, "children": [{ "name": "Tick" }] } ] }
            """
        );
        var calls = new List<string>();
        foreach (var name in new[] { "A", "B" })
            root.Com<RGUIToggle>(name).AddListener(isOn => calls.Add($"{name} {(isOn ? "on" : "off")}"));

        for (var clicks = 0; clicks < 2; clicks++)
        {
            Press();
            Lift();
        }

        Assert.Equal(heard, string.Join(", ", calls));
        Assert.Equal((staysOn, staysOn), (root.Com<RGUIToggle>("B").GetIsOn(), root.At("Tick").IsActive()));
    }

    [Fact]
    public void A_click_that_the_group_overrules_still_gives_the_animator_the_state_asked_for()
    {
        var root = Show(
            """
            { "name": "Group", "ToggleGroup": {}, "children": [
              { "name": "A", "Image": {}, "Animator": {}, "Toggle": { "isOn": true, "group": "Group", "animator": "A", "animStateName": "On" } }] }
            """
        );
        var toggle = root.Com<RGUIToggle>("A");
        var animator = root.At("A").GameObject.GetComponent<Animator>()!;
        // The parameter starts at 1, so the false read at the end must have been written by the
        // click, although the toggle itself stayed on.
        animator.Controller = new AnimatorController
        {
            Name = "toggle",
            Parameters = [new AnimatorParameter("On", AnimatorParameterType.Bool, 1)],
        };
        var heard = new List<bool>();
        toggle.AddListener(heard.Add);

        Press();
        Lift();

        Assert.Equal((true, false), (toggle.GetIsOn(), animator.GetBool("On")));
        Assert.Equal([true], heard);
    }
}

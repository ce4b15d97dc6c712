/*
 * Starts tweens from Lua on a card prefab and checks their end values, their completion callbacks
 * and how they are killed. Open creates the card and points the Lua globals card and score at it,
 * so script text run afterwards acts on the newest card. Each test case gets its own game, because
 * xUnit builds a new instance per case and disposes of it afterwards.
 */
using Kov.Nodes;
using Kov.Tests.Nodes;

namespace Kov.Tests.UI.Controls;

public sealed class ScriptedTweenTests : IDisposable
{
    private readonly TestGame game = new TestGame()
        .Write(
            "uis/common/card.prefab.json",
            """
            { "name": "Card", "Image": { "type": "filled", "fillAmount": 0 }, "CanvasGroup": 1, "Slider": { "max": 10 }, "Button": {},
              "ClickSound": "uis/common/card.prefab", "children": [{ "name": "Score", "Text": "", "Shadow": {} }] }
            """
        )
        .Write("lua/lib/startup.lua", "function PlayAudio(bundle, asset) played = bundle .. ' ' .. asset end")
        .Start();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Some goals differ from the value read back: a fill of 1.7 is held at 1, and a turn of 400
    /// degrees reads as 40. The path ends at Y 30 on an upward leg, which turns the card by 90, so
    /// their sum is 120.
    /// </summary>
    [Theory]
    [InlineData("card:GetComponent(Image):DOFillAmount(1.7, 0.2)", "card:GetComponent(Image).fillAmount", 1)]
    [InlineData("card:GetComponent(Image):DOColor(Velm.Color(0, 0, 0, 1), 0.2)", "card:GetComponent(Image).color.r", 0)]
    [InlineData("card:GetComponent(Slider):DoValueLiner(0, 7, 0.2)", "card:GetComponent(Slider).value", 7)]
    [InlineData(
        "card:GetComponent(Velm.CanvasGroup):FadeTo(0.5, 0.2)",
        "card:GetComponent(Velm.CanvasGroup).Alpha",
        0.5
    )]
    [InlineData("score:GetComponent(Text):DoNumberTo(5, 9000, 0.2)", "tonumber(score:GetComponent(Text).text)", 9000)]
    [InlineData(
        "score:GetComponent(Shadow):DoEffectDistance(Velm.Vector2(0, 0), Velm.Vector2(4, 4), 0.2)",
        "score:GetComponent(Shadow).effectDistance.x",
        4
    )]
    [InlineData(
        "card.Transform:TurnTo(Velm.Vector3(0, 0, 400), 0.2, Velm.RotateMode.AddAboutSelf)",
        "card.Transform.LocalEulerAngles.z",
        40
    )]
    [InlineData(
        "card.Transform:LocalMoveAlong({ Velm.Vector3(9, 0, 0), Velm.Vector3(9, 30, 0) }, 0.2, Velm.PathType.Straight, Velm.PathMode.FaceRight)",
        "card.Transform.LocalPosition.y + card.Transform.LocalEulerAngles.z",
        120
    )]
    public void A_tween_arrives_unless_its_view_closes_first_even_if_the_node_is_reused(
        string start,
        string read,
        double end
    )
    {
        var first = Open();
        game.Lua($"done = 0; tween = {start}:OnComplete(function() done = done + 1 end):Pause()");
        // The paused tween outlives its card here and is played again once a new card is open.
        RGUIGameObjects.Destroy(first.GameObject);
        game.Step(30);

        Open();
        game.Lua($"tween:Play(); {start}:OnComplete(function() done = done + 10 end)");
        game.Step(30);

        // The old tween would add 1 and the new one adds 10, so exactly 10 means that only the new
        // one completed.
        Assert.Equal(10, game.Eval<int>("done"));
        Assert.Equal(end, game.Eval<double>(read), 0.01);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void A_component_kills_the_tweens_that_name_its_object()
    {
        Open();
        game.Lua("card.Transform:ScaleTo(2, 9):SetId(card); card.Transform:LocalMoveTo(Velm.Vector3(5, 0, 0), 9)");

        // Only the scale tween carries the object as its id, so the count is 1 and the move is
        // left out. Passing true finishes the tween at its goal, hence the scale of 2.
        Assert.Equal(1, game.Eval<int>("card:GetComponent(Image):DOKill(true)"));
        Assert.Equal(2, game.Eval<double>("card.Transform.LocalScale.x"));
    }

    [Fact]
    public void A_click_sound_is_played_by_the_scripts()
    {
        // The startup script's PlayAudio records its arguments, which shows the asset path split
        // at its last slash into bundle and name.
        Open().Com<Kov.UI.Controls.RGUIClickSound>().OnPointerClick(new(null));

        Assert.Equal("uis/common card.prefab", game.Eval<string>("played"));
    }

    private RGUINode Open()
    {
        var card = RGUIGameObjects.InstantiateNode("uis/common", "card.prefab", game.Find("UILayer").Transform)!;
        // The card is found by its path, so the previous one must be destroyed before another is
        // opened.
        game.Lua("card = Velm.World.Find('GameRoot/UILayer/Card'); score = card.Transform:Find('Score').GameObject");
        return card;
    }
}

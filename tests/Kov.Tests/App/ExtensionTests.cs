/*
 * Covers small helpers of the app one by one: finding children, following a target, number tweens,
 * the loading background and the loading texts. The tests share nothing; each starts an engine or
 * game of its own and disposes of it at the end.
 */
using Kov.App;
using Kov.StockUI;
using Kov.Testing;
using Velm.Graphics;

namespace Kov.Tests.App;

public class ExtensionTests
{
    /// <summary>
    /// Of two children named "a" only the second has a "b". FindHard commits to the first and
    /// returns null, and an empty path gives the object itself. FindByName accepts several names:
    /// "x" is nowhere, so "b" is found, but with "b" and "root" the object itself wins over its
    /// descendant.
    /// </summary>
    [Fact]
    public void FindHard_never_backtracks_and_FindByName_starts_with_the_object_itself()
    {
        using var engine = TestEngine.Start();
        var root = new GameObject("root").Transform;
        Child(root, "a");
        var wanted = Child(Child(root, "a"), "b");

        Assert.Equal((null, root), (root.FindHard("a/b"), root.FindHard("")));
        Assert.Equal((wanted, root), (root.FindByName("x", "b"), root.FindByName("b", "root")));

        static Transform Child(Transform parent, string name) => GameObject.CreateRect(name, parent).Transform;
    }

    [Fact]
    public void A_follower_keeps_its_offset_in_the_targets_frame()
    {
        using var engine = TestEngine.Start();
        var target = new GameObject().Transform;
        // A quarter turn about y points the target's z axis along world x, so an offset of 2 along
        // z ends at 1 + 2 = 3.
        target.SetPositionAndRotation(new Vector3(1, 0, 0), Quaternion.Euler(0, 90, 0));
        var follower = new GameObject().AddComponent<FollowConstraint>(pin =>
            (pin.target, pin.offset) = (target, new Vector3(0, 0, 2))
        );

        engine.Step();

        Assert.True(follower.Transform.Position.IsNear(new Vector3(3, 0, 0)));
    }

    [Fact]
    public void Number_tweens_end_on_their_value_and_survive_their_object()
    {
        using var engine = TestEngine.Start();
        var (text, slider) = (
            GameObject.CreateRect("t").AddComponent<Text>(),
            GameObject.CreateRect("s").AddComponent<Slider>()
        );
        slider.value = 0.5f;
        text.DoNumberTo(0, 40, 0.2f);
        // With fromNow the tween sets out from the slider's 0.5, not from 0, so half-way through
        // its second it is at 0.75.
        slider.DoValueLiner(0, 1, 1, fromNow: true);

        engine.RunFor(0.5);
        Assert.Equal("40", text.text);
        Assert.Equal(0.75f, slider.value, 0.03f);

        // The slider goes while its tween has half a second left, and the run continues past that
        // end.
        slider.GameObject.Destroy();
        engine.RunFor(1);
        Assert.Empty(engine.Errors);
    }

    [Fact]
    public void A_channels_own_picture_replaces_the_loading_background()
    {
        using var game = new TestGame().Write(TestGame.StartupPath, "").WithWindow(60, 100);
        var picture = new Velm.Graphics.Image(2, 2);
        Array.Fill(picture.Pixels, Color.Red);
        game.Packaged.Write("AgentAssets/loading_bg.png", ImageCodec.EncodePng(picture));
        game.Packaged.Write("file_list.txt", "AgentAssets/loading_bg.png\n");

        game.Start().RunUntil(() => game.IsShown("BackgroundURL"));

        game.Capture().Center.ShouldBe(Color.Red);
    }

    [Fact]
    public void Loading_texts_are_translated_by_position()
    {
        using var engine = TestEngine.Start();
        var setting = SettingsAsset.Create<LanguageLoadingSetting>();
        setting.languages =
        [
            new() { textList = ["提示", "确定"] },
            new() { langType = 1, textList = ["Notice", ""] },
            new() { langType = 2, textList = ["Hinweis"] },
        ];

        // A text is looked up by its place in the first list. "确定" has an empty counterpart and
        // stays as it is. Language 2 has one text where the first list has two, and even that one
        // is not used; a single error is logged.
        setting.Initialize();

        Assert.Equal(
            ("Notice", "确定", "提示"),
            (setting.ConvertToLang(1, "提示"), setting.ConvertToLang(1, "确定"), setting.ConvertToLang(2, "提示"))
        );
        Assert.Single(engine.Errors);
    }
}

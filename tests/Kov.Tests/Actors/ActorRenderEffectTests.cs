/*
 * Checks the material effects that are played on a character (dissolve, fade and blink) and the
 * older ActorFadeout component. A character here is a single cube with one render item; effects
 * write to a clone of its material, and small helpers read the shader values back from that clone.
 * Effects are advanced by hand: the engine steps first to move the clock, then UpdateEffect is
 * called. Game objects made on the way are kept in a list and destroyed before the game closes,
 * which also fails the test on reported errors.
 */
using Kov.Actors;
using Kov.Assets;
using Kov.Host;
using Kov.Render;
using Kov.Testing;
using Kov.Tests.Assets;
using Velm.Graphics;

namespace Kov.Tests.Actors;

public sealed class ActorRenderEffectTests : IDisposable
{
    private const int Body = 1;

    private readonly TestGame game = new TestGame().Write(
        "materials/body.mat.json",
        """{ "shader": "Kov/Standard/Character", "properties": { "_MainColor": "#a8f0a0" } }"""
    );

    private readonly List<GameObject> made = [];

    public ActorRenderEffectTests()
    {
        game.StartSafe();
        OptimizeShaderKeywordAsset.UseStandardTable();
    }

    public void Dispose()
    {
        made.ForEach(each => each.DestroyNow());
        OptimizeShaderKeywordAsset.ClearInstance();
        game.DisposeExpectingNoErrors();
    }

    [Theory]
    [InlineData(0, ActoRenderEffectType.DissolveEffect)]
    [InlineData(1, ActoRenderEffectType.FadeEffect)]
    [InlineData(2, ActoRenderEffectType.BlinkEffect)]
    public void The_bridge_makes_each_kind_and_nothing_for_others(int type, ActoRenderEffectType made)
    {
        var effect = WebGLBridge.CreateActorRenderEffect!(type, Character());

        Assert.Equal((int)made, effect!.GetEffectType());
        // Kinds 0 to 2 are known; any other number, here 3, must give null and not throw.
        Assert.Null(WebGLBridge.CreateActorRenderEffect(3, Character()));
    }

    [Fact]
    public void A_dissolve_takes_59_frames_whatever_their_length_and_holds_at_the_end()
    {
        var character = Character();
        var dissolve = new ActorRenderDissolveEffect(character);
        // Without a texture the play call has no effect. The same call starts the dissolve once a
        // texture is set.
        dissolve.PlayEffect(false, 0, null);
        Assert.False(dissolve.IsPlaying());

        dissolve.SetTexture(Texture2D.White);
        dissolve.PlayEffect(false, 0, null);
        var frames = 0;
        // Steps alternate between 0.01 and 0.2 seconds, so a constant 59 shows that progress goes
        // by updates and not by time. The limit of 100 ends the loop if the threshold never
        // reaches 1.
        while (Threshold(character) < 1 && frames < 100)
        {
            game.Engine.Step(1, seconds: frames % 2 == 0 ? 0.01 : 0.2);
            dissolve.UpdateEffect();
            frames++;
        }

        Assert.Equal(59, frames);
        Assert.True(dissolve.IsPlaying() && HasKeyword(character, "Dissolve"));
        // A finished dissolve stays on, keyword included, until its texture is taken away.
        dissolve.SetTexture(null);
        Assert.False(dissolve.IsPlaying() || HasKeyword(character, "Dissolve"));
    }

    [Fact]
    public void A_fade_out_ends_a_fade_in_at_once_and_calls_its_own_callback_once_at_the_end()
    {
        var character = Character();
        var fade = new ActorRenderFadeEffect(character);
        var calls = new List<string>();

        fade.PlayEffect(true, 1, () => calls.Add("in"));
        Step(fade, 0.25f, frames: 2);
        // Two steps of 0.25 reach half of the one-second fade, yet alpha is 0.75: the curve is not
        // linear, and the value fits 1 - 0.5 * 0.5.
        Assert.Equal(0.75f, Transparency(character), 3);
        // Starting the fade-out finishes the fade-in early, so the callback of the fade-in runs
        // inside this call, before any step.
        fade.PlayEffect(false, 0.5f, () => calls.Add("out"));
        Assert.Equal(["in"], calls);

        Step(fade, 0.2f);
        var clone = Clone(character);
        Assert.Equal(0, Transparency(character), 3);
        Assert.Equal(((float)BlendFactor.SrcAlpha, (float)BlendFactor.OneMinusSrcAlpha), Blend(clone));
        // All four steps add up to 0.8 seconds, well past the length of 0.5, so a callback that
        // ran on each later update would show up twice. At the end the clone is given back, though
        // the effect still counts as playing.
        Step(fade, 0.2f, frames: 3);

        Assert.Equal(["in", "out"], calls);
        Assert.Null(MaterialMgr.Instance.TryGetClonedMaterials(character[0].renderer));
        Assert.True(fade.IsPlaying());
    }

    [Fact]
    public void A_fade_started_by_the_callback_of_the_last_keeps_its_callback_and_one_of_no_length_ends_at_once()
    {
        var character = Character();
        var fade = new ActorRenderFadeEffect(character);
        var calls = new List<string>();

        // The second fade starts while the callback of the first is running. If the effect cleared
        // its stored callback only after calling it, the new one would be lost and "in" would
        // never be recorded.
        fade.PlayEffect(false, 0.1f, () => fade.PlayEffect(true, 0.1f, () => calls.Add("in")));
        Step(fade, 0.2f);
        Assert.Empty(calls);
        Step(fade, 0.2f);
        Assert.Equal(["in"], calls);

        // With a length of 0 the callback runs inside the call itself, and the next update must
        // still leave alpha at 0.
        fade.PlayEffect(false, 0, () => calls.Add("instant"));
        Assert.Equal(["in", "instant"], calls);
        Step(fade, 0.2f);
        Assert.Equal(0, Transparency(character));
    }

    [Fact]
    public void A_blink_lasts_a_sixth_of_a_second_and_a_second_one_meanwhile_is_ignored()
    {
        var character = Character();
        var blink = new ActorRenderBlinkEffect(character);

        blink.PlayEffect(false, 0, null);
        Step(blink, 0.1f);
        // Had this call restarted the blink, only 0.06 seconds would have passed at the last check
        // and it would still be on. Counted from the first call, it is on at 0.14 seconds and over
        // at 0.16.
        blink.PlayEffect(false, 0, null);
        Step(blink, 0.04f);
        Assert.True(blink.IsPlaying() && HasKeyword(character, "Mask_Rim"));

        Step(blink, 0.02f);
        Assert.False(blink.IsPlaying() || HasKeyword(character, "Mask_Rim"));
    }

    [Fact]
    public void An_effect_touches_only_the_character_it_is_played_on()
    {
        // Both characters start with the same shared material, so a value written to that material
        // and not to a clone would reach the other character as well.
        var (played, other) = (Character(), Character());
        var shared = other[0].renderer!.SharedMaterial!;

        new ActorRenderBlinkEffect(played).PlayEffect(false, 0, null);
        var dissolve = new ActorRenderDissolveEffect(played);
        dissolve.SetTexture(Texture2D.White);
        dissolve.PlayEffect(false, 0, null);

        Assert.Same(shared, other[0].renderer!.SharedMaterial);
        Assert.Equal(0, shared.GetInt(ShaderID.postEffectType));
        Assert.NotSame(shared, played[0].renderer!.SharedMaterial);
    }

    [Fact]
    public void The_old_fade_out_gives_each_renderer_its_material_back_when_a_fade_in_interrupts_it()
    {
        var renderer = Character()[0].renderer!;
        var (own, fading) = (renderer.SharedMaterial, new Material(BuiltInShaders.Character));
        var saved = new GameObject("Saved");
        made.Add(saved);
        // The object is inactive while the component is added, so that renderList is filled before
        // the component first becomes active.
        saved.SetActive(false);
        var fadeout = saved.AddComponent<ActorFadeout>();
        fadeout.renderList = [new ActorFadeout.RenderItem { renderer = renderer, materal = fading }];
        saved.SetActive(true);
        var calls = new List<string>();

        // The callback notes whether the renderer has its own material back at the moment it runs.
        // "out True" therefore means that the material is restored first and the callback comes
        // after.
        fadeout.Fadeout(1, () => calls.Add($"out {renderer.SharedMaterial == own}"));
        Assert.Same(fading, renderer.SharedMaterial);
        fadeout.Fadein(1, () => calls.Add("in"));

        Assert.Equal(["out True"], calls);
        Assert.Equal(1, fadeout.GetListSize());
        game.Engine.RunFor(1.1);
        Assert.Equal(["out True", "in"], calls);
        // The list of made things holds game objects only, so this material has to be destroyed by
        // hand.
        fading.DestroyNow();
    }

    private List<RenderItem> Character()
    {
        var body = new GameObject("Body");
        made.Add(body);
        body.AddComponent<MeshFilter>().SharedMesh = Primitives.Cube;
        var renderer = body.AddComponent<MeshRenderer>();
        renderer.SharedMaterial = MaterialDatas.GetSharedMaterial(Body);
        return [new RenderItem { renderer = renderer, highMaterialId = Body }];
    }

    private void Step(IActorRenderEffect effect, float seconds, int frames = 1)
    {
        for (var frame = 0; frame < frames; frame++)
        {
            game.Engine.Step(1, seconds);
            effect.UpdateEffect();
        }
    }

    private static Material Clone(List<RenderItem> character) =>
        MaterialMgr.Instance.GetClonedMaterial(character[0].renderer)!;

    private static float Threshold(List<RenderItem> character) =>
        Clone(character).GetVector(ShaderID.postEffectParam).X;

    private static float Transparency(List<RenderItem> character) => Clone(character).GetColor(ShaderID.params01).A;

    private static (float, float) Blend(Material material) =>
        (material.GetFloat(ShaderID.srcBlend), material.GetFloat(ShaderID.dstBlend));

    /// <summary>
    /// Keywords are bits in the material's postEffectType number. The mask comes from the table
    /// that the constructor sets up, and a name without a mask answers false.
    /// </summary>
    private static bool HasKeyword(List<RenderItem> character, string key) =>
        OptimizeShaderKeywordAsset.TryGetMask(key, out var mask)
        && (Clone(character).GetInt(ShaderID.postEffectType) & mask) != 0;
}

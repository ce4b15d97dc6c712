/*
 * Runs the sample game until its crowd page has spawned 200 GPU-skinned walkers, then follows
 * their material records and the reference count of their shared bone texture. OpenCrowd switches
 * the page through Lua, Players collects the walkers from the scene layer, and HasTexture tells
 * when one can be drawn. Loading spans many frames, so each step waits on a condition before the
 * next one relies on it.
 */
using Kov.Actors;
using Kov.Nodes;
using Kov.Render;
using Kov.Testing;
using Velm.Graphics;
using static Kov.Render.RendererVisibles;

namespace Kov.Tests.Actors.GpuSkin;

/// <summary>The sample's outer crowd: 200 walkers played from baked clips on the GPU.</summary>
public sealed class GpuCrowdTests : IDisposable
{
    private const int CrowdSize = 200;

    private readonly TestGame game = TestGame.Sample("menu");

    public void Dispose() => game.DisposeExpectingNoErrors();

    [Fact]
    public void The_walkers_show_once_their_bone_texture_is_in_and_a_clip_that_just_plays_writes_nothing()
    {
        game.Start().RunUntil(() => !game.IsShown("LoadingView"));
        OpenCrowd();
        game.RunUntil(() => Players().Count == CrowdSize && Players().All(HasTexture));

        var player = Players()[0];
        var renderers = player.gpuSkinRenderers[0];
        Assert.False(IsSetForceReneringOff(renderers.meshRenderers[0]!.renderer, RenderingReason.GPUSkinAnim));
        Assert.Equal(6, player.animController!.boneCount);
        Assert.Equal(2, player.layerControllers!.Length);

        // Whenever a clip just plays on through a frame, its record stays and nothing is written.
        var (layer, upper, steady) = (player.layerControllers[0], player.layerControllers[1], 0);
        for (var frame = 0; frame < 120; frame++)
        {
            // Both are taken before the step, so that the record can be compared across exactly
            // one frame.
            var (record, clip) = (renderers.lastMaterialData, layer.animState.animClipData);
            game.Step();
            // The record may rightly change when the layer leaves its clip, the upper layer joins
            // in, or the frame before was a blend, so such frames are not compared.
            if (!IsSteady() || clip != layer.animState.animClipData || record.isBlend)
                continue;
            Assert.True(record == renderers.lastMaterialData);
            steady++;
        }
        // Without this the test would pass even if no frame had been steady enough to compare.
        Assert.True(steady > 10);

        bool IsSteady() =>
            layer.animState is { statePlayType: StatePlayType.Playing, isWillStreamState: false } && !upper.canRender;
    }

    [Fact]
    public void A_walker_hidden_while_its_bone_texture_loads_asks_again_when_shown_and_the_last_one_gives_it_back()
    {
        game.Start().RunUntil(() => !game.IsShown("LoadingView"));
        RGUIGPUSkinPlayer walker;
        // The hold keeps the bone texture from arriving, so the walker can be hidden while its
        // load is still pending. Leaving the block lets the load go on.
        using (game.Faults.Hold("anims/gpu_bones_"))
        {
            OpenCrowd();
            game.RunUntil(() => Players().Count == CrowdSize);
            walker = Players()[0];
            game.RunUntil(() => walker.animController!.texLoadStates[0] == GPUSkinAssetState.Loading);
            walker.node.GameObject.SetActive(false);
            game.Step();
            // Hiding drops the pending request back to None; a walker left in Loading would have
            // no reason to ask again when shown.
            Assert.Equal(GPUSkinAssetState.None, walker.animController!.texLoadStates[0]);
        }

        walker.node.GameObject.SetActive(true);
        game.RunUntil(() => HasTexture(walker));

        var pools = Kov.Assets.GPUSkinAnimPools.Instance.pools.pools;
        // One reference per walker: the request dropped on hiding must neither linger as a 201st
        // nor leave the count at 199.
        Assert.Equal(CrowdSize, pools.GetRefCount("anims/gpu_bones", "walker.gpuskin"));
        game.Lua("require('game/menu').ClosePage()");
        game.RunUntil(() => Players().Count == 0);
        Assert.Equal(0, pools.GetRefCount("anims/gpu_bones", "walker.gpuskin"));
    }

    private void OpenCrowd()
    {
        game.Lua("require('game/menu').OpenPage('crowd')");
        game.RunUntil("require('game/menu').shownPage == 'crowd'");
    }

    /// <summary>
    /// Matches a player with exactly one renderer group whose last record has a bone texture; an
    /// empty or null list counts as not ready.
    /// </summary>
    private static bool HasTexture(RGUIGPUSkinPlayer player) =>
        player.gpuSkinRenderers is [{ lastMaterialData.boneTex: not null }];

    private List<RGUIGPUSkinPlayer> Players()
    {
        // Walks the direct children of the layer and passes over those without a node or a GPU
        // skin player. The list is built anew on each call, so it follows walkers as they come and
        // go.
        var found = new List<RGUIGPUSkinPlayer>();
        var layer = game.Find("GameRoot/SceneObjLayer").Transform;
        for (var child = layer.FirstChild; child is not null; child = child.NextSibling)
        {
            if (RGUINodeTree.GetNodeInGo(child.GameObject)?.GetCom(ComType.GPUSkinPlayer) is RGUIGPUSkinPlayer player)
                found.Add(player);
        }
        return found;
    }
}

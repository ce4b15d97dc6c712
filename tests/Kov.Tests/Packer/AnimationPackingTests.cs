/*
 * Writes animation sources into a game folder, starts the rig and checks the clips, controller and
 * timeline that come out of the loaded bundle. Stride supplies a minimal glTF animation with its
 * buffer embedded as base64. All sources must be written before rig.Start, and the references
 * between them are paths that have to arrive as linked objects.
 */
using System.Runtime.InteropServices;
using Kov.Testing;
using Velm.Animation;
using Velm.Timeline;

namespace Kov.Tests.Packer;

public sealed class AnimationPackingTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each test, so a rig is not shared between tests, and
    /// Dispose ends it.
    /// </summary>
    private readonly ContentRig rig = new();

    public void Dispose() => rig.Dispose();

    /// <summary>A figure "Hero" whose child "Hips" moves 2 forward in a second, in glTF's right-handed space.</summary>
    internal static string Stride()
    {
        float[] times = [0, 1];
        float[] moves = [0, 0, 0, 0, 0, 2];
        // Two times take 8 bytes and two vectors 24. The JSON below repeats these numbers as the
        // offset 8 and the total 32, so a change to the arrays must be carried over there.
        byte[] buffer = [.. MemoryMarshal.AsBytes<float>(times), .. MemoryMarshal.AsBytes<float>(moves)];
        return $$"""
            {
              "asset": { "version": "2.0" }, "scene": 0, "scenes": [{ "nodes": [0] }],
              "nodes": [{ "name": "Hero", "children": [1] }, { "name": "Hips" }],
              "animations": [{ "name": "stride", "channels": [{ "sampler": 0, "target": { "node": 1, "path": "translation" } }],
                "samplers": [{ "input": 0, "output": 1 }] }],
              "buffers": [{ "byteLength": 32, "uri": "data:application/octet-stream;base64,{{Convert.ToBase64String(
                buffer
            )}}" }],
              "bufferViews": [{ "buffer": 0, "byteLength": 8 }, { "buffer": 0, "byteOffset": 8, "byteLength": 24 }],
              "accessors": [
                { "bufferView": 0, "componentType": 5126, "count": 2, "type": "SCALAR", "min": [0], "max": [1] },
                { "bufferView": 1, "componentType": 5126, "count": 2, "type": "VEC3" }
              ]
            }
            """;
    }

    [Fact]
    public void Clips_from_gltf_and_json_a_controller_and_a_timeline_reach_the_client_linked()
    {
        rig.Game.Write("anims/hero/stride.anim.gltf", Stride())
            .Write(
                "anims/hero/bow.asset.json",
                """
                { "type": "AnimationClip", "length": 0.5, "curves": [
                  { "path": "Hips", "property": "EulerX", "curve": { "keys": [{ "time": 0, "value": 0 }, { "time": 0.5, "value": 30 }] } }] }
                """
            )
            .Write(
                "anims/hero/hero.asset.json",
                """
                { "type": "AnimatorController", "parameters": [{ "name": "Speed", "type": "Float", "defaultValue": 1 }],
                  "layers": [{ "name": "Base", "states": [
                    { "name": "Walk", "clip": "anims/hero/stride.anim.gltf" },
                    { "name": "Bow", "clip": "anims/hero/bow.asset.json", "hash": 12345 }] }] }
                """
            )
            .Write(
                "anims/hero/scene.asset.json",
                """
                { "type": "TimelineAsset", "tracks": [
                  { "type": "GroupTrack", "name": "Cast", "muted": true, "children": [
                    { "type": "AnimationTrack", "name": "Hero", "clips": [{ "start": 1, "duration": 2, "asset": { "type": "AnimationPlayableAsset" } }] }] },
                  { "type": "AudioTrack", "name": "Music" }] }
                """
            );
        rig.Start();

        var bundle = rig.Load("anims/hero").Bundle!;
        var controller = bundle.LoadAsset<AnimatorController>("hero.asset")!;
        var walk = controller.Layers[0].States[0].Clip!;
        // Nothing in the sources asks the glTF clip to loop; looping is what it gets without
        // settings. Its length is its last key time.
        Assert.Equal((1f, true, 1f), (walk.Length, walk.IsLooping, controller.Parameters[0].DefaultValue));
        // The clip finds its joint by the path "Hips" below the sampled object, so the figure
        // needs a child of just that name.
        var figure = new GameObject("Hero");
        var hips = new GameObject("Hips").Transform;
        hips.SetParent(figure.Transform, false);
        walk.SampleAnimation(figure, 0.5f);
        // Half of the 2 along +Z is 1, and the change from glTF's right-handed space turns its
        // sign.
        Assert.Equal(new Vector3(0, 0, -1), hips.LocalPosition);
        // A hash written in the source is kept as it is.
        Assert.Equal(
            (12345, 0.5f),
            (controller.Layers[0].States[1].NameHash, controller.Layers[0].States[1].Clip!.Length)
        );
        // Walk has no hash of its own, so its full path hash is that of layer and state name
        // joined by a dot.
        Assert.Equal(NameHash.Of("Base.Walk"), controller.Layers[0].States[0].FullPathHash);

        var timeline = bundle.LoadAsset<TimelineAsset>("scene.asset")!;
        // The group Cast is no output itself; its child track takes its place in the list.
        Assert.Equal(["Hero", "Music"], timeline.Outputs.Select(output => output.StreamName));
        // The Hero track is not muted itself but lies in a muted group.
        Assert.True(timeline.Outputs[0].SourceObject.IsMutedInTree);
        // The one clip starts at 1 and lasts 2; the empty Music track adds nothing.
        Assert.Equal(3, timeline.Duration);
    }
}

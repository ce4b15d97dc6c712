/*
 * Builds records from the bottom up, where each pool's Add gives the index by which the next
 * record refers to it. A player's texture group, transitions and clips come first; their indexes
 * are stored as numbers in the shared values, and a struct's pairs point at those numbers. An
 * entry then lists its structs, and its own index goes back to the caller. Entries must be added
 * before the matching write call, which puts out nothing when there are none.
 */
using static Kov.Actors.RGUIGPUSkinCore;

namespace Kov.Packer;

/// <summary>
/// The two GPU-skin sections of a node-tree data file: the players' transitions, texture groups, clips, structs and
/// entries, and the renderers' matrices, structs and entries. Each table refers to the file's value pools by index.
/// </summary>
internal sealed class GpuSkinSections(ValuePools values, FileStrings strings)
{
    private readonly BlobPool transitions = new();
    private readonly BlobPool groups = new();
    private readonly BlobPool clips = new();
    private readonly BlobPool playerStructs = new();
    private readonly BlobPool playerEntries = new();
    private readonly BlobPool matrices = new();
    private readonly BlobPool rendererStructs = new();
    private readonly BlobPool rendererEntries = new();

    /// <summary>An entry for a player of a bake, linked to its animator's and its renderers' nodes; gives its data id.</summary>
    public int AddPlayer(GpuSkinBake bake, int animatorLinkId, int renderersLinkId)
    {
        var group = AddGroup(bake);
        // Five pairs come first, then one for each state under a repeated key, in the bake's
        // order. AddStruct counts pairs in a byte, so 250 states are the most a player can have;
        // one more makes 256 pairs and throws.
        List<(byte, int)> controller =
        [
            ((byte)AnimControllerKeyID.isFrameRate60, values.Add((byte)0)),
            ((byte)AnimControllerKeyID.boneCount, values.Add(bake.BoneCount)),
            ((byte)AnimControllerKeyID.animTexData, values.Add(group)),
            ((byte)AnimControllerKeyID.layerControllerCount, values.Add(bake.LayerCount)),
            ((byte)AnimControllerKeyID.animClipDataCount, values.Add(bake.States.Count)),
            .. bake.States.Select(state => ((byte)AnimControllerKeyID.animClipData, values.Add(AddClip(state)))),
        ];
        var links = new List<(byte, int)>
        {
            ((byte)GPUSkinRenderersKeyID.renderLinkID, values.Add(renderersLinkId)),
            ((byte)GPUSkinRenderersKeyID.animatorLinkID, values.Add(animatorLinkId)),
        };
        int[] structs =
        [
            AddStruct(playerStructs, (byte)StructType.AnimController, controller),
            AddStruct(playerStructs, (byte)StructType.GPUSkinRenderers, links),
        ];
        return AddEntry(playerEntries, structs);
    }

    /// <summary>An entry for a renderers component: its mesh renderers' links, each with its matrix.</summary>
    public int AddRenderers(IReadOnlyList<(int LinkId, Matrix ToLocal)> renderers)
    {
        // Both lists open with the count under key 0, then take one pair under key 1 for each
        // renderer. One loop fills them, so the third link belongs to the third matrix. With no
        // renderers, an entry is still made.
        List<(byte, int)> links = [(0, values.Add(renderers.Count))];
        List<(byte, int)> toLocal = [(0, values.Add(renderers.Count))];
        foreach (var (linkId, matrix) in renderers)
        {
            links.Add((1, values.Add(linkId)));
            toLocal.Add((1, values.Add(AddMatrix(matrix))));
        }
        int[] structs =
        [
            AddStruct(rendererStructs, (byte)RendererStructType.meshRenderers, links),
            AddStruct(rendererStructs, (byte)RendererStructType.worldToLocalMatrixs, toLocal),
        ];
        return AddEntry(rendererEntries, structs);
    }

    public void WritePlayers(BinaryWriter writer)
    {
        // Without players, not even empty tables are written. Otherwise each table follows those
        // its records lead to: clips after transitions, structs after groups and clips, entries
        // last.
        if (playerEntries.Count == 0)
            return;
        foreach (var table in new[] { transitions, groups, clips, playerStructs, playerEntries })
            table.WriteTo(writer);
    }

    public void WriteRenderers(BinaryWriter writer)
    {
        if (rendererEntries.Count == 0)
            return;
        foreach (var table in new[] { matrices, rendererStructs, rendererEntries })
            table.WriteTo(writer);
    }

    private int AddGroup(GpuSkinBake bake) =>
        groups.Add(writer =>
        {
            var (bundle, asset) = (
                strings.AddName(bake.TextureAddress.Bundle),
                strings.AddName(bake.TextureAddress.Asset)
            );
            // The record gets the places of these two numbers in the values, not the sizes
            // themselves.
            var (width, height) = (values.Add(bake.TextureSize.X), values.Add(bake.TextureSize.Y));
            // The simple texture is the full one: these characters have no cheaper set of clips.
            foreach (var index in new[] { values.Add(0), bundle, asset, width, height, bundle, asset, width, height })
                writer.Write(index);
        });

    private int AddClip(GpuSkinBake.BakedState state)
    {
        // The transitions go into their own pool first, because the clip's record holds their
        // count and indexes.
        var transitionIndexes = state.Transitions.Select(AddTransition).ToList();
        return clips.Add(writer =>
        {
            int[] head =
            [
                values.Add((byte)0),
                values.Add((byte)(state.IsLooping ? 1 : 0)),
                values.Add(state.Layer),
                values.Add(state.FullPathHash),
                values.Add(state.Frames),
                values.Add(state.StartTexel),
                values.Add(0),
                strings.AddName(state.Name),
            ];
            foreach (var index in head)
                writer.Write(index);
            // This 1 and the transition count are written as they are, all else as indexes. A
            // state with two transitions takes 8 + 3 + 2 = 13 ints, or 52 bytes.
            writer.Write(1);
            writer.Write(strings.AddName(state.ClipName));
            writer.Write(transitionIndexes.Count);
            foreach (var index in transitionIndexes)
                writer.Write(values.Add(index));
        });
    }

    /// <summary>
    /// The bake gives an exit time of 0 to a transition without one, so only HasExitTime tells that
    /// from a real exit time of 0. A destination outside the layer's states has the hash 0.
    /// </summary>
    private int AddTransition(GpuSkinBake.BakedTransition transition) =>
        transitions.Add(writer =>
        {
            int[] indexes =
            [
                values.Add(transition.DestinationHash),
                values.Add(0f),
                values.Add(transition.Duration),
                values.Add(transition.Offset),
                values.Add((byte)0),
                values.Add(transition.ExitTime),
                values.Add(Byte(transition.HasExitTime)),
                values.Add(Byte(transition.HasFixedDuration)),
                values.Add(Byte(transition.CanTransitionToSelf)),
                values.Add(Byte(transition.HasConditions)),
            ];
            foreach (var index in indexes)
                writer.Write(index);
        });

    /// <summary>
    /// The twelve numbers stand in the record itself, row by row, not as indexes. The fourth row is
    /// dropped, so the matrix must have 0, 0, 0, 1 there to keep its meaning.
    /// </summary>
    private int AddMatrix(Matrix matrix) =>
        matrices.Add(writer =>
        {
            for (var row = 0; row < 3; row++)
            for (var column = 0; column < 4; column++)
                writer.Write(matrix[row, column]);
        });

    /// <summary>
    /// Two bytes of head, then five for each pair: three pairs make 2 + 15 = 17 bytes. More than
    /// 255 pairs throw instead of wrapping to a wrong count.
    /// </summary>
    private static int AddStruct(BlobPool pool, byte type, IReadOnlyList<(byte Key, int Value)> pairs) =>
        pool.Add(writer =>
        {
            writer.Write(type);
            writer.Write(checked((byte)pairs.Count));
            foreach (var (key, value) in pairs)
            {
                writer.Write(key);
                writer.Write(value);
            }
        });

    private static int AddEntry(BlobPool pool, int[] structs) =>
        pool.Add(writer =>
        {
            writer.Write(checked((byte)structs.Length));
            foreach (var index in structs)
                writer.Write(index);
        });

    private static byte Byte(bool value) => (byte)(value ? 1 : 0);
}

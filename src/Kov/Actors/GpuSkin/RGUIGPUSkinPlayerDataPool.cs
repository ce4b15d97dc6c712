/*
 * Decodes one section of a data file into three arrays and a table of entries, then fills players
 * from that table on demand. UnSerialize has to run first, because SetGPUSkinPlayerData looks up
 * the groups and clips it stored. Records hold indexes rather than values: the small readers at
 * the end take an int from the stream and fetch the real value from the pools of rguiData. The
 * values in an entry's pairs are pool indexes too, and for groups and clips the pooled int is in
 * turn an index into the arrays here.
 */
using Kov.Nodes;
using static Kov.Actors.GPUSkinSectionTables;
using static Kov.Actors.RGUIGPUSkinCore;

namespace Kov.Actors;

/// <summary>
/// The GPU-skin players of one node-tree data file: transitions, texture groups and clips, shared by every player made
/// from the file, and the entries from which each player makes its own controller.
/// </summary>
public sealed class RGUIGPUSkinPlayerDataPool(RGUIData rguiData) : ISectionPool
{
    private const string Tag = "RGUIGPUSkinPlayerDataPool";
    /// <summary>
    /// Ten fields stored as one pool index each, bools and floats included, so a record is 40 bytes
    /// whatever the types of its fields.
    /// </summary>
    private const int TransitionSize = 10 * sizeof(int);
    /// <summary>
    /// Seven fields, two of them sizes of two ints, make nine ints.
    /// </summary>
    private const int GroupSize = 9 * sizeof(int);
    /// <summary>
    /// Eight pooled fields and the two list counts, so 40 bytes is the least a clip takes, with
    /// both lists empty. A clip with 2 names and 3 transitions takes 15 ints, 60 bytes.
    /// </summary>
    private const int ClipHeadSize = 10 * sizeof(int);

    private readonly GPUSkinSectionTables tables = new();

    public AnimClipTransitionData[] transitionDatas { get; private set; } = [];
    public AnimTexData[] animTexDatas { get; private set; } = [];
    public AnimClipData[] animClipDatas { get; private set; } = [];

    public int Count => tables.entries.Length;

    /// <summary>Reads the section. A count that the bytes cannot hold ends the reading there; what came before stays.</summary>
    public void UnSerialize(MemStream stream, int offset, int size) =>
        SectionPool.UnSerialize(stream, offset, size, Tag, rguiData.rguiName, (section, end) =>
        {
            transitionDatas = ReadTransitions(section, end);
            animTexDatas = ReadGroups(section, end);
            // Clips resolve their transitions through transitionDatas, so that property must be
            // filled before this call. An array is assigned only once its reader returns, so an
            // exception halfway through the clips leaves animClipDatas as it was.
            animClipDatas = ReadClips(section, end);
            tables.Read(section, end);
        });

    /// <summary>Gives a player its controller and its links from entry <paramref name="dataId"/>.</summary>
    public void SetGPUSkinPlayerData(RGUIGPUSkinPlayer player, int dataId) =>
        tables.ApplyEntry(dataId, Tag, rguiData.rguiName, (type, pairs) =>
        {
            // A struct that the entry lacks leaves that part of the player untouched, and other
            // types are ignored.
            if (type == (byte)StructType.AnimController)
                player.animController = MakeController(pairs);
            else if (type == (byte)StructType.GPUSkinRenderers)
                SetRenderers(player, pairs);
        });

    private GPUSkinAnimController MakeController((byte Key, int Value)[] pairs)
    {
        var controller = new GPUSkinAnimController();
        var layers = controller.layerControllers!;
        // Pairs are applied in stored order, and that order matters: a clip is filed under the
        // layer its own data names, so the layer count has to come before the clips. After a count
        // of 2, clips of layers 0 and 1 find a controller. Keys without a case are skipped.
        foreach (var (key, value) in pairs)
        {
            switch ((AnimControllerKeyID)key)
            {
                case AnimControllerKeyID.isFrameRate60:
                    controller.isFrameRate60 = rguiData.GetPooled<byte>(value) == 1;
                    break;
                case AnimControllerKeyID.boneCount:
                    controller.boneCount = rguiData.GetPooled<int>(value);
                    break;
                case AnimControllerKeyID.animTexData:
                    controller.animTexDatas.Add(Of(animTexDatas, rguiData.GetPooled<int>(value), "texture group"));
                    break;
                case AnimControllerKeyID.layerControllerCount:
                    for (var count = rguiData.GetPooled<int>(value); count > 0; count--)
                        layers.Add(new GPUSkinAnimLayerController());
                    break;
                case AnimControllerKeyID.animClipData:
                    var clip = Of(animClipDatas, rguiData.GetPooled<int>(value), "clip");
                    Of(layers, clip.layer, "layer").animClipDatas.Add(clip);
                    break;
            }
        }
        return controller;
    }

    private void SetRenderers(RGUIGPUSkinPlayer player, (byte Key, int Value)[] pairs)
    {
        // A repeated key overwrites the earlier value, and a missing one keeps what the player
        // had.
        foreach (var (key, value) in pairs)
        {
            if (key == (byte)GPUSkinRenderersKeyID.animatorLinkID)
                player.animatorLinkID = rguiData.GetPooled<int>(value);
            else if (key == (byte)GPUSkinRenderersKeyID.renderLinkID)
                player.renderersLinkID = rguiData.GetPooled<int>(value);
        }
    }

    private AnimClipTransitionData[] ReadTransitions(MemStream stream, int end)
    {
        var read = new AnimClipTransitionData[
            GPUSkinSectionTables.Checked(stream.ReadInt(), TransitionSize, stream, end, "transitions")
        ];
        // Initializers run in written order and each read advances the stream, so this order is
        // the file's layout; moving a line would give fields each other's values.
        for (var i = 0; i < read.Length; i++)
            read[i] = new AnimClipTransitionData
            {
                destNameHash = Int(stream),
                destStateTime = Float(stream),
                duration = Float(stream),
                offset = Float(stream),
                orderedInterruption = Bool(stream),
                exitTime = Float(stream),
                hasExitTime = Bool(stream),
                hasFixedDuration = Bool(stream),
                canTransitionToSelf = Bool(stream),
                hasComditions = Bool(stream),
            };
        return read;
    }

    private AnimTexData[] ReadGroups(MemStream stream, int end)
    {
        var read = new AnimTexData[GPUSkinSectionTables.Checked(stream.ReadInt(), GroupSize, stream, end, "groups")];
        for (var i = 0; i < read.Length; i++)
            read[i] = new AnimTexData
            {
                groupID = Int(stream),
                abName = Text(stream),
                assetName = Text(stream),
                texSize = (Int(stream), Int(stream)),
                abNameSimple = Text(stream),
                assetNameSimple = Text(stream),
                texSizeSimple = (Int(stream), Int(stream)),
            };
        return read;
    }

    private AnimClipData[] ReadClips(MemStream stream, int end)
    {
        var read = new AnimClipData[GPUSkinSectionTables.Checked(stream.ReadInt(), ClipHeadSize, stream, end, "clips")];
        for (var i = 0; i < read.Length; i++)
        {
            var clip = new AnimClipData
            {
                isFrameRate60 = Bool(stream),
                isLooping = Bool(stream),
                layer = Int(stream),
                nameHash = Int(stream),
                frameLength = Int(stream),
                animPosIndex = Int(stream),
                animGroupID = Int(stream),
                stateName = Text(stream),
            };
            clip.overrideClipNames = new string[
                GPUSkinSectionTables.Checked(stream.ReadInt(), sizeof(int), stream, end, "clip names")
            ];
            for (var n = 0; n < clip.overrideClipNames.Length; n++)
                clip.overrideClipNames[n] = Text(stream);
            clip.transitionDatas = new AnimClipTransitionData[
                GPUSkinSectionTables.Checked(stream.ReadInt(), sizeof(int), stream, end, "clip transitions")
            ];
            // Two steps lead to a transition: the stream's int finds a pooled int, and that one is
            // the index into transitionDatas.
            for (var t = 0; t < clip.transitionDatas.Length; t++)
                clip.transitionDatas[t] = Of(transitionDatas, Int(stream), "transition");
            read[i] = clip;
        }
        return read;
    }

    private int Int(MemStream stream) => rguiData.GetPooled<int>(stream.ReadInt());

    private float Float(MemStream stream) => rguiData.GetPooled<float>(stream.ReadInt());

    /// <summary>
    /// Only a pooled 1 is true; 0 and any other byte read as false.
    /// </summary>
    private bool Bool(MemStream stream) => rguiData.GetPooled<byte>(stream.ReadInt()) == 1;

    private string Text(MemStream stream) => rguiData.GetString(stream.ReadInt());
}

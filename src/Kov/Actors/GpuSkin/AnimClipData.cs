namespace Kov.Actors;

/// <summary>One animator state of one layer, baked: where its frames start and how it leaves.</summary>
public sealed class AnimClipData
{
    public bool isFrameRate60;
    public bool isLooping;
    public int layer;

    /// <summary>Full-path hash of the animator state.</summary>
    public int nameHash;
    public int frameLength;

    /// <summary>The first frame's place in the full texture.</summary>
    public int animPosIndex;

    /// <summary>The clip's texture group: an index into the controller's <see cref="GPUSkinAnimController.animTexDatas"/>.</summary>
    public int animGroupID;
    public int animPosIndexSimple;
    public string stateName = "";
    public string[] overrideClipNames = [];

    /// <summary>In the data's order, which is the order they are tried in.</summary>
    public AnimClipTransitionData[] transitionDatas = [];

    /// <summary>Seconds: the frames' count times a frame, halved for a clip at 60 frames a second.</summary>
    public float ConsistentAnimLength => frameLength * GPUSkinUtil.FrameDuration * (isFrameRate60 ? 0.5f : 1f);
}

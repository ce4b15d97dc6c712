namespace Kov.Actors;

/// <summary>The vocabulary of the two GPU-skin sections of a node-tree data file.</summary>
public static class RGUIGPUSkinCore
{
    /// <summary>The kinds of struct in the players' section.</summary>
    public enum StructType : byte
    {
        AnimController,
        GPUSkinRenderers,
        Max,
    }

    public enum AnimControllerKeyID : byte
    {
        isFrameRate60,
        boneCount,
        animTexData,
        layerControllerCount,
        animClipDataCount,
        animClipData,
    }

    public enum GPUSkinRenderersKeyID : byte
    {
        renderLinkID,
        animatorLinkID,
    }

    /// <summary>The kinds of struct in the renderers' section.</summary>
    public enum RendererStructType : byte
    {
        meshRenderers,
        worldToLocalMatrixs,
        Max,
    }
}

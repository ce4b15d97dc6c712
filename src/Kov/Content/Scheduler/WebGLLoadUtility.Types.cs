namespace Kov.Content;

public static partial class WebGLLoadUtility
{
    /// <summary>How urgent a download, an asset load or a creation is. Higher is more urgent.</summary>
    [LuaBound]
    public enum LoadPriority
    {
        StealLow,
        Steal,
        AttachEffect,
        SceneLow,
        Low,
        SceneActorLow,
        SceneActorNormal,
        Normal,
        ActorAnimationClip,
        SceneActorHigh,
        UISprite,
        UIRawImage,
        High,
        RenderSync,
        UIRenderSync,
        Sync,
        LogicSync,
        WxSync,
        MaxPriorityCount,
    }

    /// <summary>Priorities that share one cap on running downloads.</summary>
    public enum LimitCountGroup
    {
        Steal,
        Low,
        Middle,
        High,
        Sync,
        Max,
    }

    /// <summary>How a request for a bundle ended.</summary>
    [LuaBound]
    public enum LoadResult
    {
        Succ,

        /// <summary>The manifest doesn't list the bundle.</summary>
        NotExists,

        /// <summary>A wrong or unusable file.</summary>
        ErrorFile,

        /// <summary>The download failed, usually because of the network.</summary>
        BadError,

        /// <summary>The file had the right size but could not be loaded.</summary>
        ExceptionFile,
        Cancel,
    }

    /// <summary>The modules that wait for a bundle. A queued request is dropped once all of them have cancelled.</summary>
    [Flags]
    public enum LoadRequester
    {
        Unknown = 1 << 0,
        SpritePool = 1 << 1,
        SpriteAtlasPool = 1 << 2,
        TexturePool = 1 << 3,
        MaterialPool = 1 << 4,
        MeshPool = 1 << 5,
        AvatarPool = 1 << 6,
        AnimationPool = 1 << 7,
        SkeletonPool = 1 << 8,
        PrefabPool = 1 << 9,
        Scene = 1 << 10,
        Steal = 1 << 11,
        SceneMeshLoader = 1 << 12,
        SceneMeshHighLoader = 1 << 13,
        Dependence = 1 << 14,
        SceneMeshPools = 1 << 15,
        AssetCheckProfile = 1 << 16,
        GPUSkinAttachPoint = 1 << 17,
        GPUSkinAnimClip = 1 << 18,
        LoadPackages = 1 << 19,
        RGUISpriteAtlasPool = 1 << 20,
    }

    /// <summary>A caller's own record, handed back untouched with the result of its request.</summary>
    public interface ILoadItem;
}

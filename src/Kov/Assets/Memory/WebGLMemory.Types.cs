namespace Kov.Assets;

public static partial class WebGLMemory
{
    /// <summary>How much memory the device has to spare; decided once at start-up.</summary>
    public enum MemoryCapacity
    {
        Lowest,
        Low,
        Normal,
        Big,
    }

    /// <summary>How close the game is to running out.</summary>
    public enum MemoryState
    {
        Safe,
        Warm,
        Dangerous,
        Crash,
    }

    /// <summary>The pressure under which an unused asset may be unloaded.</summary>
    public enum AssetUnloadPolicy
    {
        Normal,
        UnloadInMemWarm,
        UnloadInMemDangerous,
        NotUnload,
    }

    /// <summary>The pressure under which a template's pooled instances may be destroyed.</summary>
    public enum GoDestroyPolicy
    {
        Normal,
        DestroyInMemWarm,
        DestroyInMemDangerous,
        NotDestroy,
    }

    /// <summary>Kinds of content that have a budget of their own.</summary>
    public enum MemoryTag
    {
        /// <summary>Never counted.</summary>
        Defualt,
        SceneTexture,
        SceneMesh,
        ActorTexture,
        ActorMesh,
        UIRawImage,
        UIIconSpriteAtlas,
        GpuSkinTexture,
        MaxCount,
    }
}

using Velm.IO;

namespace Velm.Assets;

/// <summary>What concerns all loaded assets at once: the memory they take and getting rid of them.</summary>
public static class AssetLoading
{
    /// <summary>A wish that games may state. Assets load on the main thread, so nothing follows from it.</summary>
    public static LoadingPriority Priority { get; set; } = LoadingPriority.High;

    public static long ManagedBytes => GC.GetTotalMemory(forceFullCollection: false);

    /// <summary>The managed heap plus the native arrays: what the game holds, without runtime and drivers.</summary>
    public static long ReservedBytes => ManagedBytes + NativeArrays.TotalBytes;

    /// <summary>Frees one asset. Its bundle, if still loaded, makes a fresh one when next asked.</summary>
    public static void Unload(EngineObject? asset) => asset?.DestroyNow();

    /// <summary>
    /// Gives back the memory of whatever nothing refers to any more, in a full collection. The client's programs make
    /// no background collections, so the frame that asks for it waits for the collection: ask at a moment that is
    /// already a long frame, such as a finished scene switch.
    /// </summary>
    public static void UnloadUnused() => GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: false);
}

/*
 * Builds the table behind the statistics overlay: an ordered list of segments, each with a prefix,
 * a pattern and the values that fill it. A value pairs a delegate that reads a live counter with a
 * kind that says how the number is shown. V, Slow, Max and Tag make the values, and BuildSegments
 * puts them in display order. Position carries meaning twice: a value's index picks its
 * placeholder, and a Max belongs to the value just before it. Values also keep a cached number and
 * a peak, so the table is state as well as layout.
 */
using Kov.App;
using Kov.Assets;
using Kov.Content;
using Kov.Host;
using Kov.NativeAssets;
using Kov.Net;
using Kov.Nodes;
using Kov.Render;
using Kov.UI.Graphics;
using Velm.Graphics;

namespace Kov.Profiling;

// The overlay's segments: the text before each, the pattern of its values, and where each value comes from.
public sealed partial class ShowFPS
{
    /// <summary>
    /// Sets both the scale of a raw number and its decimals. The two MiB kinds expect bytes:
    /// 5,242,880 shows as 5 with Mib, and 1,572,864 as 1.5 with MibF1. The other number kinds do
    /// not scale, so a getter that has already divided must use one of them. Units such as m or k
    /// are plain text in the pattern and do not change the number.
    /// </summary>
    private enum Kind : byte
    {
        /// <summary>A whole number.</summary>
        Int,

        /// <summary>A byte count shown in whole MiB.</summary>
        Mib,

        /// <summary>A byte count shown in MiB with one decimal.</summary>
        MibF1,

        /// <summary>One decimal.</summary>
        F1,

        /// <summary>Two decimals.</summary>
        F2,

        /// <summary>Three decimals.</summary>
        F3,

        /// <summary>The highest value yet of the value before it, shown as that one is.</summary>
        Max,
    }

    /// <summary>
    /// One number of the overlay, with its source and its running state. Being a class, it keeps
    /// changes to cached and max in the one instance that the segment's array refers to. For the
    /// same reason one instance must not serve in two places, or they would share a peak.
    /// </summary>
    private sealed class Value(Func<double>? get, Kind kind, bool slow = false)
    {
        /// <summary>
        /// Gives a fresh reading at each call. It is null for a Max, which has no counter of its
        /// own and depends on the value to its left.
        /// </summary>
        public readonly Func<double>? get = get;
        /// <summary>
        /// Max is the one kind that names no format: in the heap segment the peak follows a Mib
        /// value, and so is shown in whole MiB too.
        /// </summary>
        public readonly Kind kind = kind;

        /// <summary>Read once a second: the counter is summed over a collection or asks the scripts.</summary>
        public readonly bool slow = slow;
        /// <summary>
        /// Room for the last reading, so that a slow value can be shown between two reads without
        /// calling get. It is 0 until something is stored.
        /// </summary>
        public double cached;
        /// <summary>
        /// The peak starts at 0, which suits counters that do not go below zero, and lasts as long
        /// as this instance.
        /// </summary>
        public double max;
    }

    /// <summary>
    /// One run of text in the overlay. The placeholders {0}, {1} and so on are indexes into Values,
    /// so pattern and array must change together: taking out the second of four values moves the
    /// later ones down and leaves {3} with nothing to show. A line break is part of the prefix, as
    /// before "anim:", so moving such a segment moves the break with it. IsRecorded is off unless a
    /// segment asks for it, as the "dc" one does.
    /// </summary>
    private sealed record Segment(string Prefix, string Pattern, Value[] Values, bool IsRecorded = false);

    /// <summary>
    /// 1024 * 1024 bytes. As a double it keeps the fraction even when the counter is an integer:
    /// 1,572,864 / MiB is 1.5, which the net segment shows as 1.500. The texture sums floor each
    /// pool's share before adding, so 1.6 and 1.6 give 2, not 3.
    /// </summary>
    private const double MiB = 1_048_576;

    /// <summary>
    /// For a getter cheap enough to run at each refresh, such as a counter or a short sum. The kind
    /// defaults to Int, so a byte count needs Mib passed to it, or it would show as raw bytes.
    /// </summary>
    private static Value V(Func<double> get, Kind kind = Kind.Int) => new(get, kind);

    /// <summary>
    /// Like V, but marked for reading once a second. It serves the Lua memory figures, the count of
    /// pooled materials and the two waiting counts of the asset pools. A new getter that walks a
    /// collection belongs here.
    /// </summary>
    private static Value Slow(Func<double> get, Kind kind = Kind.Int) => new(get, kind, slow: true);

    /// <summary>
    /// Must stand right after the value whose peak it shows, in the same array, so it cannot come
    /// first. In the "ab" segment it follows the native data bundle size, so {4} is the peak of
    /// that size alone, not of both bundle sizes together.
    /// </summary>
    private static Value Max() => new(null, Kind.Max);

    /// <summary>
    /// Each call makes new Value objects, so building the table again starts the peaks from zero.
    /// List order is screen order, and the prefixes with a line break split it into seven rows. The
    /// getters run later, not here; those that read fields such as m_FPS need this instance, so the
    /// method is not static. Casts decide the arithmetic: a frame time of 125.9 is cut to 125, and
    /// 125 / 60 and 125 % 60 then show as [2.5], with no padding. The "io" segment adds its sizes
    /// as doubles.
    /// </summary>
    private Segment[] BuildSegments() =>
        [
            new(
                "",
                "[{0}.{1}] {2}",
                [
                    V(static () => (int)KOVTime.GetFrameTime() / 60),
                    V(static () => (int)KOVTime.GetFrameTime() % 60),
                    V(() => m_FPS),
                ]
            ),
            new(
                ", bl:",
                "{0}/{1}/{2}s/{3}s/{4}s",
                [
                    V(static () => SystemInfos.GetBatteryLevel()),
                    V(() => maxBatteryLevel),
                    V(() => caclBatteryCostTime),
                    V(() => minCaclBatteryCostTime),
                    V(() => avageBatteryCostTime),
                ]
            ),
            new(
                ", dc:",
                "{0}/{1}/{2}/{3}/{4}k/{5}k",
                [
                    V(static () => GraphicsStats.Total.Passes),
                    Max(),
                    V(static () => GraphicsStats.Total.Draws),
                    Max(),
                    V(static () => GraphicsStats.Total.Triangles / 1000),
                    Max(),
                ],
                IsRecorded: true
            ),
            new(
                ", all:",
                "{0}/{1}/{2}",
                [V(static () => WebGLMemory.curMemMb), Max(), V(static () => WebGLMemory.curKillLessHpPercent, Kind.F1)]
            ),
            new(" \nreserve:", "{0}/{1}", [V(static () => WebGLMemory.reserveMem, Kind.Mib), Max()]),
            new(" graphic:", "{0}/{1}", [V(static () => WebGLMemory.graphicMem, Kind.Mib), Max()]),
            new(", heap:", "{0}/{1}", [V(static () => GC.GetTotalMemory(false), Kind.Mib), Max()]),
            new(
                ", lua:",
                "{0}/{1}/{2}m",
                [
                    Slow(static () => (int)(GameRoot.Instance.OrNull()?.GetLuaMemoryInfo().X ?? 0) / 1024),
                    Max(),
                    Slow(static () => WebGLLuaNativeDatas.GetTotalNativeMemSize(), Kind.Mib),
                ]
            ),
            new(
                ", buffer:",
                "{0}/{1}/{2}/{3}",
                [
                    V(static () => WebGLSharedBuffers.allocatedSize, Kind.Mib),
                    V(static () => WebGLSharedBuffers.allocatedFixedSize, Kind.Mib),
                    V(static () => WebGLSharedBuffers.totalBufferSize, Kind.Mib),
                    V(static () => WebGLSharedBuffers.usingBufferSize, Kind.Mib),
                ]
            ),
            new(
                ": native:",
                "{0}/{1}",
                [V(static () => NativeMems.totalCount), V(static () => NativeMems.totalSize, Kind.Mib)]
            ),
            new(", net:", "{0}m", [V(static () => BaseNetClient.totalTransportSize / MiB, Kind.F3)]),
            new(
                ", download:",
                "{0}m/{1}m/{2}/{3}",
                [
                    V(static () => WebGLLoadUtility.downloadedAssetBundleSize, Kind.Mib),
                    V(static () => WebGLLoadUtility.totalDownloadedAssetBundleSize, Kind.Mib),
                    V(static () => WebGLLoadUtility.downloadedAsstetBundleCount),
                    V(static () => WebGLLoadUtility.totaDownloadCount),
                ]
            ),
            new(
                ", ab:",
                "{0}/{1}/{2}m/{3}m/{4}m",
                [
                    V(static () => WebGLBundleCache.totalAssetBundleCount),
                    V(static () => WebGLBundleCache.totalNativeDataBudleCount),
                    V(static () => WebGLBundleCache.totalAssetBundleMemSize, Kind.Mib),
                    V(static () => WebGLBundleCache.totalNativeDataBudleMemSize, Kind.Mib),
                    Max(),
                ]
            ),
            new(
                ", load:",
                "{0}m/{1}m/{2}m",
                [
                    V(static () =>
                        Math.Floor(SpritePools.Instance.GetTotalLoadTextureSize() / MiB)
                        + Math.Floor(TexturePools.Instance.GetTotalLoadTextureSize() / MiB)
                    ),
                    V(static () => RGUISpriteAtlasPools.Instance.GetTotalLoadTextureSize(), Kind.Mib),
                    V(static () => MeshPools.Instance.GetTotalLoadMeshSize(), Kind.Mib),
                ]
            ),
            new("\nanim:", "{0}/{1}", [V(static () => AnimationClipPools.Instance.GetClipCount()), Max()]),
            new(", skeleton:", "{0}/{1}", [V(static () => SkeletonDataAssetPools.Instance.GetSkeletonCount()), Max()]),
            new(
                ", rt:",
                "{0}/{1}m",
                [V(static () => RenderTextures.totalRtCount), V(static () => RenderTextures.totalRtSize, Kind.Mib)]
            ),
            new(
                ", atexture:",
                "{0}/{1}/{2}m/{3}m",
                [
                    V(static () => TexturePools.Instance.GetTextureCount() + SpritePools.Instance.GetSpriteCount()),
                    Max(),
                    V(static () =>
                        Math.Floor(SpritePools.Instance.GetTextureSize() / MiB)
                        + Math.Floor(TexturePools.Instance.GetTextureSize() / MiB)
                    ),
                    Max(),
                ]
            ),
            new(
                ", atlas:",
                "{0}/{1}/{2}m/{3}m",
                [
                    V(static () => RGUISpriteAtlasPools.Instance.GetSpriteAtlasCount()),
                    Max(),
                    V(static () => RGUISpriteAtlasPools.Instance.GetSpriteAtlasMemSize(), Kind.Mib),
                    Max(),
                ]
            ),
            new(
                ", mat:",
                "{0}/{1}",
                [
                    V(static () => MaterialDatas.GetUsingMaterialCount()),
                    Slow(static () => MaterialDatas.GetMaterialPoolCount()),
                ]
            ),
            new(
                ", amesh:",
                "{0}/{1}/{2}m/{3}m",
                [
                    V(static () => MeshPools.Instance.GetMeshCount()),
                    Max(),
                    V(static () => MeshPools.Instance.GetMeshSize(), Kind.Mib),
                    Max(),
                ]
            ),
            new(
                ", prefab:",
                "{0}/{1}",
                [
                    V(static () => RGUIPrefabPools.totalPrefabIdentifierCount),
                    V(static () => RGUIPrefabPools.totalPrefabCount),
                ]
            ),
            new(
                "\ngo:",
                "{0}/{1}/{2}",
                [V(static () => GameObjects.goCountInPool), V(static () => GameObjects.goCount), Max()]
            ),
            new(
                ",  audio:",
                "{0}/{1}/{2}m/{3}m",
                [
                    V(static () => WebGLWebAudio.totalAudioClipCount),
                    Max(),
                    V(static () => WebGLWebAudio.totalAudioClipSize, Kind.MibF1),
                    Max(),
                ]
            ),
            new(", asset:", "{0}/{1}", [V(static () => AssetLoadPools.assetCount), Max()]),
            new(
                ", wait:",
                "{0}/{1}/{2}/{3}",
                [
                    V(static () => WebGLLoadUtility.downloadingCount),
                    Slow(static () => WebGLAssetPools.totalPoolWaitDownloadCount),
                    Slow(static () => WebGLAssetPools.totalPoolWaitLoadCount),
                    V(static () => GameObjects.waitCreatCount),
                ]
            ),
            new(
                ", steal:",
                "{0}/{1}/{2}m/{3}/{4}",
                [
                    V(static () => WebGLStealDownload.stealDownloadIndex),
                    V(static () => WebGLStealDownload.targetDownloadIndex),
                    V(static () => WebGLStealDownload.stealDownloadSize / (1024 * 1024)),
                    V(static () => WebGLStealLoad.stealLoadIndex),
                    V(static () => WebGLStealLoad.targetLoadIndex),
                ]
            ),
            new(
                ", storge:",
                "{0}/{1}kb",
                [
                    V(static () => WebGLPlayerPrefs.totalTimes),
                    V(static () => WebGLPlayerPrefs.totalSize / 1024.0, Kind.F2),
                ]
            ),
            new(
                ", io:",
                "{0}/{1}m",
                [
                    V(static () => WebGLAssetPools.totalPoolLoadAssetTimes + WebGLLoadUtility.totaDownloadCount),
                    V(
                        static () =>
                            (double)WebGLAssetPools.totalPoolLoadAssetSize
                            + WebGLLoadUtility.totalDownloadedAssetBundleSize,
                        Kind.Mib
                    ),
                ]
            ),
            new(
                "\nscreen:",
                "{0}/{1}/{2}/{3}/{4}/{5}/{6}",
                [
                    V(static () => Cameras.mainCameraPixelWidth),
                    V(static () => Cameras.mainCameraPixelHeight),
                    V(static () => Cameras.mainCameraWidth),
                    V(static () => Cameras.mainCamerHeight),
                    V(static () => Cameras.mainCameraScale, Kind.F1),
                    V(static () => SystemInfos.s_devicePixelRatio, Kind.F1),
                    V(static () => defaultPixelRatio, Kind.F1),
                ]
            ),
            new(
                ", memtag:",
                "{0}/{1}/{2}/{3}/{4}/{5}",
                [
                    Tag(WebGLMemory.MemoryTag.SceneTexture),
                    Tag(WebGLMemory.MemoryTag.SceneMesh),
                    Tag(WebGLMemory.MemoryTag.ActorTexture),
                    Tag(WebGLMemory.MemoryTag.ActorMesh),
                    Tag(WebGLMemory.MemoryTag.UIRawImage),
                    Tag(WebGLMemory.MemoryTag.UIIconSpriteAtlas),
                ]
            ),
            new(
                ", uiLodStr:",
                "{0}/{1}m",
                [V(static () => UILods.totalTextureCount), V(static () => UILods.totalTextureSize, Kind.Mib)]
            ),
            new(
                ", rTexture:",
                "{0}/{1}",
                [V(static () => RGUITextures.succCount), V(static () => RGUITextures.failCount)]
            ),
            new(
                "\nrGo:",
                "{0}/{1}/{2}",
                [
                    V(static () => RGUIGameObjects.totalGoCount),
                    V(static () => RGUIGameObjectPool.inPoolGoCount),
                    V(static () => RGUIGameObjectPool.waitBackPoolGoCount),
                ]
            ),
            new(
                ", rNode:",
                "{0}/{1}/{2}",
                [
                    V(static () => RGUINodeTree.totalNodeCount),
                    V(static () => RGUINodeTree.GetPoolNodeCount()),
                    V(static () => RGUINodeTree.waitReleaseNodeCount),
                ]
            ),
            new(
                ", textGen:",
                "{0}/{1}",
                [
                    V(static () => RGUITextGenerators.totalGeneratorCount),
                    V(static () => RGUITextGenerators.usingGeneratorCount),
                ]
            ),
            new(
                "\nuimesh:",
                "{0}/{1}/{2}/{3}",
                [
                    V(static () => RGUIGraphicMeshPool.totalIdentifierCount),
                    V(static () => RGUIGraphicMeshPool.totalPoolGraphicMeshCount),
                    V(static () => RGUIGraphicMeshPool.totalUsingGraphicMeshCount),
                    V(static () => RGUIGraphicMeshPool.totalSharedGraphicMeshCount),
                ]
            ),
            new(
                ", gc: ",
                "{0}/{1}/{2}/{3}",
                [
                    V(static () => WebGLJSGC.allocateGlBufferMem, Kind.Mib),
                    V(static () => WebGLJSGC.allocateDownloadBufferMem, Kind.Mib),
                    V(static () => (int)WebGLJSGC.gcTime),
                    V(static () => WebGLJSGC.gcCount),
                ]
            ),
        ];

    /// <summary>
    /// Expects the tag's size in bytes, as Mib does the scaling. The lambda captures the tag, so
    /// each call makes a getter of its own, and the size is asked for when the value is read, not
    /// when the table is built.
    /// </summary>
    private static Value Tag(WebGLMemory.MemoryTag tag) => V(() => WebGLMemory.GetMemoryTagSize(tag), Kind.Mib);
}

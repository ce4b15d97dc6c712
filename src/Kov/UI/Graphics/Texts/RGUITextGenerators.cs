using System.Runtime.InteropServices;
using Kov.Assets;
using Velm.Text;
using static Kov.Assets.WebGLMemory.MemoryCapacity;

namespace Kov.UI.Graphics;

/// <summary>Lets all texts with the same string and settings share one generator, and recycles those that lie idle.</summary>
public static class RGUITextGenerators
{
    private const int VariantsPerString = 6;
    private const int LongestSharedLayout = 127;

    private static readonly ObjectPool<TextGeneratorItem> textGeneratorItemPool = new(item => item.Clear());
    private static readonly Stack<TextGenerator> generatorPool = [];
    private static readonly Dictionary<TextGenerator, TextGeneratorItem> generatorDic = [];
    private static readonly Dictionary<string, List<TextGeneratorItem>> generatorGroupDic = [];
    private static readonly IdleSweep<TextGeneratorItem> waitReleaseList = new(budget: 21, dropCost: 4, TryRecycle);
    private static readonly List<RGUIVertex> globalVertices = [];
    private static int incVerticesId;
    private static int releaseTime = 60;

    public static int totalGeneratorCount { get; private set; }
    public static int usingGeneratorCount { get; private set; }

    public static void Initialize() =>
        releaseTime = WebGLMemory.memoryCapacity switch
        {
            Lowest => 30,
            Low => 60,
            Normal => 120,
            _ => 130,
        };

    public static void Update() => waitReleaseList.Run();

    public static void OnGameStop()
    {
        incVerticesId = totalGeneratorCount = usingGeneratorCount = 0;
        generatorPool.Clear();
        generatorDic.Clear();
        generatorGroupDic.Clear();
        waitReleaseList.Clear();
    }

    /// <summary>The caller holds the generator until it releases it, and populates it itself.</summary>
    public static TextGenerator GetGenerator(string? text, in TextSettings settings, bool isUseCached)
    {
        if (!isUseCached || text is null || GetOrCreate(text, settings) is not { } item)
            return TakeGenerator(text?.Length ?? 0);

        item.refCount++;
        item.lastReleaseTime = 0;
        return item.generator;
    }

    public static void ReleaseGenerator(TextGenerator? generator)
    {
        if (generator is null)
            return;

        if (!generatorDic.TryGetValue(generator, out var item))
            PutBack(generator);
        else if (--item.refCount == 0)
            item.lastReleaseTime = KOVTime.GetFrameTime();
        else if (item.refCount < 0)
            Log.Error($"[RGUITextGenerator] ReleaseGenerator BigBug!!!, 引用计数小于0, {item.refCount}");
    }

    /// <summary>The vertices of the generator's last layout.</summary>
    /// <param name="verticesId">Above 0 it names a list that never changes; at 0 the list lasts only until the next call.</param>
    public static ReadOnlySpan<RGUIVertex> GetVertices(TextGenerator generator, out int verticesId)
    {
        if (!generatorDic.TryGetValue(generator, out var item) || item.text.Length > LongestSharedLayout)
        {
            verticesId = 0;
            RGUIVertexStream.CopyVertexs(generator.Vertices, globalVertices);
            return CollectionsMarshal.AsSpan(globalVertices);
        }

        if (item.vertices.Count == 0)
        {
            RGUIVertexStream.CopyVertexs(generator.Vertices, item.vertices);
            item.verticesId = ++incVerticesId;
        }
        verticesId = item.verticesId;
        return CollectionsMarshal.AsSpan(item.vertices);
    }

    /// <summary>In pixels; measured once for a cached generator.</summary>
    public static float GetPreferredWidth(TextGenerator generator, string text, in TextSettings settings) =>
        generatorDic.TryGetValue(generator, out var item)
            ? item.preferredWidth ??= TextGenerator.PreferredWidth(text, settings)
            : TextGenerator.PreferredWidth(text, settings);

    /// <inheritdoc cref="GetPreferredWidth"/>
    public static float GetPreferredHeight(TextGenerator generator, string text, in TextSettings settings) =>
        generatorDic.TryGetValue(generator, out var item)
            ? item.preferredHeight ??= TextGenerator.PreferredHeight(text, settings)
            : TextGenerator.PreferredHeight(text, settings);

    /// <summary>Forgets every cached layout. The next ones get new ids, so no mesh with stale glyphs is found again.</summary>
    public static void OnRebuildForFont()
    {
        foreach (var item in generatorDic.Values)
            item.ForgetLayout();
    }

    private static TextGeneratorItem? GetOrCreate(string text, in TextSettings settings)
    {
        if (generatorGroupDic.TryGetValue(text, out var group))
        {
            foreach (var known in group)
            {
                if (known.settings == settings)
                    return known;
            }
            if (group.Count >= VariantsPerString)
                return null;
        }

        // Taken first: an idle item it makes way for gives back its group's list.
        var generator = TakeGenerator(text.Length, sparedText: text);
        if (group is null)
            generatorGroupDic[text] = group = ListPool<TextGeneratorItem>.Get();
        var item = textGeneratorItemPool.Get();
        (item.text, item.settings, item.generator) = (text, settings, generator);
        group.Add(item);
        generatorDic.Add(item.generator, item);
        waitReleaseList.Add(item);
        return item;
    }

    /// <summary>
    /// A free generator; failing that, the oldest idle cached one that holds <paramref name="units"/> without growing,
    /// so that a text shown for the first time in a steady frame reuses memory rather than making a generator.
    /// </summary>
    private static TextGenerator TakeGenerator(int units, string? sparedText = null)
    {
        if (generatorPool.Count == 0 && waitReleaseList.TakeFirst((units, sparedText), FitsAndIdle) is { } idle)
            Drop(idle);
        usingGeneratorCount++;
        if (generatorPool.TryPop(out var generator))
            return generator;
        totalGeneratorCount++;
        return new TextGenerator();
    }

    // The spared text's group is being added to, so none of its items may leave it.
    private static bool FitsAndIdle(TextGeneratorItem item, (int Units, string? SparedText) wanted) =>
        item.refCount == 0
        && item.lastReleaseTime > 0
        && item.generator.UnitCapacity >= wanted.Units
        && (wanted.Units > LongestSharedLayout || item.vertices.Capacity >= wanted.Units * 4)
        && !string.Equals(item.text, wanted.SparedText, StringComparison.Ordinal);

    private static void PutBack(TextGenerator generator)
    {
        usingGeneratorCount--;
        generator.Invalidate();
        generatorPool.Push(generator);
    }

    private static bool TryRecycle(TextGeneratorItem item)
    {
        if (
            item.refCount != 0
            || item.lastReleaseTime <= 0
            || KOVTime.GetFrameTime() - item.lastReleaseTime < releaseTime
        )
            return false;
        Drop(item);
        return true;
    }

    private static void Drop(TextGeneratorItem item)
    {
        var group = generatorGroupDic[item.text];
        group.Remove(item);
        if (group.Count == 0)
        {
            generatorGroupDic.Remove(item.text);
            ListPool<TextGeneratorItem>.Release(group);
        }
        generatorDic.Remove(item.generator);
        PutBack(item.generator);
        textGeneratorItemPool.Release(item);
    }
}

using System.Runtime.InteropServices;
using Kov.Assets;
using Velm.Canvases;
using Velm.Text;
using static Kov.Assets.WebGLMemory.MemoryCapacity;

namespace Kov.UI.Graphics;

/// <summary>Lets all texts with the same string and settings share one generator, and recycles those that lie idle.</summary>
public static class RGUITextGenerators
{
    private const int VariantsPerString = 6;
    private const int LongestSharedLayout = 127;

    private static readonly Stack<TextGeneratorItem> generatorPool = [];

    // Generators the cache never made that were released to it, for texts that do not cache.
    private static readonly Stack<TextGenerator> foreignPool = [];

    // The first of each string's variants, which are chained through their items.
    private static readonly Dictionary<string, TextGeneratorItem> generatorGroupDic = [];
    private static readonly IdleSweep<TextGeneratorItem> waitReleaseList = new(budget: 21, dropCost: 4, TryRecycle);

    private static int incVerticesId;

    // A game's stop empties the cache; what texts still hold from before is theirs alone from then on.
    private static int cacheEra;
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
        cacheEra++;
        generatorPool.Clear();
        foreignPool.Clear();
        generatorGroupDic.Clear();
        waitReleaseList.Clear();
    }

    /// <summary>
    /// The caller holds the generator until it releases it, and populates it itself. Its <see cref="TextGenerator.Settings"/>
    /// are <paramref name="settings"/>, or near enough to share, until the holder populates it with others.
    /// </summary>
    public static TextGenerator GetGenerator(string? text, in TextSettings settings, bool isUseCached)
    {
        if (!isUseCached || text is null || GetOrCreate(text, settings) is not { } item)
        {
            var own = TakePrivateGenerator();
            own.Prepare(settings);
            return own;
        }

        item.refCount++;
        item.lastReleaseTime = 0;
        return item;
    }

    public static void ReleaseGenerator(TextGenerator? generator)
    {
        if (generator is null)
            return;

        // One cached before the game's stop may still be held by other texts: it is theirs, and handed out no more.
        if (generator is TextGeneratorItem { isCached: true } earlier && earlier.cacheEra != cacheEra)
            return;
        if (Cached(generator) is not { } item)
            PutBack(generator);
        else if (--item.refCount == 0)
            item.lastReleaseTime = KOVTime.GetFrameTime();
        else if (item.refCount < 0)
            Log.Error($"[RGUITextGenerator] ReleaseGenerator BigBug!!!, 引用计数小于0, {item.refCount}");
    }

    /// <summary>
    /// The generator for a text that held <paramref name="held"/> and has a new string or new settings. A cached one
    /// that no other text holds moves along with it, rather than lying idle while another is made: it is cached
    /// under the new string, or, when the text stops caching, leaves the cache to be its own.
    /// </summary>
    public static TextGenerator MoveGenerator(
        TextGenerator held,
        string? text,
        in TextSettings settings,
        bool isUseCached
    )
    {
        if (
            Cached(held) is not { } item
            || item.refCount != 1
            || (isUseCached && text is not null && IsCached(text, settings))
        )
        {
            ReleaseGenerator(held);
            return GetGenerator(text, settings, isUseCached);
        }

        LeaveGroup(item);
        if (isUseCached && text is not null && VariantCount(text) < VariantsPerString)
        {
            item.text = text;
            item.Prepare(settings);
            item.ForgetLayout();
            JoinGroup(item);
            return held;
        }
        // As a string with all its variants cached gets a generator of its own.
        waitReleaseList.Remove(item);
        item.Uncache();
        held.Prepare(settings);
        return held;
    }

    /// <summary>The quads of the generator's last layout, which last until it lays out something else.</summary>
    /// <param name="verticesId">Above 0 it names this very layout, for as long as it lasts; 0 for no name.</param>
    public static ReadOnlySpan<GlyphQuad> GetQuads(TextGenerator generator, out int verticesId)
    {
        verticesId = 0;
        if (Cached(generator) is not { } item || item.text.Length > LongestSharedLayout)
            return generator.Quads;

        // A new name also when the generator had to lay the same text out again, as when the glyph atlas moved.
        if (item.verticesId == 0 || item.namedLayout != generator.LayoutCount)
            (item.verticesId, item.namedLayout) = (++incVerticesId, generator.LayoutCount);
        verticesId = item.verticesId;
        return generator.Quads;
    }

    /// <summary>In pixels; measured once for a cached generator.</summary>
    public static float GetPreferredWidth(TextGenerator generator, ReadOnlySpan<char> text, in TextSettings settings) =>
        Cached(generator) is { } item
            ? item.preferredWidth ??= TextGenerator.PreferredWidth(text, settings)
            : TextGenerator.PreferredWidth(text, settings);

    /// <inheritdoc cref="GetPreferredWidth"/>
    public static float GetPreferredHeight(
        TextGenerator generator,
        ReadOnlySpan<char> text,
        in TextSettings settings
    ) =>
        Cached(generator) is { } item
            ? item.preferredHeight ??= TextGenerator.PreferredHeight(text, settings)
            : TextGenerator.PreferredHeight(text, settings);

    /// <summary>Forgets every cached layout. The next ones get new ids, so no mesh with stale glyphs is found again.</summary>
    public static void OnRebuildForFont()
    {
        foreach (var first in generatorGroupDic.Values)
        {
            for (var item = first; item is not null; item = item.nextVariant)
                item.ForgetLayout();
        }
    }

    private static TextGeneratorItem? Cached(TextGenerator generator) =>
        generator is TextGeneratorItem { isCached: true } item && item.cacheEra == cacheEra ? item : null;

    private static bool IsCached(string text, in TextSettings settings) => Find(text, settings) is not null;

    private static TextGeneratorItem? Find(string text, in TextSettings settings)
    {
        for (var known = generatorGroupDic.GetValueOrDefault(text); known is not null; known = known.nextVariant)
        {
            if (known.Settings == settings)
                return known;
        }
        return null;
    }

    private static int VariantCount(string text)
    {
        int count = 0;
        for (var known = generatorGroupDic.GetValueOrDefault(text); known is not null; known = known.nextVariant)
            count++;
        return count;
    }

    private static void JoinGroup(TextGeneratorItem item)
    {
        item.nextVariant = generatorGroupDic.GetValueOrDefault(item.text);
        generatorGroupDic[item.text] = item;
    }

    private static void LeaveGroup(TextGeneratorItem item)
    {
        ref var link = ref CollectionsMarshal.GetValueRefOrNullRef(generatorGroupDic, item.text);
        if (link == item)
        {
            if (item.nextVariant is { } next)
                link = next;
            else
                generatorGroupDic.Remove(item.text);
        }
        else
        {
            var before = link;
            while (before.nextVariant != item)
                before = before.nextVariant!;
            before.nextVariant = item.nextVariant;
        }
        item.nextVariant = null;
    }

    private static TextGeneratorItem? GetOrCreate(string text, in TextSettings settings)
    {
        if (Find(text, settings) is { } known)
            return known;
        if (VariantCount(text) >= VariantsPerString)
            return null;

        var item = TakeGenerator();
        (item.isCached, item.cacheEra, item.text) = (true, cacheEra, text);
        item.Prepare(settings);
        JoinGroup(item);
        waitReleaseList.Add(item);
        return item;
    }

    private static TextGenerator TakePrivateGenerator()
    {
        if (!foreignPool.TryPop(out var generator))
            return TakeGenerator();
        usingGeneratorCount++;
        return generator;
    }

    private static TextGeneratorItem TakeGenerator()
    {
        usingGeneratorCount++;
        if (generatorPool.TryPop(out var generator))
            return generator;
        totalGeneratorCount++;
        return new TextGeneratorItem();
    }

    private static void PutBack(TextGenerator generator)
    {
        usingGeneratorCount--;
        generator.Invalidate();
        if (generator is not TextGeneratorItem item)
        {
            foreignPool.Push(generator);
            return;
        }
        item.Uncache();
        generatorPool.Push(item);
    }

    private static bool TryRecycle(TextGeneratorItem item)
    {
        if (
            item.refCount != 0
            || item.lastReleaseTime <= 0
            || KOVTime.GetFrameTime() - item.lastReleaseTime < releaseTime
        )
            return false;

        LeaveGroup(item);
        PutBack(item);
        return true;
    }
}

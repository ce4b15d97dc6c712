namespace Kov.StockUI;

/// <summary>A set of members for each key. A key whose last member leaves is dropped and its set used again.</summary>
internal sealed class SetTable<TKey, TMember>
    where TKey : class
{
    private readonly Dictionary<TKey, HashSet<TMember>> sets = [];
    private readonly ObjectPool<HashSet<TMember>> spareSets = new();

    public HashSet<TMember>? Find(TKey key) => sets.GetValueOrDefault(key);

    public void Add(TKey? key, TMember member)
    {
        if (key is null)
            return;
        if (!sets.TryGetValue(key, out var set))
            sets[key] = set = spareSets.Get();
        set.Add(member);
    }

    public void Remove(TKey? key, TMember member)
    {
        if (key is null || Find(key) is not { } set || !set.Remove(member) || set.Count > 0)
            return;
        sets.Remove(key);
        spareSets.Release(set);
    }
}

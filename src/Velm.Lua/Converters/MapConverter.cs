/*
 * Copies entries between a dictionary and a new Lua table, with keys and values each going through
 * their own type's converter.
 */
namespace Velm.Lua;

/// <summary>Dictionaries, as copied tables.</summary>
internal sealed class MapConverter<TMap, TKey, TValue> : LuaConverter<TMap>
    where TMap : IEnumerable<KeyValuePair<TKey, TValue>>
    where TKey : notnull
{
    public override bool Matches(LuaStack stack, int index) => stack.TypeOf(index) == LuaType.Table;

    public override TMap Read(LuaStack stack, int index)
    {
        if (!Matches(stack, index))
            throw stack.Mismatch(index, "table");
        Dictionary<TKey, TValue> map = [];
        // Next takes the key on top and leaves the following key and its value, so Pop drops only
        // the value and keeps the key to go on from.
        for (stack.PushNil(); stack.Next(index); stack.Pop())
            map[stack.Read<TKey>(stack.Top - 1)] = stack.Read<TValue>(stack.Top);
        // Holds only where TMap is Dictionary itself or a type it can be cast to, such as
        // IReadOnlyDictionary.
        return (TMap)(object)map;
    }

    public override void Push(LuaStack stack, TMap value)
    {
        stack.PushTable();
        int table = stack.Top;
        foreach (var (key, item) in value)
        {
            stack.Push(key);
            stack.Push(item);

            // Storing under nil or NaN would raise.
            if (stack.TypeOf(-2) != LuaType.Nil && key is not (float.NaN or double.NaN))
                stack.Store(table);
            // Drops the key and item of a skipped pair, so none pile up.
            stack.Top = table;
        }
    }
}

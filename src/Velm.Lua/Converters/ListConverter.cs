/*
 * Copies sequences to and from Lua tables item by item through the item type's converter, so later
 * changes on one side do not reach the other.
 */
namespace Velm.Lua;

/// <summary>Arrays and lists, as copied tables that count from 1.</summary>
internal sealed class ListConverter<TList, TItem> : LuaConverter<TList>
    where TList : IEnumerable<TItem>
{
    public override bool Matches(LuaStack stack, int index)
    {
        if (stack.TypeOf(index) != LuaType.Table)
            return false;
        using var _ = stack.Balanced();
        // A nil key asks for the table's first entry; finding none means it is empty, which
        // matches any item type.
        stack.PushNil();
        if (!stack.Next(index))
            return true;
        // Item 1 alone stands for the rest, so a mixed table can match and still fail in Read.
        stack.PushItem(index, 1);
        return LuaConverter<TItem>.Instance.Matches(stack, stack.Top);
    }

    /// <summary>
    /// The index must be absolute, because pushing items would shift a relative one.
    /// </summary>
    public override TList Read(LuaStack stack, int index)
    {
        if (stack.TypeOf(index) != LuaType.Table)
            throw stack.Mismatch(index, "table");

        // Grown as it is read: a table with holes can claim any length.
        List<TItem> items = [];
        for (int position = 1, length = stack.Length(index); position <= length; position++)
        {
            stack.PushItem(index, position);
            items.Add(stack.Take<TItem>());
        }
        // A List serves the interface types too, as it implements them.
        return (TList)(typeof(TList).IsArray ? items.ToArray() : (IEnumerable<TItem>)items);
    }

    public override void Push(LuaStack stack, TList value)
    {
        stack.PushTable();
        int position = 0;
        foreach (var item in value)
        {
            stack.Push(item);
            // The item lies on top, so the table is at -2; the increment comes first, making the
            // first key 1.
            stack.SetItem(-2, ++position);
        }
    }
}

/*
 * Turns a live object and what belongs to it into the bytes that AssetReader reads. Write adopts
 * the asset with its components and children, writes the members of each adopted object, and puts
 * the table in front at the end. All steps share objects and indices: an object's place in the
 * list is the number by which owners and references name it. Nothing clears the two, so an
 * instance serves for one asset only.
 */
using System.Collections;

namespace Velm.Assets;

/// <summary>
/// Writes one asset: a table of its objects (type and owner), then each object's stored members. A member is its name,
/// its length and its value, so a reader passes over members it doesn't know and keeps defaults for those it misses.
/// </summary>
internal sealed class AssetWriter(Func<string, int> nameId, Func<EngineObject, AssetAddress?> locate)
{
    private readonly List<EngineObject> objects = [];
    private readonly Dictionary<EngineObject, int> indices = [];

    public byte[] Write(EngineObject asset)
    {
        Adopt(asset);
        // The members are buffered because the table precedes them, yet is complete only when this
        // loop ends. The loop checks Count anew each time, so an object adopted by the last one is
        // still written; a foreach would raise once the list grew.
        var members = Capture(output =>
        {
            // Writing may adopt more objects: whatever is referred to and is no asset of its own travels along.
            for (var i = 0; i < objects.Count; i++)
                WriteMembers(output, objects[i]);
        });
        return Capture(output =>
        {
            WriteTable(output);
            output.Write(members);
        });
    }

    private static byte[] Capture(Action<BinaryWriter> write)
    {
        var buffer = new MemoryStream();
        write(new BinaryWriter(buffer));
        return buffer.ToArray();
    }

    private static EngineObject? OwnerOf(EngineObject stored) =>
        stored switch
        {
            GameObject gameObject => gameObject.Transform.Parent?.GameObject,
            Component component => component.GameObject,
            _ => null,
        };

    /// <summary>
    /// A parent is added before its components and children, so its index is lower than theirs.
    /// AssetReader depends on that order to find owners. Adopting an object twice raises, so
    /// WriteReference checks first.
    /// </summary>
    private void Adopt(EngineObject stored)
    {
        indices.Add(stored, objects.Count);
        objects.Add(stored);
        if (stored is not GameObject gameObject)
            return;
        foreach (var component in gameObject.Components)
            Adopt(component);
        for (var child = gameObject.Transform.FirstChild; child is not null; child = child.NextSibling)
            Adopt(child.GameObject);
    }

    private void WriteTable(BinaryWriter output)
    {
        output.Write7BitEncodedInt(objects.Count);
        // The root of a template may have a parent that was not adopted: its index comes out as
        // -1, is stored as 0, and the root is read back without an owner.
        foreach (var stored in objects)
        {
            output.Write7BitEncodedInt(nameId(StoredTypes.NameOf(stored.GetType())));
            // One more than the owner's index, so that 0 can mean none.
            output.Write7BitEncodedInt(OwnerOf(stored) is { } owner ? indices.GetValueOrDefault(owner, -1) + 1 : 0);
        }
    }

    private void WriteMembers(BinaryWriter output, object owner)
    {
        var members = StoredMember.Of(owner.GetType());
        output.Write7BitEncodedInt(members.Length);
        foreach (var member in members)
        {
            // Buffered because the length goes in front of the value. Nested members are buffered
            // again inside it.
            var value = Capture(buffer => WriteValue(buffer, member.Type, member.GetValue(owner)));
            output.Write7BitEncodedInt(nameId(member.Name));
            output.Write7BitEncodedInt(value.Length);
            output.Write(value);
        }
    }

    private void WriteValue(BinaryWriter output, Type type, object? value)
    {
        if (type.IsValueType && Nullable.GetUnderlyingType(type) is null)
        {
            WriteContent(output, value!);
        }
        else if (value is null or Delegate or EngineObject { IsDestroyed: true })
        {
            output.Write((byte)ValueKind.Null);
        }
        else if (value is EngineObject reference)
        {
            WriteReference(output, reference);
        }
        else
        {
            // A boxed int? reports its type as int, which differs from the member's type. Without
            // the test for value types it would count as derived and fail for want of a registered
            // name.
            var isDerived = !type.IsValueType && value.GetType() != type;
            output.Write((byte)(isDerived ? ValueKind.Derived : ValueKind.Declared));
            if (isDerived)
                output.Write7BitEncodedInt(nameId(StoredTypes.NameOf(value.GetType())));
            WriteContent(output, value);
        }
    }

    private void WriteContent(BinaryWriter output, object value)
    {
        // Strings come first because they are enumerable too and would otherwise be refused below.
        // ReadContent must tell the same cases apart.
        if (value is string text)
            output.Write(text);
        else if (Primitives.Includes(value.GetType()))
            Primitives.Write(output, value);
        else if (StoredTypes.ItemTypeOf(value.GetType()) is { } itemType)
            WriteItems(output, itemType, (IList)value);
        else if (value is IEnumerable)
            throw new NotSupportedException($"{value.GetType()} cannot be stored: use an array or a list.");
        else
            WriteMembers(output, value);
    }

    private void WriteItems(BinaryWriter output, Type itemType, IList items)
    {
        output.Write7BitEncodedInt(items.Count);
        // A primitive array is copied as one block, which gives the same bytes as item by item:
        // two ints make 8 either way.
        if (items is Array array && itemType.IsPrimitive)
        {
            output.Write(Primitives.BytesOf(array));
            return;
        }
        foreach (var item in items)
            WriteValue(output, itemType, item);
    }

    private void WriteReference(BinaryWriter output, EngineObject reference)
    {
        // Parts of this asset are looked up before locate is asked, so that a reference to the
        // asset itself stays an index and doesn't become an address.
        if (!indices.ContainsKey(reference))
        {
            // Of another template only the root and its components can be named.
            if (locate(reference is Component component ? component.GameObject : reference) is { } address)
            {
                output.Write((byte)ValueKind.OtherAsset);
                output.Write7BitEncodedInt(nameId(address.Bundle));
                output.Write7BitEncodedInt(nameId(address.Asset));
                return;
            }
            // A component adopted alone would have no owner in the table, and AssetReader refuses
            // such a component.
            if (reference is GameObject or Component)
                throw new NotSupportedException($"{reference} is neither part of this template nor an asset.");
            Adopt(reference);
        }
        output.Write((byte)ValueKind.LocalObject);
        output.Write7BitEncodedInt(indices[reference]);
    }
}

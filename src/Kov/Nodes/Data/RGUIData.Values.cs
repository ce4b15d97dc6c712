/*
 * Reads the pools of plain values, fonts, curves and gradients, and hands entries out by type and
 * index. Each reader passes its finished array to Keep, which files it under its element type, and
 * GetPooled looks it up there. The order of sections set by ReadSections matters, since gradients
 * fetch their colours from the colour pool while being read.
 */
using System.Runtime.InteropServices;

namespace Kov.Nodes;

// The value pools that records address by index.
public sealed partial class RGUIData
{
    private const int FontItemSize = 21;

    /// <summary>The least that a curve or a gradient takes: three bytes of modes and key counts.</summary>
    private const int KeyedItemSize = 3;

    /// <summary>
    /// Keyed by element type, so there is one pool per type and keeping a second one replaces the
    /// first.
    /// </summary>
    private readonly Dictionary<Type, Array> valuePools = [];

    /// <summary>Entry <paramref name="id"/> of the pool of <typeparamref name="T"/>.</summary>
    /// <exception cref="InvalidDataException">The file has no such entry.</exception>
    public T GetPooled<T>(int id) =>
        valuePools.GetValueOrDefault(typeof(T)) is T[] pool && (uint)id < (uint)pool.Length
            ? pool[id]
            : throw new InvalidDataException($"the {typeof(T).Name} pool has no entry {id}");

    private void UnSerializeNumberPool(DataSection section)
    {
        // The four pools lie back to back, each led by its own count, so these calls must keep the
        // file's order.
        ReadPlainPool<byte>(section, "bytePool");
        ReadPlainPool<short>(section, "shortPool");
        ReadPlainPool<int>(section, "intPool");
        ReadPlainPool<float>(section, "floatPool");
        section.CheckEnd();
    }

    private void UnSerializeFloat4Pool(DataSection section)
    {
        ReadPlainPool<Vector2>(section, "float2Pool");
        ReadPlainPool<Vector3>(section, "float3Pool");
        var float4Pool = ReadPlainPool<Vector4>(section, "float4Pool");
        // The same four floats serve as vectors and as rotations, so an id means the same entry in
        // both pools. The quaternions are a separate copy.
        Keep(MemoryMarshal.Cast<Vector4, Quaternion>(float4Pool).ToArray());
        section.CheckEnd(float4Pool.Length);
    }

    private void UnSerializeColorPool(DataSection section) =>
        section.CheckEnd(ReadPlainPool<Color>(section, "colorPool").Length);

    private void UnSerializeFontPool(DataSection section) =>
        section.CheckEnd(Keep(section.ReadPool(FontItemSize, reader => reader.Read<FontItem>())).Length);

    private void UnSerializeAnimationCurvePool(DataSection section) =>
        section.CheckEnd(Keep(section.ReadPool(KeyedItemSize, reader => ReadCurve(reader.Stream))).Length);

    private void UnSerializeGradientPool(DataSection section) =>
        section.CheckEnd(Keep(section.ReadPool(KeyedItemSize, reader => ReadGradient(reader.Stream))).Length);

    private static Curve ReadCurve(MemStream stream)
    {
        var keys = new Keyframe[stream.ReadByte()];
        var (preWrap, postWrap) = ((CurveWrap)stream.ReadByte(), (CurveWrap)stream.ReadByte());
        for (var i = 0; i < keys.Length; i++)
        {
            // A key takes six floats and a mode byte, 25 bytes, so a curve of two keys takes 3 +
            // 50 = 53. The mask drops mode bits outside Both.
            keys[i] = new Keyframe(
                stream.ReadFloat(),
                stream.ReadFloat(),
                stream.ReadFloat(),
                stream.ReadFloat(),
                stream.ReadFloat(),
                stream.ReadFloat(),
                (WeightedMode)(stream.ReadByte() & (int)WeightedMode.Both)
            );
        }
        return new Curve(keys) { PreWrap = preWrap, PostWrap = postWrap };
    }

    private Gradient ReadGradient(MemStream stream)
    {
        var isStepped = stream.ReadBool();
        var colorKeys = new Gradient.ColorKey[stream.ReadByte()];
        // Colours are stored as indexes, not values; one missing from the colour pool throws and
        // so refuses the file.
        for (var i = 0; i < colorKeys.Length; i++)
            colorKeys[i] = new Gradient.ColorKey(GetPooled<Color>(stream.ReadUShort()), stream.ReadFloat());

        var alphaKeys = new Gradient.AlphaKey[stream.ReadByte()];
        for (var i = 0; i < alphaKeys.Length; i++)
            alphaKeys[i] = new Gradient.AlphaKey(stream.ReadFloat(), stream.ReadFloat());
        return new Gradient
        {
            ColorKeys = colorKeys,
            AlphaKeys = alphaKeys,
            IsStepped = isStepped,
        };
    }

    private unsafe T[] ReadPlainPool<T>(DataSection section, string name)
        where T : unmanaged
    {
        // The count is checked against the element size before the array is allocated.
        var pool = new T[section.CheckCount(section.Stream.ReadInt(), sizeof(T))];
        // Copies the bytes straight over the array, so the layout of T in memory must match the
        // file's.
        section.Stream.ReadBytes(MemoryMarshal.AsBytes(pool.AsSpan()));
        // A pool this large is only logged; it is still kept and the file still loads.
        if (pool.Length >= ushort.MaxValue)
            Log.Error($"[RGUIDatas] 严重问题! {name}数量超出65535, 无法再用short索引, {pool.Length}");
        return Keep(pool);
    }

    private T[] Keep<T>(T[] pool)
    {
        valuePools[typeof(T)] = pool;
        return pool;
    }
}

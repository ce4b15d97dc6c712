using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;

namespace Velm.Lua;

/// <summary>Carries values of one host type into and out of Lua. The converter for a type is chosen once.</summary>
internal abstract class LuaConverter
{
    private const string MetAtRunTime =
        "Every composed type that the bindings name is offered through LuaShapes, and the kinds of one type argument "
        + "are made from the named type itself; this reflection serves types met only at run time.";

    // States on several threads (a tool's, a test's) meet types at once. Nothing is locked while a converter is made,
    // since making one may make others, on this thread and on those that wait for a class's constructor: two threads
    // may make one each, and both take the one kept first.
    private static readonly ConcurrentDictionary<Type, LuaConverter> ByType = [];
    private static readonly ConcurrentDictionary<Type, Func<LuaConverter>> Offered = [];

    // What a list and a dictionary can be given as: the generic definitions that they are or implement with their own
    // type arguments.
    private static readonly Type?[] ListTypes =
    [
        typeof(List<>),
        typeof(IList<>),
        typeof(ICollection<>),
        typeof(IEnumerable<>),
        typeof(IReadOnlyList<>),
        typeof(IReadOnlyCollection<>),
    ];
    private static readonly Type?[] MapTypes =
    [
        typeof(Dictionary<,>),
        typeof(IDictionary<,>),
        typeof(IReadOnlyDictionary<,>),
    ];

    public static LuaConverter For(Type type) => For(type, Kinds.Found);

    protected static LuaConverter For(Type type, Kinds kinds) =>
        ByType.TryGetValue(type, out var converter) ? converter : ByType.GetOrAdd(type, Make(type, kinds));

    private static LuaConverter Make(Type type, Kinds kinds) =>
        ForSimpleType(type, kinds)
        ?? MathsConverters.For(type)
        ?? ForEngineValue(type)
        ?? (Offered.TryGetValue(type, out var make) ? make() : null)
        ?? ForComposedType(type, kinds);

    /// <summary>Offers the converter of a composed type, made without reflection; see <see cref="LuaShapes"/>.</summary>
    public static void Offer(Type type, Func<LuaConverter> make) => Offered.TryAdd(type, make);

    /// <summary>A type's name without the mark of a generic one.</summary>
    public static string NameOf(Type type) => type.Name.Split('`')[0];

    public abstract void PushBoxed(LuaStack stack, object value);

    /// <summary>Makes ready in the stack's state what the first push would make, so that it costs no more than the next.</summary>
    internal virtual void Prepare(LuaStack stack) { }

    private static LuaConverter? ForEngineValue(Type type) =>
        type == typeof(Animation.AnimatorStateInfo) ? new StateInfoConverter()
        : type == typeof(Physics.RaycastHit) ? new RaycastHitConverter()
        : type == typeof(Physics.RaycastHit2D) ? new RaycastHit2DConverter()
        : null;

    private static LuaConverter? ForSimpleType(Type type, Kinds kinds) =>
        type.IsEnum
            ? kinds.Enum(type)
            : Type.GetTypeCode(type) switch
            {
                TypeCode.Boolean => new BooleanConverter(),
                TypeCode.String => new TextConverter(),
                TypeCode.Single => new RealConverter<float>(),
                TypeCode.Double => new RealConverter<double>(),
                TypeCode.SByte => new IntegerConverter<sbyte>(),
                TypeCode.Byte => new IntegerConverter<byte>(),
                TypeCode.Int16 => new IntegerConverter<short>(),
                TypeCode.UInt16 => new IntegerConverter<ushort>(),
                TypeCode.Int32 => new IntegerConverter<int>(),
                TypeCode.UInt32 => new IntegerConverter<uint>(),
                TypeCode.Int64 => new IntegerConverter<long>(),
                TypeCode.UInt64 => new IntegerConverter<ulong>(),
                _ when type == typeof(object) => new AnyConverter(),
                _ when type == typeof(byte[]) => new BytesConverter<byte[]>(bytes => bytes, bytes => bytes),
                _ when type == typeof(ArraySegment<byte>) => new BytesConverter<ArraySegment<byte>>(b => b, b => b),
                _ when type == typeof(ReadOnlyMemory<byte>) => new BytesConverter<ReadOnlyMemory<byte>>(
                    b => b,
                    b => b.Span
                ),
                _ when type == typeof(Type) => new TypeConverter(),
                _ when type == typeof(LuaFunction) => new ReferenceConverter<LuaFunction>(LuaType.Function),
                _ when type == typeof(LuaTable) => new ReferenceConverter<LuaTable>(LuaType.Table),
                _ when type == typeof(LuaReference) => new ReferenceConverter<LuaReference>(null),
                _ => null,
            };

    private static LuaConverter ForComposedType(Type type, Kinds kinds)
    {
        if (type.IsSZArray)
            return Create(typeof(ListConverter<,>), type, type.GetElementType()!);
        if (type.IsSubclassOf(typeof(Delegate)))
            return kinds.Delegate(type);
        if (Nullable.GetUnderlyingType(type) is { } underlying)
            return Create(typeof(NullableConverter<>), underlying);

        var definition = type.IsGenericType ? type.GetGenericTypeDefinition() : null;
        return type.GenericTypeArguments switch
        {
            [var item] when ListTypes.Contains(definition) => Create(typeof(ListConverter<,>), type, item),
            [var key, var value] when MapTypes.Contains(definition) => Create(
                typeof(MapConverter<,,>),
                type,
                key,
                value
            ),
            _ => kinds.Handle(type),
        };
    }

    [UnconditionalSuppressMessage("Trimming", "IL2055", Justification = MetAtRunTime)]
    [UnconditionalSuppressMessage("Trimming", "IL2067", Justification = MetAtRunTime)]
    [UnconditionalSuppressMessage("AOT", "IL3050", Justification = MetAtRunTime)]
    private static LuaConverter Create(Type definition, params Type[] arguments) =>
        (LuaConverter)Activator.CreateInstance(definition.MakeGenericType(arguments))!;

    /// <summary>Makes the converters whose one type argument is the converted type itself.</summary>
    protected class Kinds
    {
        /// <summary>For a type found at run time, such as that of a boxed value.</summary>
        public static readonly Kinds Found = new();

        public virtual LuaConverter Enum(Type type) => Create(typeof(EnumConverter<>), type);

        public virtual LuaConverter Delegate(Type type) => Create(typeof(DelegateConverter<>), type);

        public virtual LuaConverter Handle(Type type) => Create(typeof(HandleConverter<>), type);
    }

    /// <summary>
    /// For a type named in code. Code compiled ahead of time holds only the generic classes that it can see made, and it
    /// can see these made with <typeparamref name="T"/>: each type that crosses gets its converter compiled.
    /// </summary>
    protected sealed class Kinds<T> : Kinds
    {
        public static readonly Kinds<T> Named = new();

        [UnconditionalSuppressMessage(
            "Trimming",
            "IL2091",
            Justification = "An enum has no constructor to keep: its default value is made without one."
        )]
        public override LuaConverter Enum(Type type) =>
            (LuaConverter)Activator.CreateInstance(typeof(EnumConverter<>).MakeGenericType(typeof(T)))!;

        public override LuaConverter Delegate(Type type) =>
            (LuaConverter)Activator.CreateInstance(typeof(DelegateConverter<>).MakeGenericType(typeof(T)))!;

        public override LuaConverter Handle(Type type) => new HandleConverter<T>();
    }
}

/// <inheritdoc/>
internal abstract class LuaConverter<T> : LuaConverter
{
    public static LuaConverter<T> Instance => Chosen.Converter;

    /// <summary>Whether the value is exactly of this type. <see cref="Read"/> may take more.</summary>
    public abstract bool Matches(LuaStack stack, int index);

    /// <summary>Reads the value at an absolute index.</summary>
    /// <exception cref="LuaConversionException">It cannot be converted.</exception>
    public abstract T Read(LuaStack stack, int index);

    /// <summary>Pushes a value that is not null.</summary>
    public abstract void Push(LuaStack stack, T value);

    public sealed override void PushBoxed(LuaStack stack, object value) => Push(stack, (T)value);

    public T ReadArgument(LuaCall call, int position)
    {
        try
        {
            // The call's status may lie just above its arguments, so a missing one is read from above the top.
            return Read(call.Stack, position <= call.Count ? position : call.Stack.Top + 1);
        }
        catch (LuaConversionException mismatch)
        {
            mismatch.Argument = position;
            throw;
        }
    }

    private static class Chosen
    {
        public static readonly LuaConverter<T> Converter = (LuaConverter<T>)For(typeof(T), Kinds<T>.Named);
    }
}

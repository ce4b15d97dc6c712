namespace Velm.Lua;

/// <summary>Carries values of one host type into and out of Lua. The converter for a type is chosen once.</summary>
internal abstract class LuaConverter
{
    private static readonly Dictionary<Type, LuaConverter> ByType = [];

    public static LuaConverter For(Type type)
    {
        if (!ByType.TryGetValue(type, out var converter))
            ByType[type] = converter = ForSimpleType(type)
                ?? MathsConverters.For(type)
                ?? ForEngineValue(type)
                ?? ForComposedType(type);
        return converter;
    }

    /// <summary>A type's name without the mark of a generic one.</summary>
    public static string NameOf(Type type) => type.Name.Split('`')[0];

    public abstract void PushBoxed(LuaStack stack, object value);

    /// <summary>Makes ready in the stack's state what the first push would make, so that it costs no more than the next.</summary>
    internal virtual void Prepare(LuaStack stack) { }

    private static LuaConverter? ForEngineValue(Type type) =>
        type == typeof(Animation.AnimatorStateInfo) ? new StateInfoConverter() : null;

    private static LuaConverter? ForSimpleType(Type type) =>
        type.IsEnum
            ? Create(typeof(EnumConverter<>), type)
            : Type.GetTypeCode(type) switch
            {
                TypeCode.Boolean => new BooleanConverter(),
                TypeCode.String => new TextConverter(),
                TypeCode.Single => new RealConverter<float>(),
                TypeCode.Double => new RealConverter<double>(),
                TypeCode.Int32 => new IntegerConverter<int>(),
                >= TypeCode.SByte and <= TypeCode.UInt64 => Create(typeof(IntegerConverter<>), type),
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

    private static LuaConverter ForComposedType(Type type)
    {
        if (type.IsSZArray)
            return Create(typeof(ListConverter<,>), type, type.GetElementType()!);
        if (type.IsSubclassOf(typeof(Delegate)))
            return Create(typeof(DelegateConverter<>), type);
        if (Nullable.GetUnderlyingType(type) is { } underlying)
            return Create(typeof(NullableConverter<>), underlying);

        return type.GenericTypeArguments switch
        {
            [var item] when type.IsAssignableFrom(typeof(List<>).MakeGenericType(item)) => Create(
                typeof(ListConverter<,>),
                type,
                item
            ),
            [var key, var value] when type.IsAssignableFrom(typeof(Dictionary<,>).MakeGenericType(key, value)) =>
                Create(typeof(MapConverter<,,>), type, key, value),
            _ => Create(typeof(HandleConverter<>), type),
        };
    }

    private static LuaConverter Create(Type definition, params Type[] arguments) =>
        (LuaConverter)Activator.CreateInstance(definition.MakeGenericType(arguments))!;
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
            // The call's status lies just above its arguments, so a missing one is read from above the top.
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
        public static readonly LuaConverter<T> Converter = (LuaConverter<T>)For(typeof(T));
    }
}

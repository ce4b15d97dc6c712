namespace Velm.Lua;

/// <summary>Collects the members that one catalog entry gives a type. Generated code fills it on the type's first use.</summary>
public sealed class LuaClassBuilder(Type type)
{
    internal Type Type { get; } = type;
    internal List<LuaMember> Members { get; } = [];

    /// <summary>A static method, or under the name "New" the constructor.</summary>
    public LuaClassBuilder Function(string name, LuaCallback body) => Add(name, body, LuaMemberKind.Function);

    public LuaClassBuilder Method(string name, LuaCallback body) => Add(name, body, LuaMemberKind.Method);

    /// <summary>A command, which <paramref name="arity"/> numbers follow the object for.</summary>
    /// <remarks><inheritdoc cref="LuaMemberKind.Command"/></remarks>
    public LuaClassBuilder Command(string name, LuaCallback body, int arity)
    {
        Members.Add(new LuaMember(name, body, LuaMemberKind.Command) { Arity = arity });
        return this;
    }

    /// <summary>A command that the compiled code of scripts calls through <paramref name="fast"/>.</summary>
    public LuaClassBuilder Command(string name, LuaCallback body, int arity, LuaFastCallback fast)
    {
        Members.Add(new LuaMember(name, body, LuaMemberKind.Command) { Fast = fast, Arity = arity });
        return this;
    }

    public LuaClassBuilder Get(string name, LuaCallback body) => Add(name, body, LuaMemberKind.Getter);

    /// <summary>A setter, whose value is argument 2.</summary>
    public LuaClassBuilder Set(string name, LuaCallback body) => Add(name, body, LuaMemberKind.Setter);

    /// <summary>
    /// Makes the converter of a type that the members convert, so that it is made, and its class constructors run, when
    /// the class is described rather than at the first call that needs it.
    /// </summary>
    public LuaClassBuilder Converts<T>()
    {
        _ = LuaConverter<T>.Instance;
        return this;
    }

    /// <summary>The named values of the enum being described.</summary>
    public LuaClassBuilder EnumValues()
    {
        foreach (string name in Enum.GetNames(Type))
            Get(name, call => call.Return(Enum.Parse(Type, name)));
        return this;
    }

    private LuaClassBuilder Add(string name, LuaCallback body, LuaMemberKind kind)
    {
        Members.Add(new LuaMember(name, body, kind));
        return this;
    }
}

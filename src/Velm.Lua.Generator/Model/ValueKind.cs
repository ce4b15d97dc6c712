namespace Velm.Lua.Generator;

/// <summary>How a type crosses. Overloads are tried in this order, so the pickier kinds come first.</summary>
internal enum ValueKind
{
    Boolean,
    Enum,
    Integer,
    Number,
    Text,
    Bytes,
    Class,
    Maths,
    Function,
    Handle,
    List,
    Map,
    Reference,
    Any,

    /// <summary>It cannot cross.</summary>
    None,
}

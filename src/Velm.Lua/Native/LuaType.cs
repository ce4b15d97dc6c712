namespace Velm.Lua;

/// <summary>The kind of a Lua value, numbered as the virtual machine numbers it.</summary>
public enum LuaType
{
    None = -1,
    Nil,
    Boolean,
    LightUserdata,
    Number,
    String,
    Table,
    Function,
    Userdata,
    Thread,
}

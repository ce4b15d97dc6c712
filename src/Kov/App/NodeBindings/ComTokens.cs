using Kov.Nodes;

namespace Kov.App;

/// <summary>
/// Which node component a script means by a class. Scripts name the stock component, as in
/// <c>object:GetComponent(Image)</c>, or the node component's own class, <c>RGUIImage</c>.
/// </summary>
internal static class ComTokens
{
    private const string NodePrefix = "RGUI";

    /// <summary>The classes whose name is not that of their component type.</summary>
    private static readonly Dictionary<string, ComType> Renamed = new()
    {
        ["VerticalLayoutGroup"] = ComType.DirectionLayoutGroup,
        ["HorizontalLayoutGroup"] = ComType.DirectionLayoutGroup,
        ["UINameTable"] = ComType.NameTable,
        ["Dropdown"] = ComType.DropDown,
        ["DropdownEx"] = ComType.DropDownEx,
        ["GameObjecAttach"] = ComType.GameObjectAttach,
        ["Grey"] = ComType.UIGrey,
        ["OverrideOrder"] = ComType.UIOverrideOrder,
    };

    /// <summary>Tried when the first choice finds nothing, and never added.</summary>
    private static readonly Dictionary<string, ComType> SecondChoices = new()
    {
        ["Text"] = ComType.EmojiText,
        ["Toggle"] = ComType.AccordionElement,
        ["Image"] = ComType.CircleImage,
        ["RawImage"] = ComType.CircleRawImage,
        ["Dropdown"] = ComType.DropDownEx,
        ["Bones"] = ComType.Bones,
        ["BindBones"] = ComType.BindBones,
        ["FeiShengActor"] = ComType.FeiShengActor,
        ["EffectFollow"] = ComType.EffectFollow,
    };

    private static readonly Dictionary<Type, (ComType? First, ComType? Second)> Known = [];

    public static (ComType? First, ComType? Second) Of(Type token)
    {
        if (!Known.TryGetValue(token, out var choices))
            Known[token] = choices = Resolve(
                token.Name.StartsWith(NodePrefix) ? token.Name[NodePrefix.Length..] : token.Name
            );
        return choices;
    }

    /// <summary>Where a component exists only in the node system, its plain name stands for the node component's class.</summary>
    public static void DefineMissing(LuaState lua) =>
        lua.Evaluate<Action<string[]>>(
                $"""
                return function(names)
                    for _, name in ipairs(names) do rawset(_G, name, rawget(_G, name) or rawget(_G, "{NodePrefix}" .. name)) end
                end
                """
            )!(Enum.GetNames<ComType>()[((int)ComType.VelmComponentTypeMax + 1)..]);

    private static (ComType? First, ComType? Second) Resolve(string name)
    {
        ComType? second = SecondChoices.TryGetValue(name, out var fallback) ? fallback : null;
        bool isKnown = Renamed.TryGetValue(name, out var first) || Enum.TryParse(name, out first);
        return (isKnown && first != second ? first : null, second);
    }
}

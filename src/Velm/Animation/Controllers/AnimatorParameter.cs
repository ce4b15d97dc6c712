namespace Velm.Animation;

/// <summary>A named value of a controller that transitions test, with the value that every animator starts from.</summary>
public sealed class AnimatorParameter
{
    private int? nameHash;

    public AnimatorParameter() { }

    public AnimatorParameter(string name, AnimatorParameterType type, float defaultValue = 0) =>
        (Name, Type, DefaultValue) = (name, type, defaultValue);

    [Stored]
    public string Name { get; set; } = "";

    [Stored]
    public AnimatorParameterType Type { get; set; } = AnimatorParameterType.Float;

    /// <summary>The start value; an int or bool keeps it as a number, true being 1.</summary>
    [Stored]
    public float DefaultValue { get; set; }

    public int NameHash => nameHash ??= Animation.NameHash.Of(Name);

    public float DefaultFloat => Type == AnimatorParameterType.Float ? DefaultValue : 0;

    public int DefaultInt => Type == AnimatorParameterType.Int ? (int)DefaultValue : 0;

    public bool DefaultBool => Type is AnimatorParameterType.Bool && DefaultValue != 0;
}

/*
 * Pairs a parameter's name with a test mode and a threshold, and keeps the name's hash from its
 * first use until the name is set again.
 */
namespace Velm.Animation;

/// <summary>One test of a transition on one parameter.</summary>
public sealed class AnimatorCondition
{
    /// <summary>
    /// Null means not worked out yet, so no hash value has to stand for that.
    /// </summary>
    private int? parameterHash;

    public AnimatorCondition() { }

    public AnimatorCondition(string parameter, AnimatorConditionMode mode, float threshold = 0) =>
        (Parameter, Mode, Threshold) = (parameter, mode, threshold);

    [Stored]
    public string Parameter
    {
        get;
        set => (field, parameterHash) = (value, null);
    } = "";

    public int ParameterHash => parameterHash ??= NameHash.Of(Parameter);

    [Stored]
    public AnimatorConditionMode Mode { get; set; } = AnimatorConditionMode.If;

    [Stored]
    public float Threshold { get; set; }
}

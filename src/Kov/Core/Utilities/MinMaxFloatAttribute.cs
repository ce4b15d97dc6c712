namespace Kov.Core;

/// <summary>The range within which a setting is meant to be edited. It has no effect at run time.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class MinMaxFloatAttribute(float min, float max) : Attribute
{
    public float Min => min;
    public float Max => max;
}

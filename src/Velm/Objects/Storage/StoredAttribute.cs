namespace Velm.Objects;

/// <summary>
/// Marks a field or property, of any visibility, as part of an object's stored state: what cloning copies, bundles
/// carry and the packer reads from JSON. In a plain class or struct with no marked member, all public fields count.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class StoredAttribute : Attribute;

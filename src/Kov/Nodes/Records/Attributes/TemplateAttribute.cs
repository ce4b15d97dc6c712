namespace Kov.Nodes;

/// <summary>How a record field is written in a JSON template. It has no bearing on the bytes of the file.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class TemplateAttribute(string? name = null) : Attribute
{
    /// <summary>The field's key, in place of its own name without the "Id", "StrId" or "LinkId" ending.</summary>
    public string? Name { get; } = name;

    /// <summary>The text, path or link that an id field has when the template does not give it.</summary>
    public string? Default { get; set; }

    /// <summary>A plain value in place of the record's object fills this field, as in <c>"Text": "Hello"</c>.</summary>
    public bool IsMain { get; set; }

    /// <summary>The keys of this nested struct stand directly in the object of the record that holds it.</summary>
    public bool IsFlat { get; set; }
}

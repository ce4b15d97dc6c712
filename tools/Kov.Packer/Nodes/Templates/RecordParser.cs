using System.Reflection;
using System.Runtime.CompilerServices;
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;
using Kov.Nodes;

namespace Kov.Packer;

/// <summary>
/// Fills a record struct from JSON by field name. A field that is not written keeps the value of its initialiser.
/// </summary>
/// <param name="node">The node that links are written from.</param>
internal sealed partial class RecordParser(NodeFileBuilder file, TemplateNode node)
{
    public object Parse(Type type, JsonNode? json) => ParseStruct(type, json, null);

    /// <summary>A field's key: "colorId" is written "color", "contentLinkId" "content" and "toggleLinkIds" "toggles".</summary>
    private static string KeyOf(RecordField field)
    {
        if (TemplateOf(field)?.Name is { } name)
            return name;

        var id = IdEnding().Match(field.Info.Name);
        var stem = id.Groups["stem"].Value;
        return !id.Success ? field.Info.Name
            : id.Groups["many"].Success && !stem.EndsWith('s') ? stem + "s"
            : stem;
    }

    /// <summary>Null for a field without an initialiser, so that a nested struct starts from initialisers of its own.</summary>
    private static object? InitialValue(RecordField field, object record)
    {
        var value = field.Info.GetValue(record);
        return value is ValueType && value.Equals(RuntimeHelpers.GetUninitializedObject(value.GetType()))
            ? null
            : value;
    }

    private static TemplateAttribute? TemplateOf(RecordField field) =>
        field.Info.GetCustomAttribute<TemplateAttribute>();

    private static Type Unpooled(Type type) =>
        type.IsAssignableTo(typeof(IPooled)) ? type.GenericTypeArguments[0] : type;

    /// <summary>The fields that have a key in a record's object, those of flat structs included.</summary>
    private static IEnumerable<RecordField> KeyedFields(Type type) =>
        RecordField
            .Of(type)
            .SelectMany(field => TemplateOf(field)?.IsFlat == true ? KeyedFields(Unpooled(field.ItemType)) : [field]);

    /// <summary>A plain value stands for the main field, and a list without one for the fields in order.</summary>
    private static JsonObject ToObject(Type type, JsonNode? json)
    {
        if (json is null or JsonObject)
            return json?.DeepClone().AsObject() ?? [];

        var fields = KeyedFields(type).ToArray();
        if (Array.Find(fields, field => TemplateOf(field)?.IsMain == true) is { } main)
            return new JsonObject { [KeyOf(main)] = json.DeepClone() };
        if (json is JsonArray values && values.Count <= fields.Length)
            return new JsonObject(
                values.Zip(fields, (value, field) => KeyValuePair.Create(KeyOf(field), value?.DeepClone()))
            );
        throw new InvalidDataException($"{type.Name} must be an object, not {json.ToJsonString()}");
    }

    [GeneratedRegex("^(?<stem>.+?)(Str|Link|Vec)?I[dD](?<many>s)?$")]
    private static partial Regex IdEnding();

    private object ParseStruct(Type type, JsonNode? json, object? start)
    {
        var unread = ToObject(type, json);
        var record = Fill(start ?? Activator.CreateInstance(type)!, unread);
        if (unread.Count == 0)
            return record;

        var key = unread.First().Key;
        throw KeyMistake.Of(key, SourceValue.UnknownName("field", key, KeyedFields(type).Select(KeyOf)));
    }

    /// <summary>Sets every field, taking the keys it uses out of <paramref name="json"/>.</summary>
    private object Fill(object record, JsonObject json)
    {
        foreach (var field in RecordField.Of(record.GetType()))
        {
            var (type, start) = (field.Info.FieldType, InitialValue(field, record));
            var template = TemplateOf(field);
            if (template?.IsFlat == true)
            {
                field.Info.SetValue(
                    record,
                    Convert(type, start, (_, inner) => Fill(inner ?? Activator.CreateInstance(Unpooled(type))!, json))
                );
                continue;
            }

            var key = KeyOf(field);
            var value = json.Take(key) ?? json.Take(field.Info.Name) ?? template?.Default;
            field.Info.SetValue(record, ParseField(key, type, value, start));
        }
        return record;
    }

    /// <summary>A field's value; a mistake in it names the field, unless it names one inside it already.</summary>
    private object ParseField(string key, Type type, JsonNode? json, object? start)
    {
        try
        {
            return ParseValue(type, json, start);
        }
        catch (Exception error) when (error is InvalidDataException or FormatException && !KeyMistake.IsKeyed(error))
        {
            throw KeyMistake.Of(key, $"\"{key}\": {error.Message}", error);
        }
    }

    /// <summary>Makes a field's value; for a pooled field, the value inside it.</summary>
    private static object Convert(Type type, object? start, Func<Type, object?, object> make) =>
        type.IsAssignableTo(typeof(IPooled))
            ? Activator.CreateInstance(type, make(Unpooled(type), (start as IPooled)?.Value), -1)!
            : make(type, start);

    private object ParseValue(Type type, JsonNode? json, object? start) =>
        type.IsArray
            ? ParseArray(type.GetElementType()!, json, start as Array)
            : Convert(type, start, (plain, value) =>
                ParseReference(plain, json) ?? JsonValues.Parse(plain, json, value) ?? ParseStruct(plain, json, value)
            );

    private Array ParseArray(Type itemType, JsonNode? json, Array? start)
    {
        if (json is null && start is not null)
            return start;

        JsonNode?[] items =
            json is null ? []
            : json is JsonArray list ? [.. list]
            : [json];
        var array = Array.CreateInstance(itemType, items.Length);
        for (var i = 0; i < items.Length; i++)
            array.SetValue(ParseValue(itemType, items[i], null), i);
        return array;
    }

    /// <summary>A field that names something outside the record; null for other types.</summary>
    private object? ParseReference(Type type, JsonNode? json)
    {
        var text = json?.ToString();
        return type == typeof(Link) ? new Link(text is null ? -1 : node.Find(text).LinkId)
            : type == typeof(StrId) ? new StrId(null, text is null ? -1 : file.Strings.AddText(text))
            : type == typeof(GlobalStrId) ? new GlobalStrId(text is null ? -1 : file.Assets.GetGlobalStringId(text))
            : type == typeof(AssetGuid) ? new AssetGuid(text is null ? 0 : file.Assets.GetGuidId(text))
            : type == typeof(MaterialId) ? new MaterialId(text is null ? 0 : file.Assets.GetMaterialId(text))
            : type == typeof(AssetName) && json.AsText() is { } path ? ToAssetName(path)
            : null;
    }

    private AssetName ToAssetName(string path)
    {
        var (bundle, asset) = file.Assets.GetAssetName(path);
        return new AssetName
        {
            abNameStrId = new StrId(null, file.Strings.AddName(bundle)),
            assetNameStrId = new StrId(null, file.Strings.AddName(asset)),
        };
    }
}

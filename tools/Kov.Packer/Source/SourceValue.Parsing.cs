/*
 * Turns a JSON file's text into a tree of SourceValue nodes, each knowing the line it starts on.
 * One forward-only reader serves the whole parse: ReadValue and ReadMember call each other to
 * descend, sharing that reader and a running line count. ReadValue returns with the reader on the
 * last token of its value, so the caller's next Read reaches whatever follows.
 */
using System.Text;
using System.Text.Json;

namespace Kov.Packer;

public sealed partial class SourceValue
{
    /// <summary>
    /// The depth limit also bounds the recursion of ReadValue; deeper nesting raises a
    /// JsonException, which Parse reports with its line.
    /// </summary>
    private static readonly JsonReaderOptions HandWritten = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        MaxDepth = 512,
    };

    internal static SourceValue Parse(SourceFile file)
    {
        var parser = new Parser(file, Encoding.UTF8.GetBytes(file.ReadText()));
        try
        {
            return parser.ReadDocument();
        }
        catch (JsonException exception)
        {
            // The message ends with the reader's own position, which is cut off because Place
            // gives the line. LineNumber counts from zero, so 4 is reported as 5.
            var problem = exception.Message.Split(" LineNumber:")[0];
            throw new PackException(file.Place((int)(exception.LineNumber ?? 0) + 1), $"expected JSON. {problem}");
        }
    }

    private ref struct Parser(SourceFile file, byte[] bytes)
    {
        private readonly byte[] source = bytes;
        private Utf8JsonReader reader = new(bytes, HandWritten);
        private int line = 1;
        private int counted;

        public SourceValue ReadDocument()
        {
            reader.Read();
            var document = ReadValue(name: null);
            // Raises if anything but comments follows.
            reader.Read();
            return document;
        }

        /// <param name="name">The member that holds the value, or holds the list that it is an item of.</param>
        private SourceValue ReadValue(string? name)
        {
            var start = (int)reader.TokenStartIndex;
            line += source.AsSpan(counted..start).Count((byte)'\n');
            counted = start;

            var kind = KindOf(reader.TokenType);
            // Strings are unescaped; a number keeps its written digits, to be parsed once the
            // target type is known.
            var text = kind == JsonValueKind.String ? reader.GetString()! : Encoding.UTF8.GetString(reader.ValueSpan);
            var value = new SourceValue(file, line, kind, text) { Name = name };
            while (kind == JsonValueKind.Array && reader.Read() && reader.TokenType != JsonTokenType.EndArray)
                value.items.Add(ReadValue(name));
            while (kind == JsonValueKind.Object && reader.Read() && reader.TokenType != JsonTokenType.EndObject)
                ReadMember(value);
            return value;
        }

        private void ReadMember(SourceValue owner)
        {
            var name = reader.GetString()!;
            reader.Read();
            var member = ReadValue(name);
            // Names are compared with case, so "type" and "Type" can stand side by side in one
            // object.
            if (!owner.members.TryAdd(name, member))
                throw member.Error(
                    name == StoredJson.TypeField
                        ? $"expected \"{name}\" only once: a member that is itself called type, as a light's is, is written \"Type\""
                        : $"expected \"{name}\" only once"
                );
        }

        private static JsonValueKind KindOf(JsonTokenType token) =>
            token switch
            {
                JsonTokenType.StartObject => JsonValueKind.Object,
                JsonTokenType.StartArray => JsonValueKind.Array,
                JsonTokenType.String => JsonValueKind.String,
                JsonTokenType.Number => JsonValueKind.Number,
                JsonTokenType.True => JsonValueKind.True,
                JsonTokenType.False => JsonValueKind.False,
                _ => JsonValueKind.Null,
            };
    }
}

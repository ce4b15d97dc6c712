/*
 * Parses in one forward pass, by recursive descent over a string and one shared index.
 * AnalysisJson takes the outermost bracket; ReadObject and ReadArray then call ReadElement for
 * each child, which picks a reader by the first character and may recurse. Each reader starts with
 * that character already taken and leaves the index just past its value. Current throws at the end
 * of the text, so the loops need no end check of their own.
 */
using System.Globalization;

namespace Kov.Core;

/// <summary>
/// The parser for the query service's answers. Its dialect keeps escape sequences as written, has no exponents, and
/// allows a comma before a closing bracket.
/// </summary>
public sealed class JsonConvert
{
    private const int MaxDepth = 128;
    private const int UnicodeEscapeDigits = 4;
    private const string UnexpectedEnd = "未知的结尾！";
    private const string BadBoolean = "读取布尔值出错！";

    private readonly string text;
    private int index;

    private JsonConvert(string text) => this.text = text;

    private char Current => index < text.Length ? text[index] : throw Fault(UnexpectedEnd);

    /// <summary>Parses the object or array at the start of <paramref name="text"/>; what follows is not read.</summary>
    /// <exception cref="JsonAnalysisException">The text is malformed.</exception>
    public static JsonElement AnalysisJson(string text)
    {
        var parser = new JsonConvert(text);
        var opening = parser.SkipBlanks();
        parser.index++;
        return opening == '[' ? parser.ReadArray(depth: 1) : parser.ReadObject(depth: 1);
    }

    private JsonObject ReadObject(int depth)
    {
        var members = new JsonObject();
        if (TryTake('}'))
            return members;

        do
        {
            if (!TryTake('"'))
                throw Fault($"不能识别的字符“{Current}”！应为“\"”");

            var key = ReadString();
            // Checked here because Add would raise an ArgumentException instead of the parser's
            // own fault. Keys compare as written, so an escaped and a plain spelling of one letter
            // count as two keys.
            if (members.ContainsKey(key))
                throw Fault($"已经添加键值：“{key}”");

            Expect(':');
            members.Add(key, ReadElement(depth));
        } while (TryTake(','));

        Expect('}');
        return members;
    }

    private JsonArray ReadArray(int depth)
    {
        var elements = new JsonArray();
        // Testing for the bracket before each element lets both [] and [1,] end here, the latter
        // with one element.
        while (SkipBlanks() != ']')
        {
            elements.Add(ReadElement(depth));
            if (!TryTake(','))
                break;
        }

        Expect(']');
        return elements;
    }

    private JsonElement ReadElement(int depth)
    {
        var first = SkipBlanks();
        // The outermost container is depth 1, so 128 levels parse and a 129th is refused, which
        // bounds the recursion and with it the stack.
        if (first is '[' or '{' && depth >= MaxDepth)
            throw Fault($"JSON嵌套超过{MaxDepth}层！");

        index++;
        return first switch
        {
            '"' => new JsonString(ReadString()),
            '-' or (>= '0' and <= '9') => ReadNumber(),
            '[' => ReadArray(depth + 1),
            '{' => ReadObject(depth + 1),
            't' => ReadLiteral("rue", new JsonBoolean(true), BadBoolean),
            'f' => ReadLiteral("alse", new JsonBoolean(false), BadBoolean),
            'n' => ReadLiteral("ull", new JsonNull(), "读取null出错！"),
            _ => throw new JsonAnalysisException(
                $"未知Element“{first}”应该为【[、{{、\"、true、false、null】",
                index - 1
            ),
        };
    }

    private JsonElement ReadLiteral(string rest, JsonElement literal, string fault)
    {
        foreach (var expected in rest)
        {
            if (Current != expected)
                throw Fault(fault);

            index++;
        }

        return literal;
    }

    private string ReadString()
    {
        var start = index;
        for (; Current != '"'; index++)
        {
            if (Current is '\n' or '\r')
                throw Fault("传入的JSON字符串内容中不允许有换行！");

            if (Current == '\\')
                MoveToEndOfEscape();
        }

        // The slice is taken before the increment steps over the closing quote: for "ab" at the
        // start of a text, start is 1, index goes from 3 to 4, and the result is ab.
        return text[start..index++];
    }

    /// <summary>
    /// Leaves the index on the last character of the escape, because the loop in ReadString steps
    /// past it. This keeps an escaped quote from ending the string.
    /// </summary>
    private void MoveToEndOfEscape()
    {
        if (index + 1 == text.Length)
            throw Fault(UnexpectedEnd);

        if (text[++index] != 'u')
            return;

        for (var digit = 0; digit < UnicodeEscapeDigits; digit++)
        {
            index++;
            if (!char.IsAsciiHexDigit(Current))
                throw Fault("不是有效的Unicode字符！");
        }
    }

    private JsonNumber ReadNumber()
    {
        // ReadElement has already taken the first digit or the minus sign, so the number begins
        // one character back.
        var start = index - 1;
        while (char.IsNumber(Current) || Current == '.')
            index++;

        // The loop also lets through runs such as 1.2.3 or a lone minus, which are refused here.
        return double.TryParse(
            text.AsSpan(start..index),
            NumberStyles.Float,
            CultureInfo.InvariantCulture,
            out var value
        )
            ? new JsonNumber(value)
            : throw Fault("不能识别的数字类型！");
    }

    /// <returns>The first character that is no white space, not yet taken.</returns>
    private char SkipBlanks()
    {
        while (char.IsWhiteSpace(Current))
            index++;

        return Current;
    }

    private bool TryTake(char expected)
    {
        if (SkipBlanks() != expected)
            return false;

        index++;
        return true;
    }

    private void Expect(char expected)
    {
        if (!TryTake(expected))
            throw Fault($"不能识别的字符“{Current}”！");
    }

    private JsonAnalysisException Fault(string message) => new(message, index);
}

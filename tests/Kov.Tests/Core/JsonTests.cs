/*
 * Checks the JSON reader and the element tree it builds: writing back, equality, exact fault
 * reports, lookup by path, and the object seen as a collection. Each text goes through
 * JsonConvert.AnalysisJson, which returns the root element or throws a JsonAnalysisException
 * carrying a message and an index.
 */
using Kov.Core;

namespace Kov.Tests.Core;

public sealed class JsonTests
{
    /// <summary>
    /// A null second value means the text must come back unchanged, escapes included. In the other
    /// case an array may end in a comma, text behind the root is ignored, and 1.10 and 3.0 lose
    /// their trailing zeros.
    /// </summary>
    [Theory]
    [InlineData("""{"b":"http:\/\/x\u00e9\"","a":[1.5,-2,true,false,null,{},[]]}""", null)]
    [InlineData(" [ 1.10 ,\n3.0 , ] ignored", "[1.1,3]")]
    public void A_text_is_written_back_as_it_was_read(string text, string? written)
    {
        var tree = JsonConvert.AnalysisJson(text);

        Assert.Equal(written ?? text, tree.ToString());
        Assert.True(tree.Equals(JsonConvert.AnalysisJson(text)));
    }

    /// <summary>
    /// Positions count from 0. In the first text the brace after the comma is character 7, so
    /// objects, unlike arrays, refuse a trailing comma. A repeated key is reported at the colon
    /// behind it, here 10.
    /// </summary>
    [Theory]
    [InlineData("""{"a":1,}""", "不能识别的字符“}”！应为“\"”", 7)]
    [InlineData("""{"a":1,"a":2}""", "已经添加键值：“a”", 10)]
    [InlineData("[1e5]", "不能识别的字符“e”！", 2)]
    [InlineData("[-]", "不能识别的数字类型！", 2)]
    [InlineData("[trux]", "读取布尔值出错！", 4)]
    [InlineData("[\"a\nb\"]", "传入的JSON字符串内容中不允许有换行！", 3)]
    [InlineData("""["\u12x4"]""", "不是有效的Unicode字符！", 6)]
    [InlineData("[x]", "未知Element“x”应该为【[、{、\"、true、false、null】", 1)]
    [InlineData("[\"\\", "未知的结尾！", 2)]
    [InlineData("", "未知的结尾！", 0)]
    public void A_fault_is_named_with_its_position(string text, string message, int index)
    {
        var fault = Assert.Throws<JsonAnalysisException>(() => JsonConvert.AnalysisJson(text));

        Assert.Equal((message, index), (fault.Message, fault.Index));
    }

    /// <summary>
    /// A stack overflow would end the whole .NET process, so the reader must stop at some depth and
    /// raise an exception that can be caught.
    /// </summary>
    [Fact]
    public void Endless_nesting_is_a_parse_error() =>
        Assert.Throws<JsonAnalysisException>(() => JsonConvert.AnalysisJson(new string('[', 1_000_000)));

    [Fact]
    public void A_path_through_something_that_is_no_object_gives_nothing()
    {
        var root = (JsonObject)JsonConvert.AnalysisJson("""{"a":{"list":[1],"b":{"c":"d"}}}""");

        Assert.Equal("d", root.GetValue("a", "b", "c")?.ToString());
        // "list" is an array, so the path cannot go on by key; the answer is null and not an
        // exception.
        Assert.Null(root.GetValue("a", "list", "c"));
        Assert.Null(root.GetArrayValue("a", "b"));
    }

    [Fact]
    public void An_object_as_a_collection_of_members_matches_by_key_and_element_and_removes_by_key()
    {
        ICollection<KeyValuePair<string, JsonElement>> root = (JsonObject)JsonConvert.AnalysisJson("""{"a":1}""");

        root.Add(new("b", new JsonBoolean(true)));
        Assert.False(root.IsReadOnly);
        Assert.True(root.Contains(new("a", new JsonNumber(1))));
        Assert.False(root.Contains(new("a", new JsonNumber(2))));
        // Contains compares key and element, but Remove looks at the key alone: "a" goes although
        // it holds 1 and not 2.
        Assert.True(root.Remove(new("a", new JsonNumber(2))));
        Assert.Equal("""{"b":true}""", root.ToString());
        Assert.Throws<ArgumentException>(() => root.Add(new("b", new JsonNull())));
        Assert.Throws<NotSupportedException>(() => root.CopyTo(new KeyValuePair<string, JsonElement>[1], 0));
    }
}

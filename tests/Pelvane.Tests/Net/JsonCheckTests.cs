/*
 * Pins down what JsonCheck takes for JSON, where it reports an error, and how Split turns objects
 * into maps of text. The checker is not a strict parser, so several expectations differ from the
 * JSON standard and callers may depend on them.
 */
namespace Pelvane.Tests;

public sealed class JsonCheckTests
{
    /// <summary>
    /// Single quotes, a bare one-letter key, a trailing comma and an empty element all pass.
    /// </summary>
    [Theory]
    [InlineData("""{"code":0,"data":{"a":1},"message":""}""")]
    [InlineData("[]")]
    [InlineData("""{ "a" : [ {"b":1}, {"b":[1,2]} ],	"c": ["x", "y"] }""")]
    [InlineData("""{"a":"x\"y","b":"}","c":"[{\"d\":\"1\"}]"}""")]
    [InlineData("{a:1}")]
    [InlineData("{'a':'b'}")]
    [InlineData("""{"a":1,}""")]
    [InlineData("[1,,2]")]
    public void Accepts(string text) => Assert.True(JsonCheck.IsJson(text));

    /// <summary>
    /// The number is the index of the offending character: in {"a":1}} the surplus brace is at 7.
    /// Text that ends unclosed reports 0. An array directly inside an array is refused, though
    /// standard JSON allows it.
    /// </summary>
    [Theory]
    [InlineData("{a1:2}", 2)]
    [InlineData("""{"a":1""", 0)]
    [InlineData("""{"a":1}}""", 7)]
    [InlineData("""{"a" 1}""", 5)]
    [InlineData("[[1]]", 4)]
    [InlineData("""{"a":[[1,2],[3]]}""", 13)]
    [InlineData("<html></html>", 0)]
    [InlineData("""{"a":{"b":1""", 0)]
    [InlineData("""{"a":{"b":{"c":[1""", 0)]
    public void Rejects(string text, int errorAt)
    {
        Assert.False(JsonCheck.IsJson(text, out int errIndex));
        Assert.Equal(errorAt, errIndex);
    }

    /// <summary>
    /// A stack overflow cannot be caught in .NET and would end the whole test run, so depth has to
    /// be refused in an orderly way.
    /// </summary>
    [Fact]
    public void RejectsBottomlessNestingWithoutOverflowingTheStack() =>
        Assert.False(
            JsonCheck.IsJson(string.Concat(Enumerable.Repeat("""{"a":""", 100_000)) + "1" + new string('}', 100_000))
        );

    /// <summary>
    /// Null becomes empty text, a nested object stays as raw text, and "A" is dropped because "a"
    /// came first. {a:1} passes IsJson yet yields no pairs.
    /// </summary>
    [Theory]
    [InlineData("""{"a":"x","b":null,"c":{"d":1},"A":"y"}""", """a=x b= c={"d":1}""")]
    [InlineData("""[{"a":1},{"a":2}]""", "a=1 | a=2")]
    [InlineData("""{"k":"null"}""", "k=null")]
    [InlineData("{a:1}", "")]
    public void SplitsIntoMaps(string text, string expected) =>
        Assert.Equal(
            expected,
            string.Join(
                " | ",
                JsonCheck.Split(text).Select(map => string.Join(' ', map.Select(pair => $"{pair.Key}={pair.Value}")))
            )
        );
}

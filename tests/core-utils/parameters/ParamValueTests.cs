namespace LittleGables.CoreUtils.Tests;

public sealed class ParamValueTests : EngineTest
{
    [Theory]
    [InlineData("YES", true)]
    [InlineData("", false)]
    [InlineData("Off", false)]
    [InlineData("2,5", 2.5f)]
    [InlineData("", 0)]
    [InlineData("-12", -12)]
    public void Texts_convert_leniently(string text, object expected) =>
        Assert.Equal(expected, new ParamValue(text).Value(expected.GetType()));

    [Theory]
    [InlineData("[1;2;3]", "[1,2,3]", 0)]
    [InlineData("1, x,3", "[1,3]", 2)]
    [InlineData("[1,2]", null, 2)]
    [InlineData("", "[]", 0)]
    public void Lists_skip_and_log_bad_elements(string text, string? expected, int errors)
    {
        Assert.Equal(expected, new ParamValue(text).GetArrayValue<int>()?.ToElemsString());
        Assert.Equal(errors, TakeErrors().Count);
    }

    [Fact]
    public void Structured_values_are_parsed_or_refused()
    {
        Assert.Equal(new Vector3(1, 2, 0), new ParamValue("(1,2)").Vector3Value);
        Assert.Equal(4, (int)new ParamValue("{\"a\":4}").JsonObjectValue()!["a"]!);
        Assert.Throws<FormatException>(() => new ParamValue("2").BoolValue);
        Assert.Throws<NotSupportedException>(() => new ParamValue("2").Value<Guid>());
    }
}

/*
 * Checks how parameter texts turn into typed values, lists, structures and enum members, and how
 * collections and string assets treat empty or missing ones. Simple values convert leniently,
 * while texts that cannot fit are refused by an exception, a false result or a logged error,
 * depending on the call. The tests that expect logged errors take them from the host to count
 * them.
 */
using System.Runtime.Serialization;

namespace LittleGables.CoreUtils.Tests;

public sealed class ParamValueTests : EngineTest
{
    /// <summary>
    /// The type of the expected value selects the conversion, so the same empty text gives false
    /// for a bool and 0 for an int. A decimal comma is accepted.
    /// </summary>
    [Theory]
    [InlineData("YES", true)]
    [InlineData("", false)]
    [InlineData("Off", false)]
    [InlineData("2,5", 2.5f)]
    [InlineData("", 0)]
    [InlineData("-12", -12)]
    public void Texts_convert_leniently(string text, object expected) =>
        Assert.Equal(expected, new ParamValue(text).Value(expected.GetType()));

    /// <summary>
    /// Brackets go with semicolons and bare lists with commas. A bad element is skipped at a cost
    /// of two logged errors, whereas commas within brackets give null for the whole list.
    /// </summary>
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
        // The missing third coordinate becomes 0.
        Assert.Equal(new Vector3(1, 2, 0), new ParamValue("(1,2)").Vector3Value);
        Assert.Equal(4, (int)new ParamValue("{\"a\":4}").JsonObjectValue()!["a"]!);
        Assert.Throws<FormatException>(() => new ParamValue("2").BoolValue);
        Assert.Throws<NotSupportedException>(() => new ParamValue("2").Value<Guid>());
    }

    /// <summary>
    /// The smallest member is declared last and no member is 0, so the smallest, the first and the
    /// default value can be told apart.
    /// </summary>
    public enum Watch
    {
        [EnumMember(Value = "night")]
        Night = 3,

        [EnumMember(Value = "morning")]
        Morning = -1,
    }

    [Theory]
    [InlineData("", true, Watch.Morning)] // an empty text means the smallest member
    [InlineData("night", true, Watch.Night)]
    [InlineData("Night", true, Watch.Night)]
    [InlineData("NIGHT", false, default(Watch))]
    [InlineData("3", false, default(Watch))]
    public void Enumerations_accept_saved_and_member_names_only(string text, bool parsed, Watch expected)
    {
        var variable = IParamVariable.CreateVariable(typeof(Watch));
        Assert.Equal(parsed, variable.TryParseValue(text));
        // After a refused text the value is still the default, 0, which is no member here.
        Assert.Equal(expected, ((ParamVariable<Watch>)variable).Value);
    }

    [Fact]
    public void Collections_ignore_nameless_parameters_and_refuse_a_name_twice()
    {
        var collection = new ParamsCollection();
        // A parameter with an empty name is dropped without an error, and so is missing from the
        // keys below.
        collection.AddParam("", "1");
        collection.AddParam("speed", "2");
        Assert.Throws<ArgumentException>(() => collection.AddParam("speed", "3"));
        // Changing replaces the value of an existing name, where adding it again throws.
        collection.ChangeParam(new ParamValue("speed", "4"));
        Assert.Equal(["speed"], collection.GetAllParamsKey());
        Assert.Equal(4, collection.GetOrDefault("speed")!.IntValue);
    }

    [Fact]
    public void String_assets_compare_like_their_texts()
    {
        var empty = new StringVariableAsset();
        Assert.True(empty == "");
        // An asset holding null text equals an empty one, but a null asset sorts before it and
        // differs from the empty text.
        Assert.True(empty.Equals(new StringVariableAsset(null)));
        Assert.Equal(0, StringVariableAsset.Compare(empty, new StringVariableAsset("")));
        Assert.Equal(-1, StringVariableAsset.Compare(null, empty));
        Assert.Equal(1, empty.CompareTo(null));
        // The cast picks the asset type's own operator; a bare null would compare two strings.
        Assert.True((StringVariableAsset?)null != "");
    }
}

/*
 * Checks the texts read from enum attributes, stepping through members, and parsing text into an
 * enum variable. The two private enums supply gaps in the numbering, a member without attributes
 * and a non-int underlying type.
 */
using System.ComponentModel;
using System.Runtime.Serialization;

namespace LittleGables.CoreUtils.Tests;

public sealed class EnumTests
{
    private enum Daytime
    {
        [EnumMember(Value = "morning"), Description("am")]
        Morning = 3,
        Noon,

        [EnumMember(Value = "night")]
        Night = 9,
    }

    /// <summary>
    /// Three has the same number as Morning, so a lookup that went by number alone would mix up the
    /// two enums.
    /// </summary>
    private enum Small : byte
    {
        [EnumMember(Value = "three")]
        Three = 3,
    }

    [Fact]
    public void Each_text_has_its_own_attribute_and_its_own_fallback()
    {
        // The second round repeats the lookups, so an answer kept from the first is checked too.
        for (var cached = 0; cached < 2; cached++)
            Assert.Equal(
                ["morning", "", "three"],
                [
                    Daytime.Morning.GetMemberDescription(),
                    Daytime.Noon.GetMemberDescription(),
                    Small.Three.GetMemberDescription(),
                ]
            );
        // Without a description the member's name is used, and a value with no member gives its
        // number. The saved-name lookup instead throws for such a value.
        Assert.Equal(
            ["am", "Night", "7"],
            [Daytime.Morning.GetDescription(), Daytime.Night.GetDescription(), ((Daytime)7).GetJsonProperty()]
        );
        Assert.Contains("Daytime", Assert.Throws<ArgumentException>(() => ((Daytime)7).GetMemberDescription()).Message);
    }

    /// <summary>
    /// Steps go by member, not by number: Noon is 4 and its next is Night at 9.
    /// </summary>
    [Fact]
    public void Stepping_wraps_around() =>
        Assert.Equal(
            (Daytime.Night, Daytime.Morning, Daytime.Night),
            (Daytime.Noon.Next(), Daytime.Night.Next(), Daytime.Morning.Prev())
        );

    /// <summary>
    /// A null expectation means the text is refused. Case matters, and the number 9 is refused
    /// although Night has that value.
    /// </summary>
    [Theory]
    [InlineData("night", "Night")]
    [InlineData("Night", "Night")]
    [InlineData("", "Morning")]
    [InlineData("NIGHT", null)]
    [InlineData("9", null)]
    public void A_variable_accepts_the_saved_name_or_the_members_own(string text, string? expected)
    {
        var variable = IParamVariable.CreateVariable(typeof(Daytime));

        Assert.Equal(expected, variable.TryParseValue(text) ? variable.Value!.ToString() : null);
    }
}

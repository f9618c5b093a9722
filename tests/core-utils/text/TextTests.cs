/*
 * Checks text output: shortened amounts, rich text tags, id codes, mail addresses and CSV files.
 * Most tests compare exact strings, because players or other programs read them. The id codes are
 * also tried with 2000 random integers from CsCheck.
 */
using CsCheck;

namespace LittleGables.CoreUtils.Tests;

public sealed class TextTests
{
    /// <summary>
    /// The unit is chosen before rounding, so 999,999 rounded up reads 1000k and not 1m. The
    /// smallest long has no positive counterpart, which makes it the case where simply dropping the
    /// sign would overflow.
    /// </summary>
    [Theory]
    [InlineData(999, false, "999")]
    [InlineData(1000, false, "1k")]
    [InlineData(1999, false, "1.99k")]
    [InlineData(1999, true, "2k")]
    [InlineData(999_999, true, "1000k")]
    [InlineData(-2500, false, "-2.5k")]
    [InlineData(1_234_567, false, "1.23m")]
    [InlineData(long.MinValue, false, "-9.22e")]
    public void Amounts_are_abbreviated_without_rounding_up_unasked(long amount, bool useCeiling, string expected) =>
        Assert.Equal(expected, TextFormatter.Cash(amount, useCeiling: useCeiling));

    [Fact]
    public void Tags_and_signs_wrap_their_text()
    {
        Assert.Equal(
            "<link=\"u\"><color=#FF0000FF><u>t</u></color></link>",
            TextFormatter.FormatClickableLink("t", "u", Color.Red)
        );
        Assert.Equal(
            "<size=150%><voffset=-2>x</size></voffset>",
            string.Format(TextFormatter.GetSpritePattern(150, -2), "x")
        );
        // Zero counts as positive and gets a plus sign.
        Assert.Equal(["+0", "-2.5"], [StringFormatter.SignedNumber(0), StringFormatter.SignedNumber(-2.5f)]);
    }

    [Fact]
    public void Every_id_comes_back_from_its_code_in_either_case() =>
        Gen.Int.Sample(
            id =>
            {
                var code = IdHash.Encode(id).ToLowerInvariant();
                // Only the bits under the mask survive. A negative or too large id therefore comes
                // back as its low bits, not as itself.
                return IdHash.IsValid(code) && IdHash.Decode(code) == (id & (IdHash.Max - 1));
            },
            iter: 2000
        );

    /// <summary>
    /// Pins one known code. The round trip above would still pass after a change of alphabet or
    /// scrambling, but codes already handed out would then mean other ids.
    /// </summary>
    [Fact]
    public void Codes_that_players_have_seen_never_change() => Assert.Equal("KKK2KK", IdHash.Encode(0));

    [Theory]
    [InlineData("ann@example.org", true)]
    [InlineData("ann@bücher.example", true)]
    [InlineData("ann@example", false)]
    [InlineData("ann@a..b", false)]
    [InlineData("a nn@example.org", false)]
    [InlineData("@example.org", false)]
    [InlineData("a@b@example.org", false)]
    [InlineData(null, false)]
    public void Only_plausible_addresses_pass(string? address, bool expected) =>
        Assert.Equal(expected, address.IsValidEmail());

    [Fact]
    public void Columns_are_written_as_lines_and_a_ragged_table_spares_the_file()
    {
        using var folder = new TempFolder();
        // The folder new does not exist yet, so the writer has to create it.
        var path = Path.Combine(folder.Path, "new", "table.csv");

        CsvWriter.WriteToCsv(
            [
                ["h1", "1"],
                ["h2", "3"],
            ],
            path
        );
        Assert.ThrowsAny<Exception>(() =>
            CsvWriter.WriteToCsv(
                [
                    ["a", "b"],
                    ["c"],
                ],
                path
            )
        );

        // Each inner list is a column, so the headers h1 and h2 share the first line, and every
        // value is followed by a comma. The ragged table must fail before it touches the file.
        Assert.Equal(["h1,h2,", "1,3,"], File.ReadAllText(path).SplitLines());
    }
}

/*
 * Converts the domain of an address to ASCII and then matches the whole against a loose pattern of
 * name, @ and dotted domain.
 */
using System.Globalization;
using System.Text.RegularExpressions;

namespace LittleGables.CoreUtils;

/// <summary>Checks what a player typed.</summary>
public static partial class RegexExtensions
{
    [GeneratedRegex("(@)(.+)$", RegexOptions.None, matchTimeoutMilliseconds: 200)]
    private static partial Regex Domain { get; }

    [GeneratedRegex(@"^[^@\s]+@[^@\s]+\.[^@\s]+$", RegexOptions.IgnoreCase, matchTimeoutMilliseconds: 250)]
    private static partial Regex Address { get; }

    public static bool IsValidEmail(this string? email)
    {
        if (string.IsNullOrWhiteSpace(email))
            return false;
        try
        {
            return Address.IsMatch(
                Domain.Replace(email, match => "@" + new IdnMapping().GetAscii(match.Groups[2].Value))
            );
        }
        catch (Exception exception) when (exception is RegexMatchTimeoutException or ArgumentException)
        {
            // GetAscii throws ArgumentException for a domain it cannot convert, such as a..b with
            // its empty part. That and a match that exceeds its time limit count as invalid.
            return false;
        }
    }
}

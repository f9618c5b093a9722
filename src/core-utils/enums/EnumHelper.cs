namespace LittleGables.CoreUtils;

/// <summary>Flag tests on the numbers behind enumerations.</summary>
public static class EnumHelper
{
    /// <summary>Whether the two share any bit, where <see cref="Enum.HasFlag"/> asks for all of them.</summary>
    public static bool HaveFlagFast(int lhs, int rhs) => (lhs & rhs) != 0;
}

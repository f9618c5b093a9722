using System.Reflection;
using System.Runtime.Serialization;

namespace LittleGables.Game.AppShell;

/// <summary>Questions about paths, obstacles and enumeration members.</summary>
public static class EngineHelper
{
    /// <summary>The member's serialised name, or null when it declares none.</summary>
    public static string? GetEnumMemberValue<T>(T enumValue)
        where T : struct, Enum =>
        typeof(T)
            .GetField(enumValue.ToString(), BindingFlags.Public | BindingFlags.Static)
            ?.GetCustomAttribute<EnumMemberAttribute>()
            ?.Value;
}

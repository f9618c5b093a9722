namespace LittleGables.Game.Configs;

/// <summary>Takes a member's name in any letter case, its number or its JSON name. An empty cell is the lowest member.</summary>
public sealed class EnumTypeConverter : ITypeConverter
{
    public object? Convert(string? value, Type type)
    {
        if (!type.IsEnum)
            return null;
        var members = Enum.GetValues(type).Cast<Enum>();
        if (string.IsNullOrEmpty(value))
            return members.Min();
        return Enum.TryParse(type, value, ignoreCase: true, out var named)
            ? named
            : members.FirstOrDefault(member => member.GetMemberDescription() == value);
    }
}

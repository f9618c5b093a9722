namespace LittleGables.Game.Missions;

/// <summary>
/// Names a task of a week by its week, its day and its position among the day's rows, as "w3_d2_s0". Saves match
/// their tasks to the table by this key.
/// </summary>
public static class CalendarMissionTaskKey
{
    public static string Make(int weekId, int dayId, int slotIndex) =>
        string.Format("w{0}_d{1}_s{2}", weekId, dayId, slotIndex);

    /// <summary>Reads the three numbers back; the letter before each is not checked.</summary>
    public static bool TryParse(string? key, out int weekId, out int dayId, out int slotIndex)
    {
        (weekId, dayId, slotIndex) = (0, 0, 0);
        if (string.IsNullOrEmpty(key))
            return false;
        var parts = key.Split('_');
        if (parts.Length != 3 || parts[0].Length < 2 || parts[1].Length < 2 || parts[2].Length < 2)
            return false;
        return TryParsePart(parts[0], out weekId)
            && TryParsePart(parts[1], out dayId)
            && TryParsePart(parts[2], out slotIndex);
    }

    private static bool TryParsePart(string part, out int value) =>
        int.TryParse(
            part.AsSpan(1),
            System.Globalization.NumberStyles.Integer,
            System.Globalization.CultureInfo.InvariantCulture,
            out value
        );
}

namespace LittleGables.Game.Round;

/// <summary>One interaction that a decoration character performs, with the extra text its request carries.</summary>
public readonly record struct InteractionSettingInfo(string InteractionId, string AdditionalInfo)
{
    public bool Equals(InteractionSettingInfo other) =>
        string.Equals(InteractionId, other.InteractionId, StringComparison.Ordinal)
        && string.Equals(AdditionalInfo, other.AdditionalInfo, StringComparison.Ordinal);

    public override int GetHashCode() =>
        HashCode.Combine(
            InteractionId is null ? 0 : StringComparer.Ordinal.GetHashCode(InteractionId),
            AdditionalInfo is null ? 0 : StringComparer.Ordinal.GetHashCode(AdditionalInfo)
        );
}

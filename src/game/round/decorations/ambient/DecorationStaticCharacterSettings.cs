namespace LittleGables.Game.Round;

/// <summary>Who a decoration character is and what it does, over and over, while the round lasts.</summary>
public sealed class DecorationStaticCharacterSettings
{
    [Authored]
    internal string _presetId = "";

    [Authored]
    public List<InteractionSettingInfo> InteractionSettings = [];

    /// <summary>Seconds of idling before each attempt at the next interaction.</summary>
    [Authored]
    public float Delay;

    [Authored]
    public bool WithRandomInteractions;

    public string PresetId => _presetId;
}

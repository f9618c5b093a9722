using LittleGables.Game.Economy;
using LittleGables.Game.Profile;

namespace LittleGables.Game.Customization;

/// <summary>
/// What the customization window edits, in place, and whom it tells whether it ended normally and which of the
/// descriptions the player agreed to save.
/// </summary>
public sealed class CustomizationWindowArgs(
    Action<bool, IReadOnlyList<int>> callback,
    CustomizationModeType modeType,
    List<CharacterDescription> characterDescriptions,
    Source source
) : IWindowArgs
{
    public Action<bool, IReadOnlyList<int>> Callback { get; } = callback;
    public CustomizationModeType ModeType { get; } = modeType;
    public List<CharacterDescription> CharacterDescriptions { get; } = characterDescriptions;
    public Source Source { get; } = source;

    /// <summary>What the player is here to do, as a text key shown over the tabs; none for an ordinary visit.</summary>
    public string? Goal { get; init; }
}

using LittleGables.Game.Customization;
using LittleGables.Game.Economy;
using LittleGables.Game.Profile;

namespace LittleGables.Game.Analytics;

/// <summary>Keeps the dressing session of the customization window: one at a time, from its show to its hiding.</summary>
public sealed class DressingAnalyticHandler(IClientContext context)
{
    public const string TriggeredByCharacterCreation = "character_creation";
    public const string TriggeredByInteraction = "interaction";
    public const string TriggeredByDressIcon = "cloth_icon";

    private readonly IClientContext _context = context;
    private DressingAnalyticSession? _activeSession;

    /// <summary>The dress id of the open session; null while none is open.</summary>
    public string? ActiveDressId => _activeSession is { IsDisposed: false } session ? session.DressId : null;

    /// <summary>Opens a session, which reports its start at once; the caller disposes it when the window goes.</summary>
    public DressingAnalyticSession StartSession(
        CustomizationWindow? window,
        Source source,
        IReadOnlyList<CharacterDescription> descriptions
    ) => _activeSession = new DressingAnalyticSession(window, _context, source, descriptions);
}

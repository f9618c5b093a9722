/*
 * Keeps the panel in step with the active character by listening to events rather than polling
 * each frame. Setup with a context fetches the modules and calls Refresh, which reads the active
 * character, hides the panel if there is none, and otherwise rebinds the bars when the character
 * has changed. The avatar and change buttons select the next playable, and the panel follows when
 * the change event arrives. The character last bound is remembered and decides whether a rebind is
 * needed.
 */
using LittleGables.Engine.UI;
using LittleGables.Game.Characters;
using LittleGables.Game.Customization;
using LittleGables.Game.JobsHousesFamily;
using LittleGables.Game.Profile;

namespace LittleGables.Game.Round;

/// <summary>
/// The active character's panel: portrait, four need bars, the at-work badge, the control that passes to the next
/// member of the family, and the stats button.
/// </summary>
public sealed class CharacterWidget : Behaviour
{
    [Authored]
    internal CharacterMiniAvatar miniAvatarRaw = null!;

    [Authored]
    internal Button _buttonAvatar = null!;

    [Authored]
    internal Button _buttonChange = null!;

    [Authored]
    internal Button _buttonStats = null!;

    [Authored]
    internal CharacterCharacteristicWidget _characteristicHunger = null!;

    [Authored]
    internal CharacterCharacteristicWidget _characteristicHygiene = null!;

    [Authored]
    internal CharacterCharacteristicWidget _characteristicToilet = null!;

    [Authored]
    internal CharacterCharacteristicWidget _characteristicEntertainment = null!;

    /// <summary>Where the bars meet; hints point at it.</summary>
    [Authored]
    internal RectTransform _characteristicCenter = null!;

    [Authored]
    internal SceneObject _objectChangeCharacter = null!;

    [Authored]
    internal SceneObject _objectAtWork = null!;

    private readonly EventObserver<CustomizationUpdatedEvent> _customizationObserver = new();
    private readonly EventObserver<CharacterCreatedEvent> _createdObserver = new();
    private readonly EventObserver<ActiveCharacterChangedEvent> _activeObserver = new();
    private readonly EventObserver<JobUpdatedEvent> _jobObserver = new();
    private IClientContext? _context;
    /// <summary>
    /// The character the bars were last set up for; null while nobody is shown.
    /// </summary>
    private CharacterData? _characterData;
    private CharacterModule? _characterModule;
    private JobModule? _jobModule;

    public CharacterData? CharacterData => _characterData;

    public RectTransform CharacteristicCenter => _characteristicCenter;

    public Button ButtonStats => _buttonStats;

    public void Setup(IClientContext context)
    {
        // Stored before Refresh runs, because binding the bars needs it.
        _context = context;
        _characterModule = context.Get<CharacterModule>();
        _jobModule = context.Get<JobModule>();
        Refresh();
        // Refresh reaches the badge only when the character changes, so it is updated here for an
        // unchanged or missing one too.
        RefreshAtWork();
    }

    /// <summary>
    /// Needs the context to be set first: without it only the character is stored, and a later
    /// Refresh for that same character would skip binding the bars.
    /// </summary>
    public void Setup(CharacterData characterData)
    {
        _characterData = characterData;
        if (_context is not null)
        {
            _characteristicHunger.Setup(_context, characterData, InventoryItemId.CharacteristicHunger);
            _characteristicHygiene.Setup(_context, characterData, InventoryItemId.CharacteristicHygiene);
            _characteristicToilet.Setup(_context, characterData, InventoryItemId.CharacteristicToilet);
            // The fourth bar is drawn as entertainment but follows the social need.
            _characteristicEntertainment.Setup(_context, characterData, InventoryItemId.CharacteristicSocial);
        }
        RefreshAvatar();
        RefreshAtWork();
    }

    public void Refresh()
    {
        if (_characterModule is null)
            return;
        var data = _characterModule.ActiveCharacter?.CharacterData;
        // Nobody to show: the panel stays out of sight rather than show empty bars.
        SceneObject.SetActive(data is not null);
        if (data is null)
        {
            Reset();
            return;
        }
        // The bars are bound again only for a different character; customization and creation
        // events often arrive for the one already shown.
        if (data != _characterData)
            Setup(data);
        RefreshChangeCharacterState();
        // Needed even for an unchanged character, whose looks may be what changed.
        RefreshAvatar();
    }

    /// <summary>The badge shows while the character's job has a task in progress.</summary>
    public void RefreshAtWork() =>
        _objectAtWork.SetActive(
            _characterData is not null
                && _jobModule?.Systems.TryGetValue(_characterData, out var system) == true
                && system.IsAnyPendingTask()
        );

    public void RefreshAvatar()
    {
        if (_context is not null && _characterData is not null)
            miniAvatarRaw.Setup(_context, _characterData);
    }

    /// <summary>
    /// With a single playable, or before Setup, there is nobody to pass to and the control is
    /// hidden.
    /// </summary>
    public void RefreshChangeCharacterState() =>
        _objectChangeCharacter.SetActive(_characterModule is { Playables.Count: > 1 });

    /// <summary>
    /// Forgetting the character makes the next Refresh with an active one bind the bars again.
    /// </summary>
    public void Reset() => _characterData = null;

    /// <summary>The playable after the active one, round to the first; from outside the list the second.</summary>
    public static int NextPlayableIndex(int activeIndex, int count) =>
        activeIndex < 0 ? 1 % count : (activeIndex + 1) % count;

    protected override void OnCreate()
    {
        // Events that arrive before Setup do no harm: Refresh returns without a module, and the
        // badge stays off without a character.
        _customizationObserver.Subscribe(_ => Refresh());
        _createdObserver.Subscribe(_ => Refresh());
        _activeObserver.Subscribe(_ => Refresh());
        _jobObserver.Subscribe(_ => RefreshAtWork());
        _buttonAvatar.Clicked += OnButtonAvatar;
        _buttonChange.Clicked += OnButtonAvatar;
        _buttonStats.Clicked += OnButtonStats;
    }

    /// <summary>
    /// Observers are released here and not when the panel is hidden, since an event must still
    /// reach Refresh to bring it back.
    /// </summary>
    protected override void OnDestroy()
    {
        _customizationObserver.Dispose();
        _createdObserver.Dispose();
        _activeObserver.Dispose();
        _jobObserver.Dispose();
    }

    private void OnButtonAvatar()
    {
        if (_characterModule is null || _context is null)
            return;
        var playables = _characterModule.Playables;
        // The check also keeps the count given to NextPlayableIndex above zero, as it divides by
        // it. With three playables, index 2 wraps to 0, and -1 gives 1.
        if (playables.Count > 1)
        {
            var active = _characterModule.ActiveCharacter;
            var index = active is null ? -1 : IndexOf(playables, active);
            _characterModule.SetSelectedCharacter(playables[NextPlayableIndex(index, playables.Count)]);
        }
        // Runs with a single playable as well, so the tap then only moves the camera.
        _context.Get<CameraModule>().FocusActiveCharacter();
    }

    /// <summary>
    /// Opens the stats of the character shown on the panel, without asking the module who is
    /// active; with nobody shown the tap does nothing.
    /// </summary>
    private void OnButtonStats()
    {
        if (_context is not null && _characterData is not null)
            _context.Get<UIModule>().Show<CharacterStatsWindow>(new CharacterStatsWindowArgs(_characterData));
    }

    private static int IndexOf(IReadOnlyList<CharacterBehaviour> list, CharacterBehaviour character)
    {
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i] == character)
                return i;
        }
        // Not among the playables: NextPlayableIndex turns this into the second entry.
        return -1;
    }
}

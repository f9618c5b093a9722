/*
 * Keeps a small, changing group of computer-driven characters walking authored routes. Setup must
 * run first, because it fetches the modules and the simulation settings that the update loop
 * reads. Each update first releases the characters that have finished walking, then runs an
 * initial delay and a repeating spawn interval, and tries one spawn when both have passed. The
 * list of live characters ties the steps together: its count holds spawning back, and Stop
 * releases whatever is still in it.
 */
using LittleGables.Game.AppShell;
using LittleGables.Game.Characters;
using LittleGables.Game.Configs;
using LittleGables.Game.Customization;

namespace LittleGables.Game.Round;

/// <summary>Sends passers-by along the sidewalk now and then, never more than the street may hold at once.</summary>
public sealed class DecorationSimCharactersBehaviour : Behaviour
{
    private const string RemoteOutfitLabel = "Remote Outfit";

    [Authored]
    internal List<DecorationSimCharactersPath> _paths = [];

    private bool _isEnabled;
    private int _maxCharacters;
    private float _timerInitial;
    private float _timerSpawn;
    private float _timeInitial;
    private float _timeSpawn;
    private RoundContext? _context;
    private CharacterModule? _characterModule;
    private CustomizationModule? _customizationModule;
    private PreloadBundleModule? _preloadBundleModule;
    private CommonConfig.SimulationConfig _simulationConfig = new();
    private readonly List<CharacterBehaviour> _characters = [];
    private string _lastUsedPresetId = "";

    public IReadOnlyList<CharacterBehaviour> Characters => _characters;
    public bool IsEnabled => _isEnabled;

    public void Setup(RoundContext context)
    {
        _context = context;
        _characterModule = context.Get<CharacterModule>();
        _customizationModule = context.Get<CustomizationModule>();
        _preloadBundleModule = context.GetGlobal<PreloadBundleModule>();
        _simulationConfig = context.GetCommonConfig()?.Simulation ?? new CommonConfig.SimulationConfig();
        _timeInitial = _simulationConfig.NpcSpawnCooldownInitial;
        _maxCharacters = _simulationConfig.NpcMaxCount;
        // Needs the simulation settings assigned above, since the interval is drawn from their
        // minimum and maximum.
        DrawSpawnTime();
        _isEnabled = true;
    }

    public void Stop()
    {
        _isEnabled = false;
        foreach (var character in _characters)
            _characterModule?.ReleaseCharacter(character);
        _characters.Clear();
    }

    protected override void OnUpdate()
    {
        if (!_isEnabled)
            return;
        // Finished walkers leave before the count is checked, so a freed place counts in the same
        // frame. While the street is full neither timer advances.
        RemoveFinished();
        if (_characters.Count >= _maxCharacters)
            return;
        _timerInitial += Time.DeltaTime;
        // The first attempt waits for both delays in turn: with an initial delay of 10 seconds and
        // a drawn interval of 5, it comes after about 15 seconds of running time.
        if (_timerInitial < _timeInitial)
            return;
        _timerSpawn += Time.DeltaTime;
        if (_timerSpawn < _timeSpawn)
            return;
        _timerSpawn = 0;
        DrawSpawnTime();
        TrySpawn();
    }

    private void DrawSpawnTime() =>
        _timeSpawn = Rng.Range(_simulationConfig.NpcSpawnCooldownMin, _simulationConfig.NpcSpawnCooldownMax);

    private void RemoveFinished()
    {
        // Walks backwards so that RemoveAt shifts only entries already visited. A character stays
        // only while it exists and its sidewalk behaviour is still handling a path.
        for (var i = _characters.Count - 1; i >= 0; i--)
        {
            var character = _characters[i];
            if (character && character.AIBehaviour is NpcSideWalkAIBehaviour { IsHandlingPath: true })
                continue;
            _characters.RemoveAt(i);
            _characterModule?.ReleaseCharacter(character);
        }
    }

    // A spawn that is due without a route or a preset is skipped; the next interval has already been drawn.
    private void TrySpawn()
    {
        if (_paths.Count == 0 || _simulationConfig.NpcPresetIds.Count == 0 || _characterModule is null)
            return;
        var path = _paths[Rng.Range(0, _paths.Count)];
        var presetId = PickPreset();
        // The null-tolerant comparison treats a missing preload module like a bundle that is not
        // loaded. PickPreset has already recorded this choice, so with two or more presets the
        // next attempt starts from the others.
        if (IsRemote(presetId) && _preloadBundleModule?.IsLoaded(RemoteOutfitLabel) != true)
            return;
        var character = _characterModule.CreateNpcCharacter(presetId);
        if (character is null)
            return;
        character.AsFakeCharacter();
        _characters.Add(character);
        character.ChangeAIBehaviour<NpcSideWalkAIBehaviour>().Enable(path);
    }

    /// <summary>Two passers-by in a row never share a preset while there are others to choose.</summary>
    internal string PickPreset()
    {
        // Needs at least one preset, which TrySpawn checks beforehand. The last choice is removed
        // from a copy, leaving the configured list untouched: from A, B and C with B used last,
        // the draw is between A and C.
        var ids = _simulationConfig.NpcPresetIds;
        if (ids.Count < 2)
            return ids[0];
        var choices = new List<string>(ids);
        if (_lastUsedPresetId.Length > 0)
            choices.Remove(_lastUsedPresetId);
        return _lastUsedPresetId = choices[Rng.Range(0, choices.Count)];
    }

    // An outfit entry that the registry does not know has nothing remote to wait for.
    private bool IsRemote(string presetId)
    {
        var description = _customizationModule?.GetDescriptionPreset(presetId, true);
        if (description is null)
            return false;
        // One remote item is enough to make the whole preset wait for the bundle.
        foreach (var (category, itemId) in description.Items)
        {
            if (
                CustomizationRegistry.Instance.GetItemAsset(description.BodyType, category, itemId) is
                { IsRemoteContent: true }
            )
                return true;
        }
        return false;
    }
}

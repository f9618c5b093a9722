/*
 * Gives character slots their shared steps for placing an NPC at the slot's own position. Setup
 * must run first to fetch the modules; a derived class then asks CanSpawn and calls
 * SpawnCharacter, which leaves the result in _characterBehaviour. Releasing that character is left
 * to the derived class, as DecorationDynamicCharacterBehaviour does in Stop.
 */
using LittleGables.Game.Characters;
using LittleGables.Game.Customization;

namespace LittleGables.Game.Round;

/// <summary>A place in the decoration scene where a character stands and goes about its interactions.</summary>
public abstract class DecorationCharacterBase : Behaviour
{
    [Authored]
    internal DecorationStaticCharacterSettings? _settings;

    private protected RoundContext? _context;
    private protected CharacterModule? _characterModule;
    private protected CustomizationModule? _customizationModule;
    private protected CharacterBehaviour? _characterBehaviour;

    /// <summary>The character standing here, or null.</summary>
    public CharacterBehaviour? Character => _characterBehaviour;

    public virtual void Setup(RoundContext context)
    {
        _context = context;
        _characterModule = context.Get<CharacterModule>();
        _customizationModule = context.Get<CustomizationModule>();
    }

    /// <summary>False, after logging why, when there is nothing to spawn.</summary>
    private protected bool CanSpawn(string? presetId)
    {
        // Settings are required even when the preset comes from the caller, because SpawnCharacter
        // takes the interactions from them.
        if (_settings is null)
        {
            Log.Error("static character: settings is null");
            return false;
        }
        if (string.IsNullOrEmpty(presetId))
        {
            Log.Error("static character: settings preset id is null");
            return false;
        }
        return true;
    }

    /// <summary>
    /// Overwrites _characterBehaviour without releasing an earlier character, so the caller must
    /// empty the slot first.
    /// </summary>
    private protected void SpawnCharacter(string presetId)
    {
        var character = _characterModule?.CreateNpcCharacter(presetId);
        if (character is null)
        {
            Log.Error("static character: failed to create character");
            return;
        }
        _characterBehaviour = character;
        character.InteractionComponent?.SetCustomInteractionSettings(_settings);
        // Without navigation the character cannot be warped to the slot, yet it is kept and still
        // gets its behaviour below.
        if (character.NavigationBehaviour is { } navigation)
            navigation.Warp(Transform.Position);
        else
            Log.Error("static character: navigation is null its unclear where the character is");
        character.ChangeAIBehaviour<SequenceInteractionAIBehaviour>().EnableWhenLoadContext();
    }
}

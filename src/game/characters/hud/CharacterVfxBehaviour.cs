/*
 * Plays a character's optional particle effects. Bursts are started by direct calls, swimming
 * effects run for as long as the caller holds the returned handle, and dirt follows the hygiene
 * stat. The inventory subscription begins at creation, before Setup supplies the character, so the
 * update path has to tolerate references that are still null.
 */
using LittleGables.Engine.Particles;
using LittleGables.Game.Economy;
using LittleGables.Game.Profile;

namespace LittleGables.Game.Characters;

/// <summary>A character's particle effects: dirt while unwashed, splashes, a burst on success, a puff on undressing.</summary>
public sealed class CharacterVfxBehaviour : Behaviour
{
    [Authored]
    internal ParticleEffect? _interactionCompleteVfx;

    [Authored]
    internal ParticleEffect? _changeNakedStateVfx;

    [Authored]
    internal ParticleEffect? _dirtVfx;

    [Authored]
    internal ParticleEffect? _swimmingVfx;

    [Authored]
    internal ParticleEffect? _swimmingIdleVfx;

    private readonly EventObserver<InventoryCharacterItemsUpdatedEvent> _inventoryObserver = new();
    private CharacterBehaviour? _characterBehaviour;
    private CharacterStatsComponent? _statsComponent;
    private InventoryModule? _inventoryModule;

    protected override void OnCreate() => _inventoryObserver.Subscribe(OnInventoryUpdated);

    public void Setup(CharacterBehaviour character)
    {
        _characterBehaviour = character;
        _statsComponent = character.StatsComponent;
        _inventoryModule = character.Context?.GetGlobal<InventoryModule>();
        UpdateDirt();
    }

    public IDisposable ActivateSwimmingVfx() => PlayWhileHeld(_swimmingVfx);

    public IDisposable ActivateSwimmingIdleVfx() => PlayWhileHeld(_swimmingIdleVfx);

    public void PlayInteractionCompleteVfx() => _interactionCompleteVfx?.Play();

    public void PlayNakedVfx() => _changeNakedStateVfx?.Play();

    /// <summary>
    /// Starts the effect at once and leaves stopping it to the caller, who disposes the handle. A
    /// missing effect yields an empty handle, so callers need no null check.
    /// </summary>
    private static IDisposable PlayWhileHeld(ParticleEffect? effect)
    {
        if (effect is null)
            return Disposable.Empty;
        effect.Play();
        return Disposable.Create(() =>
        {
            // The captured reference was not null at the start, so this asks whether the effect
            // object still exists on release.
            if (effect)
                effect.Stop();
        });
    }

    private void OnInventoryUpdated(InventoryCharacterItemsUpdatedEvent e)
    {
        if (_characterBehaviour is null || e.ItemId != InventoryItemId.CharacteristicHygiene)
            return;
        // An event without character data may concern this character, so it refreshes too; one
        // naming another character is ignored.
        if (e.CharacterData is null || e.CharacterData == _characterBehaviour.CharacterData)
            UpdateDirt();
    }

    private void UpdateDirt()
    {
        if (_dirtVfx is null || _statsComponent is null)
            return;
        if (_statsComponent.IsCriticalStat(InventoryItemId.CharacteristicHygiene))
        {
            // Hygiene can change repeatedly while it stays critical, and a running effect should
            // not be started over.
            if (!_dirtVfx.IsPlaying)
                _dirtVfx.Play();
        }
        else
        {
            _dirtVfx.Stop();
        }
    }

    protected override void OnDestroy() => _inventoryObserver.Dispose();
}

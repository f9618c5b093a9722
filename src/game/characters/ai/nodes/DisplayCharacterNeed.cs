/*
 * Raises a bubble with the icon of a critical need over a character and keeps running until the
 * tree ends it. OnStart looks up the HUD, the need and the icon and gives the bubble its tap
 * callback; OnEnd has the bubble released a frame later. A tap makes the active character act, not
 * the one in need: it taps the needy character or, for a hungry pet, an object that can feed it.
 */
using LittleGables.Engine.BehaviourTrees;
using LittleGables.Game.Profile;
using LittleGables.Game.UiKit;
using R3;

namespace LittleGables.Game.Characters;

/// <summary>Shows the character's critical need over its head; a tap on it offers what satisfies the need.</summary>
public sealed class DisplayCharacterNeed : ActionNode
{
    private HudItemReference<CharacterMessageHud>? _messageHud;
    private NeedsModule? _needsModule;
    private CharacterBehaviour? _characterBehaviour;
    private IDisposable? _hideDisposable;
    private CharacterRegistry? _characterRegistry;

    public SharedCharacterBehaviour CharacterVariable { get; init; } = new();
    public SharedContextVariable ContextVariable { get; init; } = new();

    protected override void OnStart()
    {
        // Drops a release still pending from the last OnEnd, which would otherwise take down the
        // bubble this run is about to show.
        _hideDisposable?.Dispose();
        _hideDisposable = null;
        _characterBehaviour ??= CharacterVariable.Value;
        _characterRegistry ??= CharacterRegistry.Instance;
        if (!_characterBehaviour)
            return;
        _messageHud ??= _characterBehaviour!.HudBehaviour?.MessageHud;
        _needsModule ??= ContextVariable.Value?.Get<NeedsModule>();
        var need = _characterBehaviour.StatsComponent.GetCriticalNeedStat();
        if (need == InventoryItemId.Undefined || _messageHud is null)
            return;
        // Comes before the HUD check, so the sound is played even when no bubble can be shown.
        _characterBehaviour.AnimationBehaviour?.PlayAttentionSound().Forget();
        if (_characterBehaviour.HudBehaviour is not { IsHudModuleValid: true })
            return;
        _messageHud.TryActivateHud(out var bubble);
        var icon = _characterRegistry.GetNeedIcon(_characterBehaviour.GetCharacterType(), need);
        bubble.SetupAsImage(icon, () => TryNeedInteractionHandle(_characterBehaviour, need));
    }

    protected override NodeStatus OnTick() => NodeStatus.Running;

    protected override void OnEnd()
    {
        if (_messageHud is not { } message)
            return;
        _hideDisposable?.Dispose();
        // Waiting for the next update frame gives an OnStart in between the chance to cancel the
        // release.
        _hideDisposable = Observable.NextFrame(Reactive.Update).Subscribe(_ => message.Release());
    }

    private void TryNeedInteractionHandle(CharacterBehaviour character, InventoryItemId need)
    {
        var context = ContextVariable.Value;
        if (context is null || context.Get<CharacterModule>()?.ActiveCharacter is not { } active || !active)
            return;
        if (active.InteractionComponent is not { } activeComponent)
            return;
        if (need != InventoryItemId.CharacteristicHunger || !character.IsPet())
        {
            activeComponent.OnCharacterTap(character);
            _messageHud?.Release();
            return;
        }
        var candidates = character.InteractionComponent?.FindInteractions(need, true, false, false) ?? [];
        if (candidates.Count == 0)
        {
            // Returns without releasing the bubble, so it can be tapped again once there is
            // something to eat from.
            activeComponent.TryShowMessage("[interaction_message_pet_has_no_bowl]");
            return;
        }
        if (candidates[Rng.Range(0, candidates.Count)].InteractiveObject is { } bowl)
            activeComponent.OnInteractiveObjectTap(bowl);
        _messageHud?.Release();
    }
}

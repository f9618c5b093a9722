using LittleGables.Game.Profile;
using LittleGables.Game.Props;

namespace LittleGables.Game.Interactions;

/// <summary>A fireplace whose fire burns while the prop is not switched off, and follows its user when it is.</summary>
public class FireplaceInteractiveBehaviour : RoomObjectInteractiveBehaviour
{
    private EventObserver<PropStateChangedEvent>? _fireplaceInteractionEvent;

    public PropStateType FireplaceState =>
        PropBehaviour?.StateBehaviour is { } states && states.NotNull() ? states.GetHighestState() : PropStateType.None;

    /// <summary>A fire in a fireplace that is on burns; in one that is not, only while someone uses it.</summary>
    public override bool IsEffectsPlaying =>
        PropBehaviour?.StateBehaviour is not { } states
        || states.IsNull()
        || states.GetHighestState() == PropStateType.None
        || Lock.IsLocked();

    protected override void OnEnable()
    {
        base.OnEnable();
        UpdateEffectState(!IsEffectsPlaying);
    }

    public override void Setup(IClientContext context)
    {
        base.Setup(context);
        if (PropBehaviour?.StateBehaviour is not { } states || states.IsNull())
            return;
        _fireplaceInteractionEvent?.Dispose();
        _fireplaceInteractionEvent = new EventObserver<PropStateChangedEvent>(OnStateChanged);
        UpdateEffectState(!IsEffectsPlaying);
    }

    public void UpdateEffectState(bool isStop)
    {
        foreach (var effect in _effects)
        {
            if (effect.IsNull())
                continue;
            if (isStop)
                effect.Stop();
            else
                effect.Play();
        }
    }

    private void OnStateChanged(PropStateChangedEvent stateEvent)
    {
        if (stateEvent.Behaviour != PropBehaviour || PropBehaviour.IsNull())
            return;
        UpdateEffectState(FireplaceState == PropStateType.SwitchOff);
    }

    protected override void OnDestroy()
    {
        _fireplaceInteractionEvent?.Dispose();
        base.OnDestroy();
    }
}

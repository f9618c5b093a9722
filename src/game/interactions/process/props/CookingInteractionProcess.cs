using LittleGables.Game.Characters;
using LittleGables.Game.Configs;
using LittleGables.Game.Profile;
using LittleGables.Game.Props;

namespace LittleGables.Game.Interactions;

/// <summary>
/// Cooking at a stove, grill, microwave or bar: a utensil in hand and the prop's cooking look during the main time.
/// It ends by marking the follow-up of the meal chain as ready, or, when finished early, by placing the meal at once
/// and paying for the eating that would have followed. The time shown for a speed-up includes that eating.
/// </summary>
public class CookingInteractionProcess : RoomObjectInteractionProcess
{
    private readonly InteractionConfig? _additionalConfig;
    private readonly InteractionConfig? _eatInteractionConfig;
    private readonly InteractionConfig? _haveMealConfig;

    public CookingInteractionProcess(
        CharacterBehaviour owner,
        InteractiveBehaviour? target,
        InteractionConfig interactionConfig
    )
        : base(owner, target, interactionConfig)
    {
        if (Context is not { } context)
            return;
        var table = context.GetInteractionConfigStorage();
        _additionalConfig = table.GetConfig(interactionConfig.AdditionalInfo);
        _eatInteractionConfig = _additionalConfig;
        if (_additionalConfig is not { InteractionType: InteractionType.PlaceMeal })
            return;
        var meal = context.GetConfigStorage<PropConfigStorage>()?.GetConfig(_additionalConfig.AdditionalInfo);
        foreach (var id in meal?.GetAllInteractions() ?? [])
        {
            if (
                table.GetConfig(id) is { InteractionType: InteractionType.HaveMeal } haveMeal
                && table.GetConfig(haveMeal.AdditionalInfo) is { } eat
            )
            {
                (_haveMealConfig, _eatInteractionConfig) = (haveMeal, eat);
                break;
            }
        }
    }

    public override float TimeLeftToSpeedUp => base.TimeLeftToSpeedUp + EatTime;

    public override float StartTimeToSpeedUp => base.StartTimeToSpeedUp + EatTime;

    private float EatTime => _eatInteractionConfig is { } eat ? eat.Time * TimeMultiplier : 0;

    public override void OnProcessSuccess()
    {
        base.OnProcessSuccess();
        if (IsCanceled)
            TrySpeedUpAdditionalInfo();
        else if (CharacterData is { } data)
            data.InteractionData.FoodReadyInteractionId = InteractionConfig.AdditionalInfo;
    }

    protected override async Task Process()
    {
        var utensils = InteractionRegistry.Instance?.GetAnimationElements(InteractionType) ?? [];
        if (utensils.Count > 0 && Owner.AnimationBehaviour is { } animation)
        {
            ProcessDisposable.Add(
                animation.SpawnCharacterAnimationElements(utensils[0], CharacterAnimationPointType.RightHand, null)
            );
        }
        await base.Process();
    }

    protected override async Task WaitIdleRoutine(float offset, CancellationToken token)
    {
        var look = Disposable.Empty;
        if (Target is RoomObjectInteractiveBehaviour { MaterialOverrider: { } overrider } && overrider.NotNull())
        {
            look = overrider.Override();
            ProcessDisposable.Add(look);
        }
        await base.WaitIdleRoutine(offset, token);
        look.Dispose();
    }

    /// <summary>A finished-early meal is placed at once where there is room, and its eating is paid for.</summary>
    private void TrySpeedUpAdditionalInfo()
    {
        if (
            _additionalConfig is { InteractionType: InteractionType.PlaceMeal } placeMeal
            && Owner.InteractionComponent?.SurfaceSearcher is { } searcher
            && searcher.TryFind(Owner, out var spot)
            && searcher.SpawnProp(placeMeal.AdditionalInfo, spot) is { } meal
            && _haveMealConfig is { } haveMeal
        )
        {
            meal.UpdateCharge(haveMeal);
            // A dish whose model was ready at once shows the cook's helping gone.
            meal.TryUpdateChargeState();
        }
        if (_eatInteractionConfig is { } eat)
            ProcessRewards(eat);
    }
}

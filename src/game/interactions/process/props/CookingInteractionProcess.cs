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
            meal.UpdateCharge(haveMeal);
        if (_eatInteractionConfig is { } eat)
            ProcessRewards(eat);
    }
}

/// <summary>
/// Taking a portion from a meal on the table, which hands the character on to eating it: at a table, in another seat
/// or standing. A finished-early meal skips the eating but pays for it.
/// </summary>
public class HaveMealInteractionProcess : RoomObjectInteractionProcess
{
    private readonly InteractionConfig? _eatInteractionConfig;

    public HaveMealInteractionProcess(
        CharacterBehaviour owner,
        InteractiveBehaviour? target,
        InteractionConfig interactionConfig
    )
        : base(owner, target, interactionConfig)
    {
        WithEmptyCompleteVfx();
        _eatInteractionConfig = Context?.GetInteractionConfigStorage().GetConfig(interactionConfig.AdditionalInfo);
    }

    public override float TimeLeftToSpeedUp => base.TimeLeftToSpeedUp + EatTime;

    public override float StartTimeToSpeedUp => base.StartTimeToSpeedUp + EatTime;

    public override bool WithSpeedUpTimeOverride => true;

    private float EatTime => _eatInteractionConfig is { } eat ? eat.Time * TimeMultiplier : 0;

    public override void OnProcessSuccess()
    {
        base.OnProcessSuccess();
        if (!IsCanceled)
            return;
        if (
            Target is RoomObjectInteractiveBehaviour { WithCharge: true } meal
            && meal.NotNull()
            && !IsChargeTaken(meal)
        )
        {
            // The end of the process removes the meal once its portions are gone.
            meal.UpdateCharge(RelevantConfig);
            if (meal.ChargeLevelView is { } view)
                view.UpdateState(false, CancellationToken.None);
        }
        if (GetEatInteractionConfig() is { } eat)
            ProcessRewards(eat);
    }

    public override void OnPostComplete()
    {
        if (IsCanceled || !IsSucceeded)
            return;
        _ = StartFollowUp();
    }

    /// <summary>
    /// Whether the run's own end, or its arrival at the point, takes the portion: every meal takes exactly one.
    /// </summary>
    private bool IsChargeTaken(RoomObjectInteractiveBehaviour meal) =>
        meal.ChargeLevelView is not { IsUpdateOnStartProcess: true } || IsChargeUpdatedOnArrival || IsRestoreProcess;

    private async Task StartFollowUp()
    {
        await Task.Yield();
        try
        {
            if (GetEatInteractionConfig() is { } eat)
                TryStartEatInteraction(eat);
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }
    }

    private InteractionConfig? GetEatInteractionConfig()
    {
        var id = RelevantConfig.AdditionalInfo;
        if (string.IsNullOrEmpty(id))
        {
            Log.Error("food ready interaction id is null or empty, breaking eat interaction");
            return null;
        }
        var row = Context?.GetInteractionConfigStorage().GetConfig(id);
        if (row is null)
            Log.Error("cant find interaction with id " + id + ", breaking eat interaction");
        return row;
    }

    private void TryStartEatInteraction(InteractionConfig eat)
    {
        if (Owner.IsNull() || Context is not { } context || Owner.InteractionComponent is not { } component)
            return;
        var module = context.Get<InteractionModule>();
        if (Validate(module, eat) is { } found)
        {
            _ = component.StartInteraction(
                new InteractionStartInfo(found.Config) { InteractiveObject = found.Prop.InteractiveBehaviour }
            );
            return;
        }
        switch (eat.InteractionType)
        {
            case InteractionType.EatAtTheTable:
                if (context.GetInteractionConfigStorage().GetByType(InteractionType.EatSittingUp) is { } seat)
                {
                    var copy = eat.CopyWithReplace(seat.InteractionType, seat.InteractionId);
                    if (Validate(module, copy) is { } sitting)
                    {
                        StartCustomEatInteraction(
                            new InteractionStartInfo(copy) { InteractiveObject = sitting.Prop.InteractiveBehaviour }
                        );
                        return;
                    }
                }
                break;
            case InteractionType.DrinkAtBarTable:
                if (context.GetInteractionConfigStorage().GetConfig(eat.AdditionalInfo) is { } fallback)
                    TryStartEatInteraction(fallback);
                return;
        }
        var standing = eat.CopyWithNewType(eat.InteractionType.ToEatReplaceType(out var isDirect));
        if (isDirect)
            StartCustomEatInteraction(new InteractionStartInfo(standing));
        else
            TryStartEatInteraction(standing);
    }

    private (InteractionConfig Config, PropBehaviour Prop)? Validate(
        InteractionModule? module,
        InteractionConfig row
    ) => module?.ValidateInteraction(new ValidateInteractionInfo(row, Owner)) is [var first, ..] ? first : null;

    private void StartCustomEatInteraction(InteractionStartInfo info)
    {
        if (CharacterData is { } data)
            data.InteractionData.ProcessProxyType = info.Config.InteractionType;
        _ = Owner.InteractionComponent?.StartInteraction(info);
    }
}

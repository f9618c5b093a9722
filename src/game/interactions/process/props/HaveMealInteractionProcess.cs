/*
 * Runs the taking of a portion and then settles the eating that follows it. A run that succeeds
 * normally starts the eating from OnPostComplete. One that is cancelled yet successful instead
 * takes the portion if need be and grants the eating's rewards in OnProcessSuccess. The follow-up
 * tries the wanted place first, then falls back step by step to other seats or to standing.
 */
using LittleGables.Game.Characters;
using LittleGables.Game.Profile;
using LittleGables.Game.Props;

namespace LittleGables.Game.Interactions;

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
        // The row's AdditionalInfo names the eating interaction. If no such row is found the field
        // is null and EatTime is 0.
        _eatInteractionConfig = Context?.GetInteractionConfigStorage().GetConfig(interactionConfig.AdditionalInfo);
    }

    /// <summary>
    /// Speeding up covers the meal and the eating together: with an eating time of 30 and a
    /// multiplier of 0.5, both this and the start time grow by 15.
    /// </summary>
    public override float TimeLeftToSpeedUp => base.TimeLeftToSpeedUp + EatTime;

    public override float StartTimeToSpeedUp => base.StartTimeToSpeedUp + EatTime;

    public override bool WithSpeedUpTimeOverride => true;

    private float EatTime => _eatInteractionConfig is { } eat ? eat.Time * TimeMultiplier : 0;

    public override void OnProcessSuccess()
    {
        base.OnProcessSuccess();
        // From here on only the finished-early case is handled; OnPostComplete returns for exactly
        // that case, so eating is either paid for or started, not both.
        if (!IsCanceled)
            return;
        // The portion is taken here only when the view updates at the start of the process but
        // neither an arrival nor a restore has accounted for it; otherwise a second portion would
        // go.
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
        // Yielding lets the completing call return before a new interaction starts on the same
        // character.
        await Task.Yield();
        try
        {
            if (GetEatInteractionConfig() is { } eat)
                TryStartEatInteraction(eat);
        }
        catch (Exception exception)
        {
            // The task is not awaited by its caller, so an exception not logged here would go
            // unnoticed.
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
        // First choice: the eating row as it stands, on the first prop that passes validation.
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
                    // No table is free, so the meal's row is copied with the seat's type and id
                    // and validated again as eating in a seat.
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
                // The fallback row goes through the whole search again, so rows must not lead back
                // to one another. This case returns even when no fallback is found, without trying
                // to stand.
                if (context.GetInteractionConfigStorage().GetConfig(eat.AdditionalInfo) is { } fallback)
                    TryStartEatInteraction(fallback);
                return;
        }
        // The last resort swaps the type. A direct replacement starts with no target object; any
        // other goes through the search again under its new type.
        var standing = eat.CopyWithNewType(eat.InteractionType.ToEatReplaceType(out var isDirect));
        if (isDirect)
            StartCustomEatInteraction(new InteractionStartInfo(standing));
        else
            TryStartEatInteraction(standing);
    }

    /// <summary>
    /// A missing module and an empty result both give null; otherwise the first match wins.
    /// </summary>
    private (InteractionConfig Config, PropBehaviour Prop)? Validate(
        InteractionModule? module,
        InteractionConfig row
    ) => module?.ValidateInteraction(new ValidateInteractionInfo(row, Owner)) is [var first, ..] ? first : null;

    private void StartCustomEatInteraction(InteractionStartInfo info)
    {
        // The replaced type is stored before the start, so it is already set when the new
        // interaction begins.
        if (CharacterData is { } data)
            data.InteractionData.ProcessProxyType = info.Config.InteractionType;
        _ = Owner.InteractionComponent?.StartInteraction(info);
    }
}

/*
 * Walks the owner to a spot, spawns the meal prop there and passes over to eating from it. The
 * constructor looks up the meal's HaveMeal row and the eat row that it names; ProcessIn picks the
 * spot and walks, Process spawns the prop and waits out the time, and OnPostComplete starts the
 * eating. A run that succeeds although canceled goes through OnProcessSuccess instead, which
 * spawns the prop if needed and grants the eat row's rewards without an eating run. Both ways
 * share _spot and _spawnedProps, so walking and spawning agree on one place.
 */
using LittleGables.Game.Characters;
using LittleGables.Game.Configs;
using LittleGables.Game.Profile;
using LittleGables.Game.Props;

namespace LittleGables.Game.Interactions;

/// <summary>
/// Putting the family's meal out: the character walks to a free spot (a dinner table, another surface or the floor),
/// places the meal prop with its portions, and then takes the first portion itself. Finished early, the meal is placed
/// at once and the owner's portion counts as eaten.
/// </summary>
public class PlaceFamilyMealInteractionProcess : SelfInteractionProcess
{
    /// <summary>
    /// Stays null when the meal has no HaveMeal row or that row names no known row; EatTime is then
    /// 0 and an early finish grants no eat rewards.
    /// </summary>
    private readonly InteractionConfig? _eatInteractionConfig;
    private readonly InteractionConfig? _haveMealConfig;
    /// <summary>
    /// Holds a usable value once TrySetSpot has returned true.
    /// </summary>
    private PlacementSpot _spot;
    private bool _isSpotFound;
    private PropBehaviour? _spawnedProps;

    public PlaceFamilyMealInteractionProcess(CharacterBehaviour owner, InteractionConfig interactionConfig)
        : base(owner, interactionConfig)
    {
        WithEmptyCompleteVfx();
        if (Context is not { } context)
            return;
        var table = context.GetInteractionConfigStorage();
        var meal = context.GetConfigStorage<PropConfigStorage>()?.GetConfig(interactionConfig.AdditionalInfo);
        // The first HaveMeal row wins, the same choice StartOwnerEatInteraction makes on the
        // spawned prop, so keep the two searches in step.
        foreach (var id in meal?.GetAllInteractions() ?? [])
        {
            if (table.GetConfig(id) is not { InteractionType: InteractionType.HaveMeal } haveMeal)
                continue;
            _haveMealConfig = haveMeal;
            _eatInteractionConfig = table.GetConfig(haveMeal.AdditionalInfo);
            break;
        }
    }

    public FreeSurfaceSearcher? Searcher => Owner.InteractionComponent?.SurfaceSearcher;

    /// <summary>
    /// Speeding up also covers the owner's portion: with 5 s of placing left and an EatTime of 20 s
    /// this gives 25 s.
    /// </summary>
    public override float TimeLeftToSpeedUp => TimeLeft + EatTime;

    public override float StartTimeToSpeedUp => StartTime + EatTime;

    public override bool WithSpeedUpTimeOverride => true;

    private float EatTime => (_eatInteractionConfig?.Time ?? 0) * TimeMultiplier;

    /// <summary>
    /// Succeeds with a null point, because the place comes from TrySetSpot and not from a target.
    /// </summary>
    public override bool TrySetInteractionTarget(out InteractionProcessBehaviour? point)
    {
        point = null;
        return true;
    }

    public override void OnPostComplete()
    {
        base.OnPostComplete();
        // A canceled success has had its portion settled in OnProcessSuccess; starting the eating
        // here too would take a second one.
        if (!IsCanceled && IsSucceeded)
            _ = StartOwnerEatInteraction();
    }

    public override void OnProcessSuccess()
    {
        base.OnProcessSuccess();
        if (!IsCanceled)
            return;
        // The cancel may have come during the walk, before Process spawned anything; if the prop
        // is already there this call does nothing.
        SpawnPlate();
        if (_spawnedProps is { WithCharge: true } meal && meal.NotNull() && _eatInteractionConfig is { } eat)
        {
            if (_haveMealConfig is { } haveMeal)
            {
                meal.UpdateCharge(haveMeal);
                // A dish already on the table shows the helping leave it.
                meal.TryUpdateChargeState();
            }
            ProcessRewards(eat);
        }
    }

    protected override async Task ProcessIn()
    {
        await base.ProcessIn();
        // A resumed run skips the walk, and SpawnPlate then looks for the spot itself.
        if (IsRestoreProcess)
            return;
        if (CharacterData is { } data)
            data.InteractionData.IsForceRestoration = true;
        if (!TrySetSpot() || Owner.NavigationBehaviour is not { } navigation)
            return;
        // Wherever the way to the spot ends will do, as long as the walk gets there.
        if (!await navigation.WalkTo(_spot.NavTarget, null, UseToken))
            GiveUpOutOfReach();
    }

    protected override async Task Process()
    {
        if (Owner.NavigationBehaviour is { } navigation)
            ProcessDisposable.Add(navigation.NavMeshAgentLock());
        SpawnPlate();
        // Not awaited: the loop on TimeLeft below decides when this stage ends.
        _ = WaitProcessRoutine(UseToken);
        // No stage of the character's own fills the bar here, so the placing does, with its speed-up button.
        if (ProgressHud is { } bar && bar.NotNull())
            bar.StartFill(TimeLeft, GetStartBarValue(TimeLeft), IsSpeedUpAvailable());
        while (TimeLeft > 0)
            await Wait.NextFrame(UseToken);
    }

    private bool TrySetSpot()
    {
        if (_isSpotFound)
            return true;
        if (Searcher is not { } searcher)
            return false;
        // Falls back to the default spot when no free one is found. The result is kept, so the
        // meal lands where the owner walked even if the surfaces have changed since.
        _spot = searcher.TryFind(Owner, out var found) ? found : searcher.GetDefaultSpot(Owner);
        _isSpotFound = true;
        return true;
    }

    private void SpawnPlate()
    {
        // Process and OnProcessSuccess may both call this in one run; the check on the existing
        // prop keeps a second meal from appearing.
        if (_spawnedProps.NotNull() || !TrySetSpot() || Searcher is not { } searcher)
            return;
        _spawnedProps = searcher.SpawnProp(InteractionConfig.AdditionalInfo, _spot);
    }

    private async Task StartOwnerEatInteraction()
    {
        if (_spawnedProps is not { } meal || meal.IsNull())
            return;
        try
        {
            // Eating needs an initialised prop, which can take some frames; the prop's own token
            // ends the wait if it is destroyed meanwhile.
            while (meal.NotNull() && !meal.IsPropInit)
                await Wait.NextFrame(meal.DestroyToken);
        }
        catch (OperationCanceledException)
        {
            return;
        }
        // Checked again because the prop or the owner may have gone during the wait.
        if (meal.IsNull() || Owner.IsNull() || Context is not { } context)
            return;
        var table = context.GetInteractionConfigStorage();
        foreach (var id in meal.PropConfig.GetAllInteractions())
        {
            if (table.GetConfig(id) is not { InteractionType: InteractionType.HaveMeal } haveMeal)
                continue;
            _ = Owner.InteractionComponent?.StartInteraction(
                new InteractionStartInfo(haveMeal) { InteractiveObject = meal.InteractiveBehaviour }
            );
            return;
        }
    }
}

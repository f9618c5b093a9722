using LittleGables.Engine.BehaviourTrees;
using LittleGables.Game.AppShell;
using LittleGables.Game.Interactions;
using LittleGables.Game.Profile;
using LittleGables.Game.Round;
using LittleGables.Game.UiKit;

namespace LittleGables.Game.Characters;

/// <summary>
/// Holds the character while its cooked meal is ready: the meal over its head, a call for attention every so often, and
/// on a tap on the meal the meal itself, or what stands in for it when there is no place to eat it. Once the player has
/// asked her for something else, by opening a piece's menu for her or hearing that she is busy, a finger points at the
/// meal while it shows: it is what comes first, and nothing else would say so.
/// </summary>
public sealed class CharacterActivateFoodReadyIdle : IdleNode
{
    public const float FadeDuration = 0.25f;
    public const float AttentionAnimationInterval = 20.0f;

    /// <summary>What is said as a finger comes to point at a waiting meal: the finger alone did not say why to tap it.</summary>
    public const string MealFirstText = "[ui_notification_meal_first]";

    private CompositeDisposable? _nodeDisposable;
    private TutorialFingerPointerWidget? _finger;
    private bool _isAnswered;

    public SharedCharacterBehaviour CharacterBehaviour { get; init; } = new();

    private CharacterBehaviour? Character => CharacterBehaviour.Value is { } character && character ? character : null;

    protected override void OnStart()
    {
        _nodeDisposable = new CompositeDisposable();
        _isAnswered = false;
        if (Character is not { } character)
            return;
        OpenHud(character);
        _nodeDisposable.Add(Disposable.Create(DestroyFinger));
        if (character.HudBehaviour?.MessageHud is { } message)
            _nodeDisposable.Add(Disposable.Create(() => message.Release()));
        if (character.InteractionComponent is { } interactions)
            _nodeDisposable.Add(interactions.Lock.LockOne(GameLocks.InteractionLock));
        if (character.NavigationBehaviour is { } navigation && navigation)
            _nodeDisposable.Add(navigation.Lock.LockOne(GameLocks.InteractionLock));
        _nodeDisposable.Add(new EventObserver<InteractionShowMenuPropEvent>(_ => OnAskedForMore(character)));
        var loop = new CancellationTokenSource();
        _nodeDisposable.Add(Disposable.Create(loop.Cancel));
        _ = PlayAnimationInCyclic(character, loop.Token);
    }

    protected override NodeStatus OnTick()
    {
        if (Character is { HudBehaviour: { IsHudModuleValid: true } hud } character)
        {
            // The bubble went to a text said over her: the answer to something the player asked of her meanwhile.
            if (hud.MessageHud is { HaveHud: false })
            {
                _isAnswered = true;
                OpenHud(character);
            }
            if (character.NavigationBehaviour is { } navigation && navigation)
                navigation.RotateToCamera(instantly: false);
        }
        return NodeStatus.Running;
    }

    // A piece's menu opened while the player moves her: what is chosen there is offered the meal first.
    private void OnAskedForMore(CharacterBehaviour character)
    {
        if (!character || !character.IsActive.CurrentValue)
            return;
        _isAnswered = true;
        if (
            character.HudBehaviour?.MessageHud?.GetHudOrDefault() is { } bubble
            && bubble.ImageContainer.SceneObject.ActiveInHierarchy
        )
            PointAt(bubble);
    }

    protected override void OnEnd()
    {
        Character?.AnimationBehaviour?.ToBaseController(instant: false);
        _nodeDisposable?.Dispose();
        _nodeDisposable = null;
    }

    private static async Task PlayAnimationInCyclic(CharacterBehaviour character, CancellationToken cancellation)
    {
        while (!cancellation.IsCancellationRequested)
        {
            var animation = character.AnimationBehaviour;
            animation?.PlayAttentionSound().Forget();
            if (
                InteractionRegistry.Instance.AttentionAnimationClip is { } clip
                && character.AnimationMixer is { } mixer
            )
            {
                var state = mixer.Play(clip, FadeDuration);
                await state.WaitForEnd(cancellation).WasCancelled();
                if (cancellation.IsCancellationRequested)
                    return;
                animation?.ToBaseController(instant: false);
            }
            await Wait.Seconds(AttentionAnimationInterval, cancellation).WasCancelled();
        }
    }

    private void OpenHud(CharacterBehaviour character)
    {
        if (character.HudBehaviour is not { } hud || !hud || !hud.HudTarget || hud.MessageHud is not { } message)
            return;
        message.TryActivateHud(out var bubble, hud.HudTarget.ToTarget());
        bubble.CancelAutohide();
        bubble.ResetVisual();
        var id = character.CharacterData?.InteractionData.FoodReadyInteractionId ?? "";
        // A meal without a picture of its own shows the hunger it stills.
        var icon =
            InteractionRegistry.Instance.GetInteractionIcons(id)
            ?? CharacterRegistry.Instance.GetNeedIcon(
                character.GetCharacterType(),
                InventoryItemId.CharacteristicHunger
            );
        bubble.SetupAsImage(icon, () => TryStartEatInteraction());
        if (_isAnswered)
            PointAt(bubble);
    }

    // One finger on the meal, which comes over the markers about it; a lesson's finger already there is left to point
    // alone.
    private void PointAt(CharacterMessageHud bubble)
    {
        bubble.SetAwaited(true);
        var meal = bubble.ImageContainer;
        var shown = meal.SceneObject.GetComponentInChildren<TutorialFingerPointerWidget>();
        if (shown is { IsDestroyed: false } && shown != _finger)
            return;
        DestroyFinger();
        _finger = UICustomRegistry.Instance?.CreateTutorialFingerPointerWidget(meal);
        if (_finger.NotNull())
            SayMealFirst(Character?.Context);
    }

    /// <summary>Says, as a toast, that the meal over the head comes first and is taken with a tap.</summary>
    public static void SayMealFirst(IClientContext? context) => context?.ShowMessageNotification(MealFirstText);

    private void DestroyFinger()
    {
        if (_finger.NotNull())
            _finger.ManualDestroy();
        _finger = null;
    }

    /// <summary>The tap on the meal over the character's head.</summary>
    public void TryStartEatInteraction()
    {
        if (Character is not { } character || character.CharacterData is not { } data)
            return;
        var record = data.InteractionData;
        var id = record.FoodReadyInteractionId;
        if (string.IsNullOrEmpty(id))
        {
            Log.Error("food ready interaction id is null or empty, breaking eat interaction");
            return;
        }
        var configs = character.Context?.GetInteractionConfigStorage();
        if (configs?.GetConfig(id) is not { } config)
        {
            Log.Error("cant find interaction with id " + id + ", breaking eat interaction");
            // A meal that no longer exists would hold the character here for good, also after a reload.
            record.FoodReadyInteractionId = "";
            character.AIBehaviour?.Reset();
            return;
        }
        record.FoodReadyInteractionId = "";
        _nodeDisposable?.Dispose();
        _nodeDisposable = null;
        TryStartEatInteraction(character, config);
    }

    /// <summary>Starts the meal, at a table or a seat when there is one free, else standing up.</summary>
    public static void TryStartEatInteraction(CharacterBehaviour character, InteractionConfig config)
    {
        if (character.InteractionComponent is not { } component || character.Context is not { } context)
            return;
        if (config.InteractionType == InteractionType.PlaceMeal)
        {
            context.Get<BuildingModule>()?.SetTargetFloor(character.CharacterData?.FloorIndex ?? 0);
            context.Get<CameraModule>()?.FocusByTime(character.SceneObject, 0.5f);
            _ = component.StartInteraction(new InteractionStartInfo(config));
            return;
        }
        var module = context.Get<InteractionModule>();
        var found = module?.ValidateInteraction(new ValidateInteractionInfo(config, character)) ?? [];
        if (found.Count > 0)
        {
            var (pairConfig, prop) = found[0];
            _ = component.StartInteraction(
                new InteractionStartInfo(pairConfig) { InteractiveObject = prop.InteractiveBehaviour }
            );
            return;
        }
        if (config.InteractionType == InteractionType.EatAtTheTable)
        {
            if (
                context.GetInteractionConfigStorage()?.GetAll(InteractionType.EatSittingUp).FirstOrDefault() is
                { } sitting
            )
            {
                var seated = config.CopyWithReplace(InteractionType.EatSittingUp, sitting.InteractionId);
                var seats = module?.ValidateInteraction(new ValidateInteractionInfo(seated, character)) ?? [];
                if (seats.Count > 0)
                {
                    StartCustomEatInteraction(
                        character,
                        new InteractionStartInfo(seated) { InteractiveObject = seats[0].Prop.InteractiveBehaviour }
                    );
                    return;
                }
            }
        }
        else if (config.InteractionType == InteractionType.DrinkAtBarTable)
        {
            if (context.GetInteractionConfigStorage()?.GetConfig(config.AdditionalInfo) is { } fallback)
                TryStartEatInteraction(character, fallback);
            return;
        }
        var standing = config.CopyWithNewType(config.InteractionType.ToEatReplaceType(out _));
        StartCustomEatInteraction(character, new InteractionStartInfo(standing));
    }

    private static void StartCustomEatInteraction(CharacterBehaviour character, InteractionStartInfo info)
    {
        if (character.CharacterData is { } data)
            data.InteractionData.ProcessProxyType = info.Config.InteractionType;
        _ = character.InteractionComponent?.StartInteraction(info);
    }
}

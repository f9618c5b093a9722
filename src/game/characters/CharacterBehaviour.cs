using LittleGables.Engine.Animation;
using LittleGables.Engine.Audio;
using LittleGables.Engine.Navigation;
using LittleGables.Game.AppShell;
using LittleGables.Game.Customization;
using LittleGables.Game.Interactions;
using LittleGables.Game.Profile;
using LittleGables.Game.Round;
using R3;

namespace LittleGables.Game.Characters;

/// <summary>
/// The root of every character's scene object: its identity, the parts its template carries, and the plain
/// components it makes for itself, wired up in one fixed order.
/// </summary>
public class CharacterBehaviour : Behaviour, IRaycastReceiver
{
    [Authored]
    internal CharacterCustomizationBehaviour? _customizationBehaviour;

    [Authored]
    internal CharacterNavigationBehaviour? _navigationBehaviour;

    [Authored]
    internal CharacterAnimationBehaviour? _animationBehaviour;

    [Authored]
    internal AIBehaviour? _aiBehaviour;

    [Authored]
    internal CharacterHudBehaviour? _hudBehaviour;

    [Authored]
    public CharacterVfxBehaviour? VfxBehaviour;

    [Authored]
    public AudioSource? SoundSource;

    /// <summary>What the character offers to itself, such as thinking or dressing up.</summary>
    [Authored]
    public InteractiveBehaviour? SelfInteraction;

    /// <summary>What others may do with the character.</summary>
    [Authored]
    public InteractiveBehaviour? Interaction;

    private bool _isDummy;
    private bool _isDevelopment;
    private CharacterDescription _characterDescription = new();
    private readonly ReactiveProperty<bool> _isActive = new(false);
    private readonly EventObserver<ActiveCharacterChangedEvent> _characterChangedObserver = new();
    private readonly EventObserver<ContextLoadedEvent> _contextLoadedObserver = new();
    private CharacterModule? _characterModule;
    private CustomizationModule? _customizationModule;
    private BuildingModule? _buildingModule;
    private IDisposable? _characterStateHudDisposable;
    private IDisposable? _characterDebugHudDisposable;
    private readonly List<ICharacterBehaviourComponent> _characterBehaviourComponents = [];
    private readonly List<Renderer> _cullingRenderers = [];
    private bool _isCullingRenderersCached;
    private bool _isCullingVisible = true;
    private bool _isShownFloorVisible = true;
    private bool _isAboveDrawnFlight;

    public CharacterStatsComponent StatsComponent { get; private set; } = new();

    public IClientContext? Context { get; private set; }

    /// <summary>The id of the saved record; 0 without one.</summary>
    public int CharacterId { get; private set; }

    /// <summary>The saved record; none for previews and some passing characters.</summary>
    public CharacterData? CharacterData { get; private set; }

    /// <summary>Whether this is the character the player controls now.</summary>
    public ReadOnlyReactiveProperty<bool> IsActive => _isActive;

    public CharacterInteractionComponent? InteractionComponent { get; private set; }

    /// <summary>The family's reaction to their own needs; none for anyone else.</summary>
    public CharacterNeedHandleComponent? NeedHandleComponent { get; private set; }

    /// <summary>A passer-by or extra of a decoration or interaction: shown in the house, never one of the family.</summary>
    public bool IsFakeCharacter { get; private set; }

    public bool IsDummy => _isDummy;

    public CharacterDescription Description => _characterDescription;

    public bool IsFamily => CharacterData?.IsFamily ?? false;
    public bool IsMain => CharacterData?.IsMain ?? false;
    public bool IsPlayable => CharacterData?.IsPlayable() ?? false;
    public bool IsNpc => !IsFamily && !Description.CharacterType.IsRobot();
    public bool IsLocked => InteractionComponent?.IsLocked ?? false;

    /// <summary>Whether her figure is drawn, rather than hidden while she is out of the view.</summary>
    public bool IsCullingVisible => _isCullingVisible;

    public Vector3 Position => Transform.Position;

    public CharacterAnimationBehaviour? AnimationBehaviour => _animationBehaviour;
    public CharacterCustomizationBehaviour? CustomizationBehaviour => _customizationBehaviour;
    public AIBehaviour? AIBehaviour => _aiBehaviour;
    public CharacterNavigationBehaviour? NavigationBehaviour => _navigationBehaviour;
    public CharacterHudBehaviour? HudBehaviour => _hudBehaviour;

    /// <summary>Plays the character's clips; its animator is the character's animator.</summary>
    public AnimationMixer? AnimationMixer => _animationBehaviour?.AnimationMixer;

    /// <summary>The transform of a point of the character's body, or none.</summary>
    public Transform? GetAnimationPoint(CharacterAnimationPointType pointType) =>
        _animationBehaviour?.GetAnimationPoint(pointType);

    /// <summary>Whether a tap on something this character carries counts as a tap on the prop it stands in.</summary>
    public virtual bool IsTapTargetInsideProp() => true;

    protected override void OnCreate() => _characterChangedObserver.Subscribe(OnCharacterChanged);

    /// <summary>Once, right after the template was made.</summary>
    public virtual void Setup(IClientContext context, CharacterDescription description, CharacterData? data)
    {
        Context = context;
        CharacterData = data;
        CharacterId = data?.CharacterId ?? 0;
        _isDevelopment = context.GetGlobal<EnvironmentProvider>()?.BuildEnvironment == BuildEnvironment.Development;
        _characterDescription = description;

        InteractionComponent = CreateInteractionComponent();
        StatsComponent = new CharacterStatsComponent();

        _characterBehaviourComponents.Clear();
        _characterBehaviourComponents.AddRange(GetComponentsInChildren<ICharacterBehaviourComponent>());
        foreach (var component in _characterBehaviourComponents)
            component.Setup(context, this);

        _customizationBehaviour?.Setup(context, this);
        _navigationBehaviour?.Setup(context, this);
        _hudBehaviour?.Setup(this);
        _animationBehaviour?.UpdateGender(description.BodyType);
        SelfInteraction?.Setup(context);
        Interaction?.Setup(context);

        if (data is { IsFamily: true })
            NeedHandleComponent = new CharacterNeedHandleComponent(context, this);
    }

    protected virtual CharacterInteractionComponent CreateInteractionComponent() => new();

    /// <summary>Wakes the child components and puts the character at its start.</summary>
    public void Activate(bool isNew, List<Vector3>? availablePositions)
    {
        foreach (var component in _characterBehaviourComponents)
            component.Activate();
        _navigationBehaviour?.SetupStartPosition(isNew, availablePositions);
    }

    /// <summary>Starts needs, animation, effects, the active state, the behaviour and the interactions.</summary>
    public void ActivateComponents()
    {
        var context = Context!;
        StatsComponent.Setup(context, this);
        _animationBehaviour?.Setup(this);
        VfxBehaviour?.Setup(this);

        _characterModule = context.Get<CharacterModule>();
        _customizationModule = context.Get<CustomizationModule>();
        _buildingModule = context.Get<BuildingModule>();

        _isActive.Value = _characterModule is not null && _characterModule.ActiveCharacter == this;
        ActivateStateHud();
        _aiBehaviour?.Setup(context, this);
        if (_isActive.Value)
            context.Get<CameraModule>()?.FocusWithThreshold(SceneObject, 0.5f, 0f);
        InteractionComponent?.Setup(context, this);
    }

    private void ActivateStateHud()
    {
        if (_hudBehaviour is null)
            return;
        if (_hudBehaviour.StateHud is not null)
        {
            UpdateCharacterActiveState();
            return;
        }
        Context!.AddDisposable(_contextLoadedObserver.Subscribe(OnContextLoaded));
    }

    private async void OnContextLoaded(ContextLoadedEvent e)
    {
        if (e.Context != Context)
            return;
        await Wait.NextFrame();
        if (this)
            UpdateCharacterActiveState();
    }

    /// <summary>Shows the overlays that fit whether the character is active, an NPC or in a development build.</summary>
    public void UpdateCharacterActiveState()
    {
        _characterStateHudDisposable?.Dispose();
        _characterStateHudDisposable = null;
        _characterDebugHudDisposable?.Dispose();
        _characterDebugHudDisposable = null;
        if (_hudBehaviour is null)
            return;

        if (_isActive.Value)
            _characterStateHudDisposable = _hudBehaviour.ActivateStateHud();
        if (IsNpc && _customizationModule?.GetConfigPresetByPresetId(Description.PresetId) is { IsShowName: true })
        {
            _characterStateHudDisposable?.Dispose();
            _characterStateHudDisposable = _hudBehaviour.ActivateNpcHud();
        }
        if (_isDevelopment)
            _characterDebugHudDisposable = _hudBehaviour.ActivateDebugHud();
    }

    private void OnCharacterChanged(ActiveCharacterChangedEvent e)
    {
        if (CharacterData is null || _characterModule is null)
            return;
        _isActive.Value = _characterModule.ActiveCharacter == this;
        UpdateCharacterActiveState();
    }

    /// <summary>Re-dresses the character from its description.</summary>
    public Task RefreshCustomization(bool isValidate) =>
        _customizationBehaviour?.Refresh(isValidate) ?? Task.CompletedTask;

    /// <summary>Stops the character, and with <paramref name="isCanceledInteraction"/> ends and forbids its interactions.</summary>
    public IDisposable LockCharacter(bool isCanceledInteraction, bool withMoveLock)
    {
        var held = new CompositeDisposable();
        if (_navigationBehaviour is { } navigation)
        {
            navigation.StopMove();
            if (withMoveLock)
                held.Add(navigation.SetMoveLock());
        }
        if (isCanceledInteraction && InteractionComponent is { } interactions)
        {
            held.Add(interactions.Lock.LockOne(GameLocks.InteractionChoiceLock));
            interactions.TryCancelAllInteraction(withSuccess: false);
            _aiBehaviour?.DisableBehavior();
        }
        return Disposable.Create(() =>
        {
            held.Dispose();
            if (isCanceledInteraction && InteractionComponent?.Lock.IsLocked() == false && _aiBehaviour)
                _aiBehaviour!.EnableBehavior();
        });
    }

    /// <summary>Moves the character to another floor where it stands.</summary>
    public void SetFloor(int floor)
    {
        if (CharacterData is null)
        {
            Log.Error("[CharacterBehaviour] SetFloor called before CharacterData initialized");
            return;
        }
        CharacterData.SetFloor(floor, force: true);
        var position = Transform.Position with { Y = GridTools.GetFloorHeight(floor) };
        var agent = _navigationBehaviour?.Agent;
        if (agent is { Enabled: true })
            agent.Enabled = false;
        Transform.Position = position;
        if (
            agent is not null
            && NavMesh.SamplePosition(position, out var hit, 0.5f)
            && MathF.Abs(hit.Position.Y - position.Y) < 0.5f
        )
        {
            agent.Enabled = true;
            if (!agent.IsActiveAndEnabled || !agent.Warp(hit.Position))
            {
                agent.Enabled = false;
                Transform.Position = position;
            }
        }
        _characterModule?.RefreshFloorVisibilityFor(this);
    }

    /// <summary>Shows or hides her with the floor she is on, as the view shows that floor or not.</summary>
    public void SetCullingVisible(bool isVisible)
    {
        _isShownFloorVisible = isVisible;
        ApplyCulling();
    }

    /// <summary>
    /// Hides her while she stands higher on a flight of stairs than the flight is drawn, as where the view cuts it down
    /// with its walls: she would float over the steps left out.
    /// </summary>
    public void SetAboveDrawnFlight(bool isAbove)
    {
        if (_isAboveDrawnFlight == isAbove)
            return;
        _isAboveDrawnFlight = isAbove;
        ApplyCulling();
    }

    private void ApplyCulling()
    {
        var isVisible = _isCullingVisible = _isShownFloorVisible && !_isAboveDrawnFlight;
        RefreshCullingRenderersIfStale();
        foreach (var renderer in _cullingRenderers)
        {
            if (renderer)
                renderer.Enabled = isVisible;
        }
        if (_hudBehaviour is null)
            return;
        var floor = CharacterData?.FloorIndex ?? 0;
        var isOnShownFloor = _buildingModule is null || _buildingModule.FloorIndex == floor;
        var isRoofHidden = _buildingModule is null || !_buildingModule.IsRoofVisible;
        _hudBehaviour.SetHudVisible(isOnShownFloor && isRoofHidden && isVisible, isVisible);
    }

    /// <summary>Reads the character's renderers again, after it was re-dressed.</summary>
    public void RefreshCullingRenderers()
    {
        _isCullingRenderersCached = false;
        RefreshCullingRenderersIfStale();
    }

    /// <summary>Gives an item that has just appeared on the character the character's visibility.</summary>
    public void ApplyCullingToSpawnedItem(SceneObject item)
    {
        _isCullingRenderersCached = false;
        foreach (var renderer in item.GetComponentsInChildren<Renderer>(includeInactive: true))
            renderer.Enabled = _isCullingVisible;
    }

    private void RefreshCullingRenderersIfStale()
    {
        if (_isCullingRenderersCached)
            return;
        _cullingRenderers.Clear();
        _cullingRenderers.AddRange(GetComponentsInChildren<Renderer>(includeInactive: true));
        _isCullingRenderersCached = true;
    }

    protected override void OnUpdate()
    {
        // A dummy's animator already runs on unscaled time, so it needs no stepping of its own here.
        StatsComponent.Simulate(Time.DeltaTime);
    }

    /// <summary>Makes the character a preview that moves on unscaled time, also while the game is paused.</summary>
    public void AsDummy()
    {
        _isDummy = true;
        _animationBehaviour?.SetDummyAnimation();
        if (AnimationMixer is { } mixer)
        {
            mixer.Animator.UseUnscaledTime = true;
            mixer.Animator.Evaluate();
        }
        if (_navigationBehaviour?.Agent is { } agent)
            agent.Enabled = false;
    }

    public CharacterBehaviour AsFakeCharacter()
    {
        IsFakeCharacter = true;
        return this;
    }

    /// <summary>Back to the origin of the parent, such as a baby in its cot.</summary>
    public void ResetLocalState()
    {
        Transform.LocalPosition = Vector3.Zero;
        Transform.LocalRotation = Quaternion.Identity;
    }

    /// <summary>Hands the character over to another way of behaving, and stops the previous one.</summary>
    public T ChangeAIBehaviour<T>()
        where T : AIBehaviour
    {
        if (_aiBehaviour)
            EngineObject.Destroy(_aiBehaviour!);
        var behaviour = SceneObject.AddComponent<T>();
        _aiBehaviour = behaviour;
        behaviour.Setup(Context, this);
        return behaviour;
    }

    /// <summary>Development aid: ends the current interaction unsuccessfully.</summary>
    public void CancelInteraction() => InteractionComponent?.CancelCurrentInteraction(withSuccess: false);

    /// <summary>Development aid: ends the current interaction as completed.</summary>
    public void SpeedUpInteraction() => InteractionComponent?.CancelCurrentInteraction(withSuccess: true);

    protected override void OnDestroy()
    {
        _characterStateHudDisposable?.Dispose();
        _characterDebugHudDisposable?.Dispose();
        InteractionComponent?.Dispose();
        NeedHandleComponent?.Dispose();
        if (_aiBehaviour)
            _aiBehaviour!.DisableBehavior();
        StatsComponent.Dispose();
        _characterChangedObserver.Dispose();
        _contextLoadedObserver.Dispose();
        _isActive.Dispose();
    }
}

using LittleGables.Game.Economy;
using LittleGables.Game.Profile;
using LittleGables.Game.Round;
using LittleGables.Game.UiKit;

namespace LittleGables.Game.Characters;

/// <summary>The overlays that float above a character's head, and the patch that covers it while undressed.</summary>
public sealed class CharacterHudBehaviour : Behaviour
{
    [Authored]
    internal CharacterEffectCensor? _censor;

    [Authored]
    internal Transform _hudTarget = null!;

    /// <summary>
    /// Her head, which the overlays' anchor follows down as she sits or lies, so that they stay just over it rather
    /// than where her head would be standing; none keeps the anchor where the template put it.
    /// </summary>
    [Authored]
    internal Transform? _head;

    // How far her head may sink below its standing height, as it does while she walks or breathes, before the anchor
    // goes with it, and over how much further it goes the whole way: standing, her overlays hold still over her.
    private const float HeadSwayMetres = 0.06f;
    private const float HeadFollowMetres = 0.15f;

    // Where the anchor and her head stand over her feet while she stands.
    private Vector3 _standingAnchor;
    private Vector3 _standingHead;

    private CharacterType _characterType;
    private CharacterBehaviour? _characterBehaviour;
    private InventoryModule? _inventoryModule;
    private readonly EventObserver<RequestShowHudMessageEvent> _observerRequestShowMessage = new();
    private readonly EventObserver<ContextLoadedEvent> _contextLoadedObserver = new();
    private HudController? _hudController;
    private Action<bool> _applyStrictHuds = null!;
    private Action<bool> _applyMessageHud = null!;

    public HudItemReference<InteractionProgressHud>? ProgressBarHud { get; private set; }
    public HudItemReference<CharacterMessageHud>? MessageHud { get; private set; }
    public HudItemReference<CharacterStateHud>? StateHud { get; private set; }
    public HudItemReference<CharacterNpcHud>? NpcHud { get; private set; }
    public HudItemReference<CharacterDebugHud>? DebugHud { get; private set; }

    public bool IsHudModuleValid => _hudController.NotNull();
    public Transform HudTarget => _hudTarget;

    // How far over her crown the anchor stands, clear of her hair: her overlays keep a few pixels over it on the
    // screen, at every zoom, where an anchor a quarter of a metre higher had them float far over her at a close view.
    private const float OverCrownMetres = 0.1f;

    protected override void OnCreate()
    {
        _standingAnchor = _hudTarget.LocalPosition;
        if (_head is not null)
        {
            _standingHead = Transform.InverseTransformPoint(_head.Position);
            _standingAnchor.Y = _standingHead.Y + OverCrownMetres;
        }
        _censor?.SceneObject.SetActive(false);
        _applyStrictHuds = isVisible =>
        {
            SetVisible(ProgressBarHud, isVisible);
            SetVisible(StateHud, isVisible);
            SetVisible(NpcHud, isVisible);
            SetVisible(DebugHud, isVisible);
        };
        _applyMessageHud = isVisible => SetVisible(MessageHud, isVisible);
    }

    protected override void OnEnable() => _observerRequestShowMessage.Subscribe(OnRequestShowMessage);

    // After the pose of the frame, before the overlays are placed over the anchor.
    protected override void OnLateUpdate()
    {
        if (_head is null || _hudTarget.Parent != Transform)
            return;
        var head = Transform.InverseTransformPoint(_head.Position);
        var sunk = _standingHead.Y - head.Y;
        var follow = Math.Clamp((sunk - HeadSwayMetres) / HeadFollowMetres, 0, 1);
        var overHead = head + (_standingAnchor - _standingHead) with { X = 0, Z = 0 };
        _hudTarget.LocalPosition = Vector3.Lerp(_standingAnchor, overHead, follow);
    }

    protected override void OnDisable() => _observerRequestShowMessage.Unsubscribe();

    public void Setup(CharacterBehaviour character)
    {
        _characterBehaviour = character;
        _characterType = character.Description.CharacterType;
        var context = character.Context!;
        _hudController = context.Get<HUDModule>()?.HudController;
        if (_hudController.NotNull())
        {
            CreateReferences(context);
            return;
        }
        context.AddDisposable(_contextLoadedObserver.Subscribe(OnContextLoaded));
    }

    private void OnContextLoaded(ContextLoadedEvent e)
    {
        if (e.Context != _characterBehaviour?.Context || e.Context is not RoundContext)
            return;
        _contextLoadedObserver.Unsubscribe();
        if (e.Context.Get<HUDModule>() is not { } module)
        {
            Log.Error($"hud module not found, context is - {e.Context.GetType()}");
            return;
        }
        _hudController = module.HudController;
        if (_hudController.NotNull())
            CreateReferences(e.Context);
    }

    private void CreateReferences(IClientContext context)
    {
        ProgressBarHud = new(_hudController!);
        StateHud = new(_hudController!);
        DebugHud = new(_hudController!);
        NpcHud = new(_hudController!);
        MessageHud = new(_hudController!, _hudTarget.ToTarget());
        _inventoryModule = context.GetGlobal<InventoryModule>();
    }

    public IDisposable ActivateStateHud()
    {
        if (StateHud is null || _characterBehaviour is null)
            return Disposable.Empty;
        StateHud.TryActivateHud(out var hud, _hudTarget.ToTarget());
        hud.Setup(_inventoryModule!, _characterBehaviour);
        return Disposable.Create(() => StateHud.Release());
    }

    public IDisposable ActivateDebugHud()
    {
        if (DebugHud is null || _characterBehaviour is null)
            return Disposable.Empty;
        DebugHud.TryActivateHud(out var hud, _hudTarget.ToTarget());
        hud.Setup(_inventoryModule!, _characterBehaviour);
        return Disposable.Create(() => DebugHud.Release());
    }

    public IDisposable ActivateNpcHud()
    {
        if (NpcHud is null || _characterBehaviour is null)
            return Disposable.Empty;
        NpcHud.TryActivateHud(out var hud, _hudTarget.ToTarget());
        hud.Setup(_characterBehaviour);
        return Disposable.Create(() => NpcHud.Release());
    }

    /// <summary>Covers the character with the pixel patch until the handle is released.</summary>
    public IDisposable CensorActivate()
    {
        if (_censor is null)
            return Disposable.Empty;
        _censor.SceneObject.SetActive(true);
        return Disposable.Create(() =>
        {
            if (_censor)
                _censor.SceneObject.SetActive(false);
        });
    }

    /// <summary>Shows or hides the overlays with the character's visibility; hidden ones stay in place.</summary>
    public void SetHudVisible(bool isVisible, bool isMessageVisible)
    {
        _applyStrictHuds(isVisible);
        _applyMessageHud(isMessageVisible);
    }

    private static void SetVisible<T>(HudItemReference<T>? reference, bool isVisible)
        where T : HudItem
    {
        if (reference?.GetHudOrDefault() is { } hud)
            hud.SetCullingVisible(isVisible);
    }

    private void OnRequestShowMessage(RequestShowHudMessageEvent e)
    {
        if (e.CharacterBehaviour != _characterBehaviour || MessageHud is null || MessageHud.HaveHud)
            return;
        if (!MessageHud.TryActivateHud(out var hud))
            return;
        hud.SetLocalizationKey(e.LocalizationKey)
            .WithRodeTime(CharacterMessageHud.HideMessageDuration, () => MessageHud.Release());
    }

    protected override void OnDestroy()
    {
        _observerRequestShowMessage.Dispose();
        _contextLoadedObserver.Dispose();
        ProgressBarHud?.Release();
        MessageHud?.Release();
        StateHud?.Release();
        NpcHud?.Release();
    }
}

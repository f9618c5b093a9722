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

    // How far over her head's point the anchor stands until what her head carries has been measured: about as high as
    // a bun rises over it.
    private const float UnmeasuredRiseMetres = 0.1f;

    // The ways from her head out, in its own frame, along which the furthest point of what it carries is kept: the
    // edge of it that the screen shows highest is found among these points for any view.
    private static readonly Vector3[] CrownWays = AllWays();

    // What her head carries, her hair, a bun or a hat, as its furthest points along those ways in her head's frame,
    // none until measured; whether she has been dressed anew since.
    private readonly Vector3[] _crown = new Vector3[CrownWays.Length];
    private bool _isCrownMeasured;
    private bool _isCrownStale = true;
    private readonly List<SkinnedMeshRenderer> _drawnParts = [];
    private readonly List<Vector3> _drawnPoints = [];

    protected override void OnCreate()
    {
        _standingAnchor = _hudTarget.LocalPosition;
        if (_head is not null)
        {
            _standingHead = Transform.InverseTransformPoint(_head.Position);
            _standingAnchor.Y = _standingHead.Y + UnmeasuredRiseMetres;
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
        if (_isCrownStale && sunk <= HeadSwayMetres)
            MeasureCrown();
        var follow = Math.Clamp((sunk - HeadSwayMetres) / HeadFollowMetres, 0, 1);
        var overHead = head + (_standingAnchor - _standingHead) with { X = 0, Z = 0 };
        _hudTarget.LocalPosition = Vector3.Lerp(_standingAnchor, overHead, follow);
        if (_isCrownMeasured && TargetingCameraHolder.TryGetUiCamera(out var camera))
            _hudTarget.Position += OverCrownToward(camera.Transform.Up);
    }

    // From her head's point up the screen to the edge of what her head carries that the screen shows highest: seen
    // from above, the back of her bun stands higher on the screen than its top, and her mood's foot, laid a few
    // pixels over an anchor on the top, lay on it at a close view.
    private Vector3 OverCrownToward(Vector3 up)
    {
        var bone = _head!.Parent!;
        var from = Vector3.Dot(_head.Position, up);
        var highest = 0f;
        foreach (var point in _crown)
            highest = MathF.Max(highest, Vector3.Dot(bone.TransformPoint(point), up) - from);
        return up * highest;
    }

    /// <summary>
    /// Measures what her head carries, her hair, a bun or a hat, as she stands, so that the anchor stands on its edge
    /// that the screen shows highest, whatever she wears: the overlays' foot keeps a few pixels over the anchor, and an
    /// anchor a tenth of a metre over her head's point left her mood as high over short hair as over a bun, and on the
    /// top of a tall hat.
    /// </summary>
    private void MeasureCrown()
    {
        if (_head?.Parent is not { } bone)
            return;
        _drawnParts.Clear();
        SceneObject.GetComponentsInChildren(results: _drawnParts);
        var found = false;
        foreach (var part in _drawnParts)
        {
            if (!part.IsActiveAndEnabled || part.BoundsOf(bone.Name) is not { } carried)
                continue;
            _drawnPoints.Clear();
            part.AddWorldVertices(_drawnPoints);
            foreach (var point in _drawnPoints)
            {
                if (!carried.Contains(point))
                    continue;
                var local = bone.InverseTransformPoint(point);
                for (var way = 0; way < CrownWays.Length; way++)
                {
                    if (!found || Vector3.Dot(local, CrownWays[way]) > Vector3.Dot(_crown[way], CrownWays[way]))
                        _crown[way] = local;
                }
                found = true;
            }
        }
        _drawnParts.Clear();
        _drawnPoints.Clear();
        if (!found)
            return;
        _standingAnchor.Y = _standingHead.Y;
        (_isCrownMeasured, _isCrownStale) = (true, false);
    }

    // The ways to the corners, the edges' middles and the faces' middles of a cube round her head.
    private static Vector3[] AllWays()
    {
        var ways = new List<Vector3>();
        for (var x = -1; x <= 1; x++)
        for (var y = -1; y <= 1; y++)
        for (var z = -1; z <= 1; z++)
        {
            if (x != 0 || y != 0 || z != 0)
                ways.Add(Vector3.Normalize(new Vector3(x, y, z)));
        }
        return [.. ways];
    }

    /// <summary>Has what her head carries measured anew, once she stands, for what she now wears.</summary>
    public void NoteDressChanged() => _isCrownStale = true;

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

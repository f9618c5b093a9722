using LittleGables.Game.AppShell;
using LittleGables.Game.Characters;
using LittleGables.Game.Configs;
using LittleGables.Game.Economy;
using LittleGables.Game.Interactions;
using LittleGables.Game.Profile;
using LittleGables.Game.Props;
using LittleGables.Game.Round;

namespace LittleGables.Game.Flows;

/// <summary>
/// Brings props into the house one after another: the view goes to each drop spot and the prop pops in there. New props
/// that find no room go to the inventory; props taken from the inventory leave it as they are placed.
/// </summary>
public sealed class PropPresentationCutscene : ICutscene
{
    private const float FocusSeconds = 0.2f;
    private const float DropDelaySeconds = 0.6f;
    private const int OutdoorAttempts = 40;

    private readonly List<string> _props;
    private readonly List<string> _deliveredProps = [];
    private readonly RoundContext _context;
    private readonly Mode _mode;
    private readonly CameraModule? _cameraModule;
    private readonly CharacterModule? _characterModule;
    private readonly PropsDropHandler _propsDropHandler;
    private readonly InventoryModule? _inventoryModule;
    private readonly PropConfigStorage? _propConfigStorage;
    private readonly FlowPointModule? _flowPointModule;
    private CompositeDisposable? _disposable = new();
    private CancellationTokenSource? _cts = new();

    public PropPresentationCutscene(RoundContext context, IEnumerable<string> props, Mode mode)
    {
        (_context, _props, _mode) = (context, [.. props], mode);
        _cameraModule = context.Get<CameraModule>();
        _characterModule = context.Get<CharacterModule>();
        _propsDropHandler = new PropsDropHandler(context);
        _inventoryModule = context.GetGlobal<InventoryModule>();
        _propConfigStorage = context.GetConfigStorage<PropConfigStorage>();
        _flowPointModule = context.Get<FlowPointModule>();
    }

    public enum Mode
    {
        /// <summary>The props are new: they are created in the house, or stored when no place is found.</summary>
        CreateNew = 0,

        /// <summary>The props lie in the inventory: each one placed is taken out of it.</summary>
        FromInventory = 1,
    }

    public bool IsCompleted { get; private set; }

    /// <summary>Raised once, as the delivery ends or is cut short, in the same step that lets go of the cutscene lock.</summary>
    public event Action? Completed;

    /// <summary>Every prop dropped into the house, and every new one stored for want of room, in delivery order.</summary>
    public IReadOnlyList<string> DeliveredProps => _deliveredProps;

    public void Start()
    {
        if (_cts is { } cts)
            Process(cts.Token).Forget();
    }

    public void Complete()
    {
        _cts?.Cancel();
        _cts = null;
        _disposable?.Dispose();
        _disposable = null;
        if (IsCompleted)
            return;
        IsCompleted = true;
        Completed?.Invoke();
    }

    public void OnUpdate(float deltaSeconds) { }

    public void Dispose() { }

    private async Task Process(CancellationToken cancellation)
    {
        using var script = new CompositeDisposable();
        try
        {
            // Before the family has arrived, the props come in where its first walk into the house ends.
            var origin =
                _characterModule?.ActiveCharacter?.Transform.Position
                ?? _context.Get<AnchorsModule>()?.GetPosition(AnchorType.LocationInHouse)
                ?? Vector3.Zero;
            if (_flowPointModule is not null)
                script.Add(_flowPointModule.CutsceneLock.LockOne(GameLocks.CutsceneLock));
            foreach (var propId in _props)
            {
                if (cancellation.IsCancellationRequested)
                    return;
                await Deliver(propId, origin, cancellation);
            }
        }
        finally
        {
            script.Dispose();
            if (!IsCompleted)
                Complete();
        }
    }

    private async Task Deliver(string propId, Vector3 origin, CancellationToken cancellation)
    {
        if (_mode == Mode.FromInventory && (_inventoryModule?.GetPropAmount(propId) ?? 0) < 1)
            return;
        if (_propConfigStorage?.GetConfig(propId) is not { } config)
            return;
        Vector3 drop;
        if (config.IsPreferOutdoor())
        {
            if (PropsRegistry.Instance?.GetPropAsset(propId) is not { } asset)
            {
                Log.Error($"prop presentation :: no registered asset for '{propId}'");
                return;
            }
            if (!TryResolveOutdoorDropPosition(asset.RepresentationInfo, out drop))
            {
                StoreInInventory(propId, config);
                return;
            }
        }
        else
            drop = _propsDropHandler.ValidateDropPosition(propId, origin, includeStart: false);

        // A drop that finds no place hands the prop to the inventory, where this one still lies: it would double.
        if (_mode == Mode.FromInventory && !_propsDropHandler.CanDrop(propId, drop, includeStart: false))
            return;

        _cameraModule?.FocusByTime(drop, FocusSeconds);
        try
        {
            await Wait.Seconds(DropDelaySeconds, cancellation);
        }
        catch (OperationCanceledException) { }
        // The round is going away: a prop not dropped yet stays promised, or in the inventory, for the next visit.
        if (cancellation.IsCancellationRequested)
            return;
        if (!await TryDrop(propId, drop, cancellation))
            return;
        if (_mode == Mode.FromInventory)
            _inventoryModule?.ReduceProp(propId);
        var stars = (int)config.PropStars;
        if (stars != 0)
            _context
                .GetGlobal<CurrencyModule>()
                ?.AddAnimated(InventoryItemId.CurrencyStars, stars, new SourceExtended(Source.Buy));
    }

    // Whether a prop object came of the drop; either way the prop counts as delivered. A drop cut short during its
    // pop-in has already created the prop where it stands.
    private async Task<bool> TryDrop(string propId, Vector3 drop, CancellationToken cancellation)
    {
        bool isCreated;
        try
        {
            isCreated =
                await _propsDropHandler.DropWithAnimation(propId, drop, includeStart: false, cancellation) is not null;
        }
        catch (OperationCanceledException)
        {
            isCreated = true;
        }
        _deliveredProps.Add(propId);
        return isCreated;
    }

    private void StoreInInventory(string propId, PropConfig config)
    {
        if (_mode == Mode.FromInventory)
            return;
        if (!config.IsInventory)
        {
            Log.Error($"prop presentation :: no outdoor room for '{propId}' and it cannot be stored");
            return;
        }
        _context.ShowMessageNotification(PropsDropHandler.SentToInventoryText);
        _inventoryModule?.AddProp(propId);
        _deliveredProps.Add(propId);
    }

    // A random garden spot that keeps a cell from every wall and stands on the walkable ground.
    private bool TryResolveOutdoorDropPosition(RepresentationInfo representationInfo, out Vector3 dropPosition)
    {
        dropPosition = Vector3.Zero;
        if (_context.Get<RoomsModule>() is not { } rooms)
            return false;
        for (var attempt = 0; attempt < OutdoorAttempts; attempt++)
        {
            var start = rooms.GetRandomPositionOutside(representationInfo.Size, true);
            if (start == Vector3.Zero)
                return false;
            if (!_propsDropHandler.TryGetDropPosition(start, representationInfo, false, out var drop))
                continue;
            var placement = new CombinedCoordinates(drop.Cell, drop.Rotation, representationInfo.Size, 0);
            var cells = placement.GetOccupiedCells();
            if (!cells.TrueForAll(cell => IsClearOfBuilding(rooms, cell)))
                continue;
            if (cells.TrueForAll(cell => InteractiveHelper.IsCellOnNavMesh(cell, 0)))
            {
                dropPosition = GridTools.ConvertToWorldPosition(drop.Cell);
                return true;
            }
        }
        return false;
    }

    private bool IsClearOfBuilding(RoomsModule rooms, Vector2Int cell)
    {
        var grid = _context.GridSize;
        for (var dx = -1; dx <= 1; dx++)
        for (var dy = -1; dy <= 1; dy++)
        {
            var near = new Vector2Int(cell.X + dx, cell.Y + dy);
            if (near.X >= 0 && near.Y >= 0 && near.X < grid.X && near.Y < grid.Y && !rooms.IsOutside(near))
                return false;
        }
        return true;
    }
}

using LittleGables.Game.Design;
using LittleGables.Game.Props;
using LittleGables.Game.Round;

namespace LittleGables.Game.Tutorials;

/// <summary>
/// A forced bathroom lesson for one piece of furniture: the camera goes to the piece's sticker, only the sticker can be
/// tapped, and in the catalogue that opens the player cannot leave until the piece stands, something is bought,
/// half a minute has passed with nothing picked, or a picked piece does not fit where the player let it go.
/// </summary>
public abstract class TutorialRestoreBathPieceScenario(RoundContext context) : TutorialStickerBaseScenario(context)
{
    private const double StartDelaySeconds = 0.3;
    private const double PurchaseTimeoutSeconds = 30;

    private EventObserver<PropPurchasedEvent>? _propPurchasedObserver;
    private TaskCompletionSource? _purchasedOrPlacedTcs;

    /// <summary>The kind of the piece.</summary>
    protected abstract PropType PieceType { get; }

    protected abstract string? HintKey { get; }

    /// <summary>The wait's three log lines: placed, bought, timed out.</summary>
    protected abstract (string Placed, string Purchased, string Timeout) WaitLogs { get; }

    /// <summary>Answers false when the lesson has already ended on the way.</summary>
    protected virtual bool BeforeTap() => true;

    protected virtual void AfterTap() { }

    /// <summary>Records the lesson as done in the profile.</summary>
    protected abstract void SetCompleted();

    public override void Complete()
    {
        SetCompleted();
        ReleaseDesignMode();
    }

    public override async Task Start(CancellationToken ct)
    {
        await Wait.Seconds(StartDelaySeconds, TimeKind.Unscaled, ct);
        if (!await BaseRestorationProcessCheck(ct) || !BeforeTap())
        {
            Complete();
            return;
        }
        if (GetSingleRestorationNotificationTarget() is not { } sticker)
        {
            CompleteOnFailure("Target not found");
            return;
        }
        EnsureHasEnoughCurrencyForProp();
        if (!await FocusAnClickOnStickerHard(sticker, HintKey, ct))
        {
            Complete();
            return;
        }
        AfterTap();
        if (await WaitDesignMode(ct) is not { } window)
        {
            Complete();
            return;
        }
        window.HideCloseButtons();
        if (DesignMode is { } design)
            (
                design.IsPartialPurchaseAllowedInTutorial,
                design.IsRoomWidgetTutorialHelperEnabled,
                design.IsStepRoomRequired
            ) = (true, true, true);
        SetBlocker(false);
        await WaitPurchasedOrPlaced(ct);
        if (window.SceneObject.ActiveInHierarchy)
            window.OnButtonCatalogClose();
        Complete();
    }

    /// <summary>Tops the purse up to the price of the lesson's piece, where the lesson names one.</summary>
    protected virtual void EnsureHasEnoughCurrencyForProp() { }

    public override void Reset()
    {
        base.Reset();
        _propPurchasedObserver?.Dispose();
        _propPurchasedObserver = null;
        if (_context.Get<UIModule>() is { } ui && ui.IsWindowSpawned<DesignManagementInterface>())
            ui.GetWindow<DesignManagementInterface>().DisableCancelBehaviour();
        SpawnedDesignWindow()?.ShowCloseButtons();
    }

    /// <summary>
    /// Ends once the piece stands, any prop is bought, half a minute has passed with no piece being placed, or the
    /// lesson is cancelled.
    /// </summary>
    protected async Task WaitPurchasedOrPlaced(CancellationToken ct)
    {
        _purchasedOrPlacedTcs = new TaskCompletionSource();
        _propPurchasedObserver = new EventObserver<PropPurchasedEvent>(OnPropPurchased);
        try
        {
            using var linked = CancellationTokenSource.CreateLinkedTokenSource(ct);
            Task[] waits =
            [
                WaitUntilPlaced(linked.Token),
                _purchasedOrPlacedTcs.Task,
                WaitIdle(PurchaseTimeoutSeconds, linked.Token),
                WaitLetGoOfPieceWithNoRoom(linked.Token),
            ];
            var winner = await Task.WhenAny(waits);
            linked.Cancel();
            if (ct.IsCancellationRequested)
                return;
            // A purchase resumes this wait from inside the purchase's own event; the catalogue is closed only once the
            // purchase has run to its end.
            if (winner == waits[1])
                await Wait.NextFrame();
            var (placed, purchased, timeout) = WaitLogs;
            switch (Array.IndexOf(waits, winner))
            {
                case 0:
                    Log.Info(placed);
                    break;
                case 1:
                    Log.Info(purchased);
                    break;
                case 3:
                    Log.Info($"[tutorial] {GetType().Name}: the picked piece did not fit, the player left");
                    break;
                default:
                    Log.Error(timeout);
                    break;
            }
        }
        finally
        {
            _propPurchasedObserver?.Dispose();
            _propPurchasedObserver = null;
            _purchasedOrPlacedTcs = null;
        }
    }

    // The half minute counts only while no piece is being placed: a player still dragging or about to confirm a piece
    // would otherwise have the catalogue closed under the finger and the piece taken away, with nothing bought.
    private async Task WaitIdle(double seconds, CancellationToken ct)
    {
        var idle = 0.0;
        while (idle < seconds)
        {
            await Wait.NextFrame(ct);
            idle = IsAnyPieceBeingPlaced() ? 0 : idle + Time.UnscaledDeltaTime;
        }
    }

    // A picked piece that fits nowhere in the lesson's room, whatever the spot and turn, as when an earlier piece was
    // put in the middle of it, could never be bought there, and the lesson's catalogue has no way out. Nor can a player
    // be kept there who has let go of the piece where it does not fit: a room filled from its stickers may leave it one
    // corner that the player does not find, and the red piece then held them in the catalogue until they quit. Either
    // way the cancel and the catalogue's close come back, and the lesson ends once the player has left the catalogue.
    private async Task WaitLetGoOfPieceWithNoRoom(CancellationToken ct)
    {
        var room = _context.Get<RoomsModule>()?.Rooms.FirstOrDefault(room => room.RoomId == GetRoomId());
        PropBehaviour? checkedPiece = null;
        var wasHeld = false;
        while (true)
        {
            await Wait.NextFrame(ct);
            if (room is null || DesignMode?.SelectedProp is not { IsPending: true } piece)
                continue;
            var isHeld = IsPieceHeld();
            var isLetGoWhereItDoesNotFit = wasHeld && !isHeld && !piece.IsPositionValid;
            wasHeld = isHeld;
            if (isLetGoWhereItDoesNotFit)
            {
                Log.Info($"[tutorial] {GetType().Name}: {piece.Description.PropId} let go where it does not fit");
                break;
            }
            if (piece == checkedPiece)
                continue;
            checkedPiece = piece;
            if (_propsModule.HasFreeSpotInRoom(piece, room))
                continue;
            Log.Info($"[tutorial] {GetType().Name}: {piece.Description.PropId} fits nowhere in the {room.RoomId}");
            break;
        }
        if (_context.Get<UIModule>() is { } ui && ui.IsWindowSpawned<DesignManagementInterface>())
            ui.GetWindow<DesignManagementInterface>().DisableCancelBehaviour();
        SpawnedDesignWindow()?.ShowCloseButtons();
        while (DesignMode is { IsEnabled.CurrentValue: true })
            await Wait.NextFrame(ct);
    }

    // A finger on the piece's handle, or the hold that took the piece up and drags it on.
    private bool IsPieceHeld() => InputDragUIComponent.Is || DesignMode?.SelectionTool is { IsDragTouching: true };

    private bool IsAnyPieceBeingPlaced()
    {
        foreach (var prop in _propsModule.Props)
        {
            if (prop.IsPending)
                return true;
        }
        return false;
    }

    private async Task WaitUntilPlaced(CancellationToken ct)
    {
        while (!IsObjectToPlaceExist())
            await Wait.NextFrame(ct);
    }

    /// <summary>Whether a piece of the lesson's kind stands committed in the house.</summary>
    protected bool IsObjectToPlaceExist() => HasAnyPropOfType(PieceType);

    // Any purchase will do: the lesson is about the catalogue, not the piece.
    private void OnPropPurchased(PropPurchasedEvent _) => _purchasedOrPlacedTcs?.TrySetResult();
}

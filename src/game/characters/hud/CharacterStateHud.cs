/*
 * Draws one character's health state as a sprite looked up in an authored table. Setup stores the
 * character's stats, draws once and then subscribes to inventory events, which redraw through
 * UpdateHudState. Enabling registers the face's rectangle with ShownGraphics; disabling drops both
 * that registration and the subscription, so Setup has to run again before events refresh a
 * re-enabled overlay.
 */
using LittleGables.Engine.UI;
using LittleGables.Game.Economy;
using LittleGables.Game.UiKit;

namespace LittleGables.Game.Characters;

/// <summary>A character's overall health state, as a picture.</summary>
public sealed class CharacterStateHud : HudItem
{
    [Authored]
    internal Image _image = null!;

    [Authored]
    internal Dictionary<HealthState, Sprite> _states = [];

    private InventoryModule? _inventoryModule;
    private CharacterBehaviour? _characterBehaviour;
    private CharacterStatsComponent? _statsComponent;
    private readonly EventObserver<InventoryCharacterItemsUpdatedEvent> _inventoryObserver = new();

    // The face is a figure the player reads the character's mood from: a lesson's hint keeps off it.
    private IDisposable? _faceShown;

    public void Setup(InventoryModule inventoryModule, CharacterBehaviour characterBehaviour)
    {
        _inventoryModule = inventoryModule;
        _characterBehaviour = characterBehaviour;
        _statsComponent = characterBehaviour.StatsComponent;
        UpdateHudState();
        _inventoryObserver.Subscribe(OnItemsUpdated);
    }

    public void UpdateHudState()
    {
        // Before Setup, or for a state with no sprite in the table, the picture already shown
        // stays.
        if (_statsComponent is null || !_states.TryGetValue(_statsComponent.GetHealthState(), out var sprite))
            return;
        _image.Sprite = sprite;
        _image.SetNativeSize();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        // Keeps the registration already held, so a repeated enable does not leave an undisposed
        // one behind.
        _faceShown ??= ShownGraphics.ShowFigure(FaceOnScreen);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        _inventoryObserver.Unsubscribe();
        _faceShown?.Dispose();
        _faceShown = null;
    }

    protected override void OnDestroy()
    {
        _inventoryObserver.Dispose();
        _faceShown?.Dispose();
    }

    /// <summary>
    /// Null tells the caller that no face is visible, as while the overlay is not fully shown or
    /// its opacity is zero.
    /// </summary>
    private Rect? FaceOnScreen() =>
        CurrentState == State.Showed && _image.IsActiveAndEnabled && CanvasGroup.OpacityOf(_image.RectTransform) > 0
            ? _image.RectTransform.ScreenRect
            : null;

    // Another character's change refreshes too; the state read is always this overlay's own character's.
    private void OnItemsUpdated(InventoryCharacterItemsUpdatedEvent e)
    {
        if (e.ItemId.IsMainCharacterStat() && e.CharacterData is not null)
            UpdateHudState();
    }
}

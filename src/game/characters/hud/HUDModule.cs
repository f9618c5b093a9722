/*
 * Builds the round's overlay controller from the registry and the controller for missed taps, and
 * tears both down again. Setup has to store the context before Load, which hands it to the scaler
 * and the tap handler. Unload ends the design mode subscription first, because its callback
 * changes the controller destroyed afterwards.
 */
using LittleGables.Game.UiKit;
using R3;

namespace LittleGables.Game.Characters;

/// <summary>The round's head-up display: overlays above characters and props, and taps that hit nothing.</summary>
public sealed class HUDModule : IClientContextModule, IRoundHud
{
    private IClientContext _context = null!;
    private IDisposable? _disposable;

    public HudController HudController { get; private set; } = null!;
    public MissTapController MissTapController { get; private set; } = null!;

    public static implicit operator HudController(HUDModule module) => module.HudController;

    public void Setup(IClientContext context) => _context = context;

    public Task Load()
    {
        var registry = HUDRegistry.Instance;
        HudController = EngineObject.Instantiate(registry.HudController);
        HudController.Configurate(new WrHudSettingsBinder(), registry);
        // Inactive children are searched too, so a scaler that starts switched off still receives
        // the context.
        HudController.GetComponentInChildren<HudScaler>(includeInactive: true)?.Setup(_context);
        MissTapController = new MissTapController(new MissTapHandler(_context));
        // Design mode hides the overlays for as long as it is on.
        _disposable = _context
            .Get<IDesignModeState>()
            ?.IsEnabled.Subscribe(isEnabled => HudController.SetHudAlphaState(!isEnabled));
        return Task.CompletedTask;
    }

    public Task Unload()
    {
        _disposable?.Dispose();
        _disposable = null;
        MissTapController?.Dispose();
        // The controller is null if Load never ran.
        if (HudController.NotNull())
            EngineObject.Destroy(HudController.SceneObject);
        return Task.CompletedTask;
    }
}

namespace LittleGables.Game.Round;

/// <summary>The house's sun and sky, which follow the family's time of day.</summary>
public sealed class LightModule : IClientContextModule
{
    private IClientContext _context = null!;
    private LightBehaviour? _lightBehaviour;

    public LightBehaviour? LightBehaviour => _lightBehaviour;

    public void Setup(IClientContext context) => _context = context;

    public Task Load()
    {
        _lightBehaviour = Scenes.FindComponent<LightBehaviour>(includeInactive: true);
        if (_lightBehaviour is null)
            Log.Error("the round scene has no light");
        _lightBehaviour?.Setup(_context);
        return Task.CompletedTask;
    }

    public Task Unload() => Task.CompletedTask;

    /// <summary>A developer's switch between night light and the light of the time of day.</summary>
    public void ToggleForceNight() => _lightBehaviour?.ToggleForceNight();

    public void Enable() { }

    public void Disable() { }
}

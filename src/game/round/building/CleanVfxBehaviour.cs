using LittleGables.Engine.Particles;
using LittleGables.Game.Props;

namespace LittleGables.Game.Round;

/// <summary>A sheet of sparkles laid over a rectangle of cells that plays once, row after row, as a room comes clean.</summary>
public sealed class CleanVfxBehaviour : Behaviour
{
    public const float HeightAboveFloor = 0.5f;

    [Authored]
    internal ParticleEffect? _particleSystemPrefab;

    [Authored]
    internal float _delay = 0.2f;

    private readonly List<ParticleEffect> _particleSystems = [];

    public static CleanVfxBehaviour? Create(RoomBehaviour? room) =>
        room is null ? null : Create(room.GetCenter(), room.Description.Size, room.CombinedCoordinates.Floor);

    /// <summary>A configured effect that has not started yet, or null when the game has no template for it.</summary>
    public static CleanVfxBehaviour? Create(Vector3 center, Vector2Int size, int floor)
    {
        if (PropsRegistry.Instance?.CleanVfxBehaviour is not { } template)
        {
            Log.Error("clean vfx: PropsRegistry.CleanVfxBehaviour is not set");
            return null;
        }
        var effect = EngineObject.Instantiate(template).Require<CleanVfxBehaviour>();
        effect.Transform.Position = new Vector3(center.X, GridTools.GetFloorHeight(floor) + HeightAboveFloor, center.Z);
        effect.Configure(size);
        return effect;
    }

    /// <summary>One emitter per row of cells, each as wide as the rectangle and starting a little after the one before.</summary>
    public void Configure(Vector2Int size)
    {
        if (_particleSystemPrefab is null)
            return;
        var scale = _particleSystemPrefab.ShapeScale;
        for (var i = 0; i < size.Y; i++)
        {
            var row = EngineObject.Instantiate(_particleSystemPrefab.SceneObject, Transform).Require<ParticleEffect>();
            row.Stop();
            row.ShapeScale = new Vector3(scale.X * size.X, scale.Y, 0);
            row.Transform.LocalPosition = new Vector3(0, 0, i + 0.5f - size.Y / 2f);
            row.StartDelay = _delay * i;
            _particleSystems.Add(row);
        }
    }

    public void PlayAndDelete() => PlayThenDestroy().Forget();

    /// <summary>Completes once every emitter has finished; the effect stays.</summary>
    public async Task Play()
    {
        StartAll();
        await Wait.Until(() => this == null || AllStopped());
    }

    public bool AllStopped()
    {
        foreach (var emitter in _particleSystems)
            if (emitter != null && emitter.IsAlive)
                return false;
        return true;
    }

    private async Task PlayThenDestroy()
    {
        StartAll();
        await Wait.Until(() => this == null || AllStopped());
        if (this != null)
            Destroy(SceneObject);
    }

    private void StartAll()
    {
        foreach (var emitter in _particleSystems)
            if (emitter != null)
                emitter.Play();
    }
}

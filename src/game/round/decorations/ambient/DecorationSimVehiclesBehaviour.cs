/*
 * Runs a pool of vehicles along random paths, with at most one pooled vehicle on the road at a
 * time. Setup fills the pool and draws the first cooldown; OnUpdate then counts it down and
 * SpawnVehicle takes the next vehicle from the queue. When its drive ends, the vehicle calls
 * Release, which puts it back and clears the current vehicle so that the countdown can resume.
 * Custom vehicles are separate copies that share only the templates, the speed range and Release.
 */
namespace LittleGables.Game.Round;

/// <summary>Drives the pooled vehicles past the house one at a time, and hands out vehicles for films.</summary>
public sealed class DecorationSimVehiclesBehaviour : Behaviour
{
    public const int PoolSize = 3;

    [Authored]
    internal DecorationSimVehiclesSettings? _settings;

    [Authored]
    internal List<DecorationSimVehiclesPath> _paths = [];

    [Authored]
    internal Range<float> _timeCooldown = new(5, 10);

    [Authored]
    internal Dictionary<string, DecorationSimVehiclesPath> _customPaths = [];

    private readonly Queue<DecorationSimVehicle> _pool = new();
    private DecorationSimVehicle? _currentVehicle;
    private bool _isEnabled;
    private float _timer;
    private float _nextTime;

    public IReadOnlyCollection<DecorationSimVehicle> Pool => _pool;
    public DecorationSimVehicle? CurrentVehicle => _currentVehicle;
    public bool IsEnabled => _isEnabled;

    public void Setup(RoundContext context)
    {
        var templates = _settings?.Vehicles ?? [];
        // Adds whole rounds of templates, so each template is represented equally and the pool can
        // exceed PoolSize: two templates give four vehicles, five give five. Without templates it
        // stays empty.
        while (templates.Count > 0 && _pool.Count < PoolSize)
        {
            foreach (var template in templates)
            {
                var copy = Instantiate(template, Transform);
                copy.SetActive(false);
                _pool.Enqueue(copy.Require<DecorationSimVehicle>());
            }
        }
        _timer = 0;
        _nextTime = _timeCooldown.Random();
        if (_paths.Count == 0)
        {
            // Returning before the flag is set keeps SpawnVehicle from indexing an empty path
            // list. Custom vehicles do not depend on the flag.
            Log.Error("no any path");
            return;
        }
        _isEnabled = true;
    }

    /// <summary>Stops sending vehicles; one already on its way finishes its drive.</summary>
    public void Stop() => _isEnabled = false;

    /// <summary>A vehicle on a named path, made for the caller and not started; it is destroyed when its drive ends.</summary>
    public DecorationSimVehicle? SpawnCustomVehicle(string pathId, string vehicleId)
    {
        if (!_customPaths.TryGetValue(pathId, out var path))
        {
            Log.Error("no path with id = " + pathId);
            return null;
        }
        var templates = _settings?.Vehicles ?? [];
        var template = FindTemplate(templates, vehicleId);
        if (template is null)
        {
            Log.Error("no vehicle with id = " + vehicleId);
            if (templates.Count == 0)
            {
                Log.Error("no any vehicle");
                return null;
            }
            // An unknown vehicle id falls back to the first template, while an unknown path id
            // yields null.
            template = templates[0];
        }
        var copy = Instantiate(template, Transform);
        copy.SetActive(true);
        var vehicle = copy.Require<DecorationSimVehicle>();
        // The settings cannot be null here, because a template was found in them.
        vehicle.Setup(_settings!.GetVelocity(), path, this);
        return vehicle;
    }

    /// <summary>Takes back a vehicle whose drive has ended.</summary>
    public void Release(DecorationSimVehicle vehicle)
    {
        // Any vehicle other than the current one is taken for a custom copy and destroyed, never
        // pooled.
        if (vehicle != _currentVehicle)
        {
            Destroy(vehicle.SceneObject);
            return;
        }
        vehicle.Stop();
        vehicle.SceneObject.SetActive(false);
        _pool.Enqueue(vehicle);
        _currentVehicle = null;
    }

    protected override void OnUpdate()
    {
        // The timer stands still during a drive, so the cooldown measures the gap between the end
        // of one drive and the start of the next.
        if (!_isEnabled || _currentVehicle is not null)
            return;
        _timer += Time.DeltaTime;
        if (_timer < _nextTime)
            return;
        SpawnVehicle();
        _timer = 0;
        _nextTime = _timeCooldown.Random();
    }

    private void SpawnVehicle()
    {
        if (_currentVehicle is not null)
            Release(_currentVehicle);
        if (!_pool.TryDequeue(out var vehicle))
            return;
        var velocity = _settings!.GetVelocity();
        var path = _paths[Rng.Range(0, _paths.Count)];
        // Assigned before the drive starts, because Release recognises a pooled vehicle by this
        // field and would destroy it otherwise.
        _currentVehicle = vehicle;
        vehicle.SceneObject.SetActive(true);
        vehicle.Setup(velocity, path, this);
        vehicle.StartMove();
    }

    private static SceneObject? FindTemplate(IReadOnlyList<SceneObject> templates, string name)
    {
        foreach (var template in templates)
        {
            if (template.Name == name)
                return template;
        }
        return null;
    }
}

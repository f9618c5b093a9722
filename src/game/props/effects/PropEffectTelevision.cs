/*
 * Swaps a prop between an unlit and a lit screen and plays a sheet of frames on the lit one.
 * SwitchOn picks a programme, makes a material for it and shows the first frame; OnUpdate then
 * moves the texture offset one frame per interval until Clear ends the run. The material belongs
 * to this behaviour: it is made at each switch-on and destroyed in Clear, which runs before every
 * new programme, on SwitchOff and on destruction.
 */
namespace LittleGables.Game.Props;

/// <summary>
/// Lights a prop's screen with a flip-book programme chosen by the interaction that switches it on: the frames of a
/// sheet, left to right and top to bottom, each for the programme's interval of game time.
/// </summary>
public sealed class PropEffectTelevision : Behaviour
{
    [Authored]
    internal Dictionary<string, PropEffectTelevisionProgram> _programs = [];

    [Authored]
    internal MeshRenderer? _meshRendererOn;

    [Authored]
    internal MeshRenderer? _meshRendererOff;

    /// <summary>
    /// Refilled on each fallback search, so the list is reused instead of allocated.
    /// </summary>
    private readonly List<PropEffectTelevisionProgram> _suitable = [];
    private float _timer;
    private int _index;
    private PropEffectTelevisionProgram? _program;
    private Material? _material;
    private Vector2Int _gridSize = Vector2Int.One;
    private float _timeInterval;
    private bool _isDestroyed;

    public PropEffectTelevisionProgram? Program => _program;
    public Material? RunningMaterial => _material;

    protected override void OnCreate()
    {
        if (_meshRendererOn != null)
        {
            _meshRendererOn.SharedMaterial = null;
            _meshRendererOn.SceneObject.SetActive(false);
        }
        _meshRendererOff?.SceneObject.SetActive(true);
    }

    public void SwitchOnTV() => SwitchOn("tv");

    public void SwitchOnPC() => SwitchOn("pc");

    public void SwitchOff() => Clear();

    public void SwitchOn(string? interactionId)
    {
        var isEmpty = string.IsNullOrEmpty(interactionId);
        // An empty id counts as both PC and TV and so accepts programmes marked for either. An id
        // that names neither, such as "radio", sets isAny and accepts every programme.
        var isPc = isEmpty || interactionId!.Contains("pc") || interactionId.Contains("computer");
        var isTv = isEmpty || interactionId!.Contains("tv");
        var isAny = !isEmpty && !isPc && !isTv;

        // Clearing before the search destroys the previous material and leaves the screen off if
        // no programme is found.
        Clear();
        PropEffectTelevisionProgram? program = null;
        if (interactionId is not null)
            _programs.TryGetValue(interactionId, out program);
        // An exact id match wins; only without one is a programme drawn at random from those that
        // suit the kind of screen.
        if (program is null)
        {
            Log.Warning("no exactly tv program for = " + interactionId);
            _suitable.Clear();
            foreach (var candidate in _programs.Values)
                if (isAny || (candidate.IsPC && isPc) || (candidate.IsTV && isTv))
                    _suitable.Add(candidate);
            if (_suitable.Count > 0)
                program = _suitable[Rng.Range(0, _suitable.Count)];
        }
        if (program is null)
        {
            Log.Error("no suitable program for = " + interactionId);
            return;
        }

        _program = program;
        _material = program.CreateMaterial();
        (_timeInterval, _gridSize) = (program.TimeInterval, program.GridSize);
        _meshRendererOff?.SceneObject.SetActive(false);
        if (_meshRendererOn != null)
        {
            _meshRendererOn.SceneObject.SetActive(true);
            _meshRendererOn.SharedMaterial = _material;
        }
        // Shrinks the visible part of the texture to one cell of the sheet; ChangeFrame then only
        // has to move the offset.
        _material.MainTextureScale = new Vector2(1f / _gridSize.X, 1f / _gridSize.Y);
        (_timer, _index) = (0, 0);
        ChangeFrame();
    }

    /// <summary>One pass through the programme for the id; 0 when it has none.</summary>
    public float GetSequenceDuration(string? interactionId)
    {
        // Only an exact id counts here, since the random fallback of SwitchOn can't be known
        // beforehand. A 4 by 2 sheet at 0.2 seconds gives 1.6.
        if (string.IsNullOrEmpty(interactionId) || !_programs.TryGetValue(interactionId, out var program))
            return 0;
        return program.TimeInterval * program.GridSize.X * program.GridSize.Y;
    }

    protected override void OnUpdate()
    {
        if (_program is null)
            return;
        _timer += Time.DeltaTime;
        if (_timer < _timeInterval)
            return;
        // Dropping the surplus time means a slow frame delays the programme rather than skipping
        // pictures.
        _timer = 0;
        ChangeFrame();
    }

    private void ChangeFrame()
    {
        if (_material is null)
            return;
        var (w, h) = (Math.Max(1, _gridSize.X), Math.Max(1, _gridSize.Y));
        var i = _index % (w * h);
        // Texture offsets count from the bottom, hence the 1 minus. On a 4 by 2 sheet frame 0 gets
        // (0, 0.5), the top left cell, and frame 5 gets (0.25, 0).
        _material.MainTextureOffset = new Vector2((float)(i % w) / w, 1 - (float)(i / w + 1) / h);
        _index++;
    }

    private void Clear()
    {
        _program = null;
        (_timer, _index) = (0, 0);
        if (_material is not null)
        {
            DestroyImmediate(_material);
            _material = null;
        }
        if (_isDestroyed || _meshRendererOn == null || _meshRendererOff == null)
            return;
        _meshRendererOn.SceneObject.SetActive(false);
        _meshRendererOff.SceneObject.SetActive(true);
    }

    protected override void OnDestroy()
    {
        // Set before Clear so that it still destroys the material but leaves the renderers' scene
        // objects alone.
        _isDestroyed = true;
        Clear();
    }
}

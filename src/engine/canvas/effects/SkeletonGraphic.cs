namespace LittleGables.Engine.UI;

/// <summary>Shows a <see cref="Skeleton2D"/> at the object's pivot and plays its animations, one at a time.</summary>
public sealed class SkeletonGraphic : Graphic
{
    private readonly Queue<(SkeletonAnimation Animation, bool Loops)> _queue = new();
    private Matrix3x2[] _bones = [];
    private bool _loops;
    private float _time;

    public SkeletonGraphic() => RaycastTarget = false;

    /// <summary>An animation has reached its end; a looping one does so on every pass.</summary>
    public event Action<string>? Completed;

    [Authored]
    public Skeleton2D Skeleton
    {
        get;
        set => SetVisual(ref field, value);
    } = null!;

    /// <summary>A skin that the skeleton lacks shows the slots' own pictures.</summary>
    [Authored]
    public string? Skin
    {
        get;
        set => SetVisual(ref field, value);
    }

    /// <summary>Played in a loop from the start, unless something else is playing by then.</summary>
    [Authored]
    public string? StartingAnimation { get; set; }

    [Authored]
    public bool UseUnscaledTime { get; set; } = true;

    /// <summary>One that has ended stays current, in its last pose.</summary>
    public SkeletonAnimation? Current { get; private set; }

    public bool IsPlaying => Current is not null && (_loops || _time < Current.Seconds);

    /// <summary>Starts an animation at once and drops those queued. An unknown name is logged and changes nothing.</summary>
    public void Play(string animation, bool loop = false)
    {
        if (Find(animation) is not { } found)
            return;
        _queue.Clear();
        Begin(found, loop, 0);
    }

    /// <summary>Starts an animation when those before it have ended; a loop ends with its present pass.</summary>
    public void Queue(string animation, bool loop = false)
    {
        if (!IsPlaying)
            Play(animation, loop);
        else if (Find(animation) is { } found)
            _queue.Enqueue((found, loop));
    }

    /// <summary>Drops all animations.</summary>
    public void ResetToSetupPose()
    {
        _queue.Clear();
        Begin(null, false, 0);
    }

    protected override void OnStart()
    {
        if (Current is null && StartingAnimation is not null)
            Play(StartingAnimation, loop: true);
    }

    protected override void OnUpdate()
    {
        if (!IsPlaying || Current is not { } playing)
            return;
        _time += UseUnscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime;
        SetMeshDirty();
        if (_time < playing.Seconds)
            return;

        if (_queue.TryDequeue(out var next))
            Begin(next.Animation, next.Loops, (_time - playing.Seconds) % next.Animation.Seconds);
        else
            _time = _loops ? _time % playing.Seconds : playing.Seconds;
        Completed?.Invoke(playing.Name);
    }

    protected override void BuildMesh(CanvasMesh mesh)
    {
        if (Skeleton is null)
            return;
        PoseBones();
        var pixelScale = PixelScale;
        for (var i = 0; i < Skeleton.Slots.Count; i++)
        {
            var slot = Skeleton.Slots[i];
            var alpha = Current?.AlphaOf(i, _time) ?? slot.Alpha;
            if (alpha <= 0 || Skeleton.SpriteOf(i, Skin) is not { } sprite)
                continue;
            var size = slot.Size ?? sprite.Size;
            var region = CanvasAtlas.Get(sprite, size * pixelScale);
            mesh.Texture = region.Texture;
            mesh.AddQuad(
                new Rect(slot.Position - size * sprite.Pivot, size),
                region.Uv,
                Color.WithAlpha(Color.A * alpha),
                _bones[slot.Bone]
            );
        }
    }

    private void PoseBones()
    {
        Array.Resize(ref _bones, Skeleton.Bones.Count);
        for (var i = 0; i < _bones.Length; i++)
        {
            var bone = Skeleton.Bones[i];
            var (offset, degrees, scale) = Current?.PoseOf(i, _time) ?? (Vector2.Zero, 0, Vector2.One);
            var local =
                Matrix3x2.CreateScale(scale)
                * Matrix3x2.CreateRotation((bone.Degrees + degrees) * Maths.DegreesToRadians);
            local.Translation = bone.Position + offset;
            _bones[i] = bone.Parent < 0 ? local : local * _bones[bone.Parent];
        }
    }

    private SkeletonAnimation? Find(string name)
    {
        var animation = Skeleton.FindAnimation(name);
        if (animation is null)
            Log.Error($"The skeleton of {Transform.Path} has no animation '{name}'.");
        return animation;
    }

    private void Begin(SkeletonAnimation? animation, bool loops, float time)
    {
        (Current, _loops, _time) = (animation, loops, time);
        SetMeshDirty();
    }
}

namespace LittleGables.Engine;

/// <summary>Names an asset without building it. Each reference holds the handle of its own load.</summary>
public abstract class AssetReference(string key)
{
    [Authored]
    public string Key { get; } = key;

    /// <summary>False for a reference that was left empty.</summary>
    public bool IsKeyValid => Key.Length > 0;

    /// <summary>Null before a load has been started, and after its release.</summary>
    public abstract AssetHandle? Handle { get; }

    public void Release() => Handle?.Release();

    public override string ToString() => Key;
}

/// <inheritdoc/>
/// <param name="key">A path of <see cref="Resources"/>.</param>
public sealed class AssetReference<T>(string key = "") : AssetReference(key)
    where T : class
{
    [Authored]
    private readonly Func<T?>? _build;
    private AssetHandle<T>? _handle;
    private bool _isBuiltAhead;

    /// <summary>A reference that brings its own recipe. All copies of it share the one asset.</summary>
    public AssetReference(string key, Func<T> build)
        : this(key)
    {
        T? asset = null;
        _build = () => asset ??= Template.BuildDormant(build);
    }

    /// <summary>
    /// Sees references as one when they name one asset: the same path, or copies of one reference that brings its
    /// own recipe.
    /// </summary>
    public static IEqualityComparer<AssetReference<T>> SameAsset { get; } = new SameAssetComparer();

    public override AssetHandle<T>? Handle => _handle is { IsValid: true } ? _handle : null;

    /// <summary>Null until the reference's load is done.</summary>
    public T? Asset => Handle?.Asset;

    /// <summary>Starts the reference's load, unless it has one already.</summary>
    public AssetHandle<T> Load() => _handle = Handle ?? LoadSeparately();

    /// <summary>
    /// Builds the asset between frames, ahead of a load that will soon ask for it, so that the load finds it built
    /// and is done at once, in the frame that asks for it. Loads nothing.
    /// </summary>
    public void Prepare()
    {
        if (_build is { } build)
            Ahead.Add(() => BuildAhead(build));
        else if (IsKeyValid)
            Ahead.Add(() => BuildAhead(() => Resources.Load<T>(Key)));
    }

    /// <summary>
    /// Makes copies of an object tree between frames, once it is built, for as many copies as will soon be asked for
    /// at a moment when the main thread is busier: those are then only placed and woken.
    /// </summary>
    /// <param name="until">Once cancelled, copies not yet made are left to the moment they are asked for.</param>
    public void PrepareCopies(int count, CancellationToken until)
    {
        if (_build is null && !IsKeyValid)
            return;
        Ahead.Add(() =>
            !until.IsCancellationRequested
            && (_build is { } build ? build() : Resources.Load<T>(Key)) switch
            {
                SceneObject tree => TreeCopy.MakeSpare(tree, count),
                Component component => TreeCopy.MakeSpare(component.SceneObject, count),
                _ => false,
            }
        );
    }

    /// <summary>Starts a load that belongs to the caller, and outlasts a release of the reference.</summary>
    public AssetHandle<T> LoadSeparately() =>
        new(Key, _build ?? (() => Resources.Load<T>(Key)), isBuilt: _isBuiltAhead);

    private bool BuildAhead(Func<T?> build)
    {
        // Resources and the recipe keep what they built for the run, so a load from now on only takes it.
        _isBuiltAhead |= build() is not null;
        return false;
    }

    private sealed class SameAssetComparer : IEqualityComparer<AssetReference<T>>
    {
        public bool Equals(AssetReference<T>? left, AssetReference<T>? right) =>
            ReferenceEquals(left, right)
            || left is not null
                && right is not null
                && left.Key == right.Key
                && ReferenceEquals(left._build, right._build);

        public int GetHashCode(AssetReference<T> reference) => reference.Key.GetHashCode(StringComparison.Ordinal);
    }
}

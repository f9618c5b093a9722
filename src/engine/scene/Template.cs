namespace LittleGables.Engine;

/// <summary>
/// A recipe for an object tree. The tree is built once, on first use, and stays dormant: it belongs to no scene and
/// none of its callbacks run. Only its copies come alive.
/// </summary>
public class Template(Func<SceneObject> build)
{
    private static int _buildDepth;

    private SceneObject? _root;
    private int _generation;

    public SceneObject Root
    {
        get
        {
            if (_root == null || _generation != Statics.Generation)
                (_root, _generation) = (BuildDormant(build), Statics.Generation);
            return _root;
        }
    }

    /// <summary>While true, objects without a parent are made dormant instead of joining a scene.</summary>
    internal static bool IsBuilding => _buildDepth > 0;

    public static T BuildDormant<T>(Func<T> build)
    {
        _buildDepth++;
        try
        {
            return build();
        }
        finally
        {
            _buildDepth--;
        }
    }

    public SceneObject Instantiate(Transform? parent = null) => EngineObject.Instantiate(Root, parent);

    /// <summary>
    /// Builds the tree between frames, ahead of a first use that will soon come, so that the use finds it built, and
    /// then works out how each kind of component in it is copied, which the first copy of a kind would otherwise do,
    /// and starts readying its pictures on other threads, which their first painting would otherwise do where they are
    /// shown. A tree already built is left as it is.
    /// </summary>
    public void Prepare()
    {
        Ahead.Add(() =>
        {
            _ = Root;
            return false;
        });
        Ahead.Add(() =>
        {
            CopyPlan.PlanComponentsOf(Root);
            foreach (var image in Root.GetComponentsInChildren<UI.Image>(includeInactive: true))
                image.Sprite?.Drawing?.Prepare();
            return false;
        });
    }

    /// <summary>
    /// Makes the tree's next copy between frames, dormant, for a copy that is sure to be asked for soon, at a moment
    /// when the main thread is busier: that copy is then only placed and woken.
    /// </summary>
    /// <param name="until">Once cancelled, a copy not yet made is left to the moment it is asked for.</param>
    public void PrepareCopy(CancellationToken until = default) =>
        Ahead.Add(() =>
        {
            if (!until.IsCancellationRequested)
                TreeCopy.MakeSpare(Root, waiting: 1);
            return false;
        });
}

/// <summary>A template whose top object carries a <typeparamref name="T"/>.</summary>
public sealed class Template<T>(Func<SceneObject> build) : Template(build)
    where T : Component
{
    public Template(Func<T> build)
        : this(() => build().SceneObject) { }

    /// <summary>The dormant component, for reading its authored values without making a copy.</summary>
    public T Component => Root.Require<T>();

    public new T Instantiate(Transform? parent = null) => EngineObject.Instantiate(Component, parent);
}

/*
 * Exercises the object pools against a simulated engine: a fixed pool, a growing list, a stack and
 * a handle-based recycler. xUnit builds a new instance for each test, so every test starts with
 * its own root and its own dormant row template, and may alter both freely. The pools copy the
 * template under the root, and the tests judge them by child order, active flags and the callbacks
 * recorded in Row.History.
 */
namespace LittleGables.CoreUtils.Tests;

public sealed class PoolTests : EngineTest
{
    private readonly Transform _root;
    private readonly SceneObject _template;

    public PoolTests()
    {
        _root = new SceneObject("root").Transform;
        _template = Template.BuildDormant(() => new SceneObject("row").AddComponent<Row>().SceneObject);
    }

    [Fact]
    public void A_pool_reuses_its_oldest_and_warns_once_when_too_many_are_out()
    {
        var pool = new Pool<Row>(_template, preloadSize: 3, _root);
        Assert.Same(pool.Items[0], pool.Create());
        // With the Create above, 131 rows are out. The limit of 128 is passed three times, yet
        // only one warning may appear.
        for (var i = 0; i < 130; i++)
            pool.Create();
        pool.Release(new SceneObject());
        Assert.Equal(["pool size exceeded 128 - [row]", "the object was not created through this pool"], TakeErrors());

        // One row goes back by Release before Reset returns the rest. If Reset queued row 5 a
        // second time, the 100 rows created below could contain a duplicate.
        pool.Release(pool.Items[5]);
        pool.Reset();

        Assert.All(pool.Items, row => Assert.False(row.SceneObject.ActiveSelf));
        Assert.Distinct(Enumerable.Range(0, 100).Select(_ => pool.Create()).ToList());
        Assert.Equal(131, pool.Items.Count);
    }

    [Fact]
    public void An_object_can_hand_itself_back()
    {
        // The component must be on the template before the pool copies it, otherwise the row would
        // never switch itself off.
        _template.AddComponent<PoolAutoRelease>();
        var pool = new Pool<Row>(_template, 0, _root);
        var row = pool.Create();

        Host.RunFor(2.9);
        Assert.True(row.SceneObject.ActiveSelf);
        Host.RunFor(0.2);

        Assert.False(row.SceneObject.ActiveSelf);
        Assert.Same(row, pool.Create());
    }

    [Fact]
    public void A_list_grows_with_headroom_hides_its_tail_and_replaces_destroyed_rows()
    {
        var list = new UIListPool<Row>(_template, _root);
        List<int> lengths = [];
        // Length is read during the fill: the third row finds 4 rather than 3, because growth adds
        // a spare row.
        list.ForEach("abc", (_, _) => lengths.Add(list.Length));
        Assert.Equal([1, 2, 4], lengths);

        EngineObject.DestroyImmediate(_root.GetChild(0).SceneObject);
        list.ForEach("xy", (name, row) => row.Name = $"{name}");
        Assert.Equal(["x", "y"], list.ActiveElements().Select(row => row.Name));
        // The destruction moved the old second row up to child 0. Finding x there shows that the
        // replacement stands first, so child order still follows data order.
        Assert.Equal("x", _root.GetChild(0).Name);

        list.ForEach(Array.Empty<int>(), (_, _) => { });
        Assert.DoesNotContain(_root.Children, child => child.SceneObject.ActiveSelf);
    }

    [Fact]
    public void An_authored_list_fills_the_copy_it_belongs_to()
    {
        // The list points at its own row's transform. A copy must point at the copy's transform
        // instead, or rows would land under the template or a sibling window.
        var window = new Template<Row>(() =>
            new SceneObject().AddComponent<Row>(row => row.Rows = new(_template, row.Transform))
        );
        var (first, second) = (window.Instantiate(), window.Instantiate());

        first.Rows!.GetNext();

        Assert.Equal((1, 0, 0), (first.Transform.ChildCount, second.Rows!.Length, window.Root.Transform.ChildCount));
    }

    [Fact]
    public void A_stack_tells_its_elements_and_forgets_the_destroyed()
    {
        var pool = new SceneObjectStackPool<Row>(_template, _root);
        var (kept, lost) = (pool.GetNext(), pool.GetNext());
        kept.Transform.SetParent(null);
        EngineObject.DestroyImmediate(lost.SceneObject);

        pool.ReturnAll();
        // ReturnAll has already taken this row back. The second return must add nothing to
        // History, and must not stack the row twice.
        pool.Return(kept);

        Assert.Equal("created got returned ", kept.History);
        Assert.Same(_root, kept.Transform.Parent);
        Assert.Same(kept, pool.GetNext());
        Assert.True(pool.GetNext().NotNull());
    }

    [Fact]
    public void A_borrowed_object_goes_back_once()
    {
        var recycler = new Recycler<object>(() => new object());
        var handle = recycler.GetObjectHandle();

        handle.Dispose();
        // A second return that counted would leave the same object idle twice, and two borrowers
        // could then share it.
        handle.Dispose();

        Assert.Equal(1, recycler.IdleCount);
    }

    private sealed class Row : Behaviour, IPoolElementCallback
    {
        [Authored]
        public UIListPool<Row>? Rows { get; set; }

        public string History { get; private set; } = "";

        public void OnCreated() => History += "created ";

        public void OnGetFromPool() => History += "got ";

        public void OnReturnToPool() => History += "returned ";
    }
}

/*
 * Checks when and how often disposables and the bags that hold them release their entries. Entries
 * append their names to one string, so its text shows both the order and the number of releases.
 */
namespace LittleGables.CoreUtils.Tests;

public sealed class DisposableTests : EngineTest
{
    /// <summary>
    /// Starts empty for each test, since xUnit creates a new instance of the class per test.
    /// </summary>
    private string _released = "";

    [Fact]
    public void A_bag_releases_each_entry_once_in_order_and_survives_a_failing_one()
    {
        using var source = new CancellationTokenSource();
        CompositeDisposable bag = [Entry("a"), Disposable.Create(() => throw new IOException()), source, Entry("b")];

        bag.Dispose();
        bag.Dispose();
        // A bag that is already disposed releases a new entry at once and does not keep it, hence
        // the late at the end of the text.
        bag.Add(Entry("late"));

        Assert.Equal("ablate", _released);
        Assert.True(source.Token.IsCancellationRequested);
        Assert.Empty(bag);
        Assert.Single(TakeErrors());
    }

    [Fact]
    public void Removing_releases_only_members_and_keeps_the_order_of_a_shrinking_bag()
    {
        var entries = Enumerable.Range(0, 100).Select(_ => Entry("x")).ToList();
        var bag = new CompositeDisposable(entries);

        Assert.False(bag.Remove(Entry("stranger")));
        // Taking out 70 of 100 entries shrinks the bag far enough to show that any compaction
        // keeps the remaining 30 in order.
        Assert.All(entries[..70], entry => Assert.True(bag.Remove(entry)));

        Assert.Equal(new string('x', 70), _released);
        Assert.Equal(entries[70..], bag.ToList());
    }

    [Fact]
    public void A_pooled_bag_disposed_twice_is_handed_out_once_and_empty()
    {
        var bag = ReusableCompositeDisposable.FromPool();
        bag.Add(Entry("a"));
        bag.Dispose();
        bag.Dispose();

        // Had the second disposal returned the bag to the pool again, the next two callers would
        // share one bag.
        Assert.Same(bag, ReusableCompositeDisposable.FromPool());
        Assert.NotSame(bag, ReusableCompositeDisposable.FromPool());
        bag.Add(Entry("b"));
        Assert.Equal("a", _released);
    }

    [Fact]
    public void Only_repeatable_disposables_act_twice()
    {
        IDisposable[] all =
        [
            Disposable.CreateReactive("r", (name, isDisposed) => _released += $"{name}{isDisposed} "),
            Disposable.Create(() => _released += "once "),
            ((string?)null).ToDisposableState(_ => _released += "never", _ => _released += "never"),
            Entry("again "),
        ];

        // The reactive one already reported False when created and reports True on its first
        // disposal. The null state calls neither callback. The second pass adds just one more
        // again.
        all.Concat(all).Foreach(entry => entry.Dispose());

        Assert.Equal("rFalse rTrue once again again ", _released);
    }

    /// <summary>
    /// Repeatable on purpose: a bag that released an entry twice would show up as a repeated name.
    /// </summary>
    private IDisposable Entry(string name) => Disposable.CreateRepeatable(() => _released += name);
}

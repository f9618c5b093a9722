/*
 * Pins down the order and lifetime rules of event delivery. Each Listener subscribes on creation
 * and appends its name to _heard when a Ping arrives, so the string from Launch shows who was
 * called and in what order. A Listener's Once action runs inside the delivery, which is how tests
 * subscribe, dispose, throw or launch again halfway through one.
 */
using System.Runtime.CompilerServices;

namespace LittleGables.Framework.Tests;

public sealed class EventBusTests : EngineTest
{
    /// <summary>
    /// Static because its handler must have no receiver object whose lifetime could end the
    /// subscription.
    /// </summary>
    private static int _staticCalls;

    /// <summary>
    /// Keeps the listeners reachable. A subscription does not keep its receiver alive, so without
    /// this list a collection could silence one in the middle of a test.
    /// </summary>
    private readonly List<Listener> _listeners = [];
    private string _heard = "";

    [Fact]
    public void An_observer_unsubscribed_during_a_delivery_is_not_called_again()
    {
        var (a, b, c) = (Listen("a"), Listen("b"), Listen("c"));
        b.Once = () =>
        {
            a.Observer.Dispose();
            c.Observer.Dispose();
        };

        // In the first launch a has been called before b disposes both, and c has not, so it is
        // skipped. Only b is left for the second.
        Assert.Equal(["ab", "b"], [Launch(), Launch()]);
    }

    [Fact]
    public void An_observer_subscribed_during_a_delivery_misses_it_and_its_nested_ones()
    {
        Listen("a").Once = () =>
        {
            Listen("d");
            new Ping().Launch();
        };
        Listen("b");

        // a adds itself, subscribes d and launches a nested Ping that reaches a and b; then the
        // outer delivery goes on to b, giving "aabb". d joins from the next launch.
        Assert.Equal(["aabb", "abd"], [Launch(), Launch()]);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Subscribing_again_while_waiting_to_join_does_not_double_the_handler(bool duringDelivery)
    {
        Listen("a").Once = () =>
        {
            var late = Listen("d");
            if (duringDelivery)
                late.Subscribe();
        };
        Launch();
        if (!duringDelivery)
            _listeners[1].Subscribe();

        Assert.Equal("ad", Launch());
    }

    [Fact]
    public void Subscribing_again_moves_an_observer_to_the_end()
    {
        var a = Listen("a");
        Listen("b").Once = a.Subscribe;
        Launch();

        Assert.Equal("ba", Launch());
    }

    [Fact]
    public void A_failing_handler_is_logged_and_stays_subscribed()
    {
        // The name is added before the throw and Once is used up, so both launches read "ab" and
        // only the first logs an error.
        Listen("a").Once = () => throw new InvalidOperationException("broken");
        Listen("b");

        Assert.Equal(["ab", "ab"], [Launch(), Launch()]);
        Assert.Contains("broken", Assert.Single(TakeErrors()));
    }

    [Fact]
    public void Handlers_last_exactly_as_long_as_their_receivers()
    {
        Listen("kept");
        var abandoned = ListenAndAbandon();
        _staticCalls = 0;
        // Nothing refers to this observer afterwards, yet its static handler must outlive the
        // collection.
        new EventObserver<Ping>().Subscribe(CountStatically);

        GC.Collect();
        GC.WaitForPendingFinalizers();

        Assert.False(abandoned.IsAlive);
        Assert.Equal("kept", Launch());
        Assert.Equal(1, _staticCalls);
    }

    [Fact]
    public void A_subclass_reaches_base_observers_only_under_the_base_id()
    {
        Listen("a");
        new LoudPing().Launch();
        Assert.Empty(_heard);

        // These launches bypass the Launch helper, which would clear _heard, so the two deliveries
        // add up to "aa".
        new Ping(Event.GetEventId<Ping>()).Launch();
        new LoudPing(Event.GetEventId<Ping>()).Launch();
        Assert.Equal("aa", _heard);
    }

    private static void CountStatically(Ping ping) => _staticCalls++;

    /// <summary>
    /// Inlining could leave a reference to the listener in the caller's frame and keep it alive
    /// through the collection.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private WeakReference ListenAndAbandon() => new(new Listener(this, "gone"));

    private Listener Listen(string name)
    {
        _listeners.Add(new Listener(this, name));
        return _listeners[^1];
    }

    private string Launch()
    {
        _heard = "";
        new Ping().Launch();
        return _heard;
    }

    private class Ping : Event
    {
        public Ping() { }

        public Ping(int id)
            : base(id) { }
    }

    private sealed class LoudPing : Ping
    {
        public LoudPing() { }

        public LoudPing(int id)
            : base(id) { }
    }

    private sealed class Listener
    {
        private readonly EventBusTests _test;
        private readonly string _name;

        public Listener(EventBusTests test, string name)
        {
            (_test, _name) = (test, name);
            Subscribe();
        }

        public EventObserver<Ping> Observer { get; } = new();
        public Action? Once { get; set; }

        public void Subscribe() => Observer.Subscribe(Hear);

        private void Hear(Ping ping)
        {
            // Once is emptied before it is invoked, so a nested Ping finds nothing to repeat and
            // the recursion ends.
            _test._heard += _name;
            (var once, Once) = (Once, null);
            once?.Invoke();
        }
    }
}

/*
 * Keeps a list of enabled behaviours for each group of callbacks and walks the matching one in
 * each phase. Add and Remove, called as a behaviour is switched on or off, use ListsOf to pick its
 * lists by type. Run first starts newcomers, then ticks the phase's members, while Broadcast
 * reaches those that listen for application events.
 */
using System.Reflection;

namespace LittleGables.Engine;

/// <summary>
/// Calls the frame callbacks of enabled behaviours, in the order in which they were enabled. A behaviour is listed
/// only for the callbacks it overrides, so idle objects cost nothing.
/// </summary>
internal static class Behaviours
{
    private static readonly CallbackList Starting = new("OnStart");
    private static readonly CallbackList FixedUpdating = new("OnFixedUpdate");
    private static readonly CallbackList Updating = new("OnUpdate");
    private static readonly CallbackList LateUpdating = new("OnLateUpdate");
    /// <summary>
    /// Overriding one of these three is enough to be listed, and the others then reach the empty
    /// base methods.
    /// </summary>
    private static readonly CallbackList Listening = new("OnAppFocus", "OnAppPause", "OnAppQuit");
    private static readonly CallbackList[] All = [Starting, FixedUpdating, Updating, LateUpdating, Listening];
    private static readonly Dictionary<Type, CallbackList[]> ListsByType = [];

    /// <summary>
    /// ListsByType survives a reset, since what a type overrides does not change.
    /// </summary>
    static Behaviours() => Statics.OnReset(() => Array.ForEach(All, list => list.Members.Clear()));

    public static void Add(Behaviour behaviour)
    {
        foreach (var list in ListsOf(behaviour.GetType()))
        {
            // Without this test, a behaviour that is disabled and enabled again would get OnStart
            // twice.
            if (list != Starting || !behaviour.HasStarted)
                list.Members.Add(behaviour);
        }
    }

    public static void Remove(Behaviour behaviour)
    {
        foreach (var list in ListsOf(behaviour.GetType()))
            list.Members.Remove(behaviour);
    }

    public static void Run(Phase phase)
    {
        var members = phase switch
        {
            Phase.FixedUpdate => FixedUpdating.Members,
            Phase.Update => Updating.Members,
            Phase.LateUpdate => LateUpdating.Members,
            _ => null,
        };
        if (members is null)
            return;

        StartNewcomers();
        // Gaps are closed before the walk, since moving entries during it would upset the index.
        members.Compact();
        // Whatever is enabled during the walk has not been started yet, and waits for the next one.
        for (int i = 0, count = members.Count; i < count; i++)
            members[i]?.Tick(phase);
    }

    /// <summary>
    /// The Notify methods for focus, pause and quit call straight through, so the guard here keeps
    /// one listener's exception from stopping the rest.
    /// </summary>
    public static void Broadcast(Action<Behaviour> notify)
    {
        for (int i = 0, count = Listening.Members.Count; i < count; i++)
        {
            if (Listening.Members[i] is { } listener)
                Log.Guard(notify, listener);
        }
    }

    private static void StartNewcomers()
    {
        // Count is read afresh at each step, so a behaviour enabled by another's OnStart is
        // started in this same pass.
        for (var i = 0; i < Starting.Members.Count; i++)
            Starting.Members[i]?.Start();
        Starting.Members.Clear();
        // Broadcast does not compact its list, so that happens here.
        Listening.Members.Compact();
    }

    private static CallbackList[] ListsOf(Type type)
    {
        if (!ListsByType.TryGetValue(type, out var lists))
            ListsByType[type] = lists = ListsWanting(type);
        return lists;
    }

    private static CallbackList[] ListsWanting(Type type) => Array.FindAll(All, list => list.Wants(type));

    private sealed class CallbackList(params string[] callbacks)
    {
        public TickList<Behaviour> Members { get; } = new();

        /// <summary>
        /// Reflection gives the most derived override, so one inherited from a class between
        /// Behaviour and this type counts too.
        /// </summary>
        public bool Wants(Type type) =>
            type.GetMethods(BindingFlags.Instance | BindingFlags.NonPublic)
                .Any(method => callbacks.Contains(method.Name) && method.DeclaringType != typeof(Behaviour));
    }
}

using System.Reflection;
using LittleGables.Game.Economy;

namespace LittleGables.Game.Tests;

/// <summary>
/// The reward journal's promises are written only by the economy's paying surface: features pay through
/// <see cref="TransactionModule.Pay"/>, <see cref="CurrencyModule"/> and <see cref="RewardPromise"/>, and never order
/// a promise, its mark and their saves by hand.
/// </summary>
public sealed class RewardPayingArchitectureTests
{
    private static readonly Type[] PayingSurface =
    [
        typeof(TransactionModule),
        typeof(CurrencyModule),
        typeof(RewardPromise),
        typeof(InventoryModule),
    ];

    /// <summary>
    /// What code outside the paying surface may call on the journal: the paying call, the props' presentation, and the
    /// module's own life. A member added later is a raw piece until it is named here.
    /// </summary>
    private static readonly HashSet<string> OpenJournalMembers =
    [
        nameof(TransactionModule.Pay),
        "get_" + nameof(TransactionModule.PromisedProps),
        nameof(TransactionModule.TryDequeueProps),
        nameof(TransactionModule.LeaveToOwnPresentation),
        nameof(TransactionModule.ResetStorage),
        nameof(TransactionModule.ResetStorageAsync),
        nameof(TransactionModule.Setup),
        nameof(TransactionModule.Load),
        nameof(TransactionModule.Unload),
        ".ctor",
    ];

    [Fact]
    public void Only_the_paying_surface_writes_promises_to_the_reward_journal()
    {
        var raw = RawMembers();
        Assert.NotEmpty(raw);
        Assert.All(raw, member => Assert.False(member.IsPublic, $"{member} is open to every caller"));

        var callers = typeof(TransactionModule)
            .Assembly.GetTypes()
            .Where(type => !PayingSurface.Contains(Outermost(type)))
            .SelectMany(type => CallsFrom(type, called => raw.Contains(called) || IsClosedJournalMember(called)))
            .Distinct()
            .Order()
            .ToList();

        Assert.Empty(callers);
    }

    [Fact]
    public void The_scan_finds_a_raw_promise_where_there_is_one()
    {
        var raw = RawMembers();
        var calls = CallsFrom(typeof(CurrencyModule), raw.Contains).ToList();
        var journalCalls = CallsFrom(typeof(InventoryModule), IsClosedJournalMember).ToList();

        Assert.Contains(calls, call => call.Contains("Enqueue", StringComparison.Ordinal));
        Assert.Contains(
            journalCalls,
            call => call.Contains(nameof(TransactionModule.Recovery), StringComparison.Ordinal)
        );
    }

    private static bool IsClosedJournalMember(MethodBase called) =>
        called.DeclaringType == typeof(TransactionModule)
        && !OpenJournalMembers.Contains(called.Name)
        && !(called is MethodInfo method && method.Name is "Dequeue" && !IsItemDequeue(method));

    // The journal's writes, the store's landing and the grant that flies an amount promised before.
    private static HashSet<MethodBase> RawMembers()
    {
        const BindingFlags all = BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public;
        return
        [
            .. typeof(TransactionModule)
                .GetMethods(all)
                .Where(method => method.Name is "Enqueue" || IsItemDequeue(method)),
            typeof(CurrencyModule).GetMethod("AddPromised", all)!,
        ];
    }

    private static bool IsItemDequeue(MethodInfo method) =>
        method.Name is "Dequeue" && method.GetParameters() is [{ ParameterType.IsEnum: true }, _];

    private static Type Outermost(Type type) => type.DeclaringType is { } outer ? Outermost(outer) : type;

    private static IEnumerable<string> CallsFrom(Type type, Func<MethodBase, bool> isRaw)
    {
        const BindingFlags declared =
            BindingFlags.Instance
            | BindingFlags.Static
            | BindingFlags.NonPublic
            | BindingFlags.Public
            | BindingFlags.DeclaredOnly;
        IEnumerable<MethodBase> bodies = type.GetMethods(declared);
        foreach (var method in bodies.Concat(type.GetConstructors(declared)))
        {
            foreach (var called in CalledMethods(method))
            {
                if (isRaw(called))
                    yield return $"{type.FullName}.{method.Name} calls {called.DeclaringType!.Name}.{called.Name}";
            }
        }
    }

    private static IEnumerable<MethodBase> CalledMethods(MethodBase method) =>
        method.GetMethodBody()?.GetILAsByteArray() is { } il
            ? MethodBodies.Touched(method, il).OfType<MethodBase>()
            : [];
}

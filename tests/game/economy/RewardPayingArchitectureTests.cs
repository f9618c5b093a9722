using System.Reflection;
using System.Reflection.Emit;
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

    private static readonly Dictionary<short, OpCode> OpCodesByValue = typeof(OpCodes)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(field => (OpCode)field.GetValue(null)!)
        .ToDictionary(code => code.Value);

    /// <summary>
    /// What code outside the paying surface may call on the journal: the paying call, the props' presentation, and the
    /// module's own life. A member added later is a raw piece until it is named here.
    /// </summary>
    private static readonly HashSet<string> OpenJournalMembers =
    [
        nameof(TransactionModule.Pay),
        "get_" + nameof(TransactionModule.PromisedProps),
        nameof(TransactionModule.TryDequeueProps),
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

    private static IEnumerable<MethodBase> CalledMethods(MethodBase method)
    {
        if (method.GetMethodBody()?.GetILAsByteArray() is not { } il)
            yield break;
        for (var at = 0; at < il.Length; )
        {
            var value = il[at] == 0xFE ? (short)(0xFE00 | il[at + 1]) : il[at];
            var code = OpCodesByValue[value];
            at += code.Size;
            if (code.OperandType == OperandType.InlineMethod)
            {
                var called = Resolve(method, BitConverter.ToInt32(il, at));
                if (called is not null)
                    yield return called;
            }
            at += OperandSize(code, il, at);
        }
    }

    private static MethodBase? Resolve(MethodBase method, int token)
    {
        try
        {
            var typeArguments =
                method.DeclaringType?.IsGenericType == true ? method.DeclaringType.GetGenericArguments() : null;
            var methodArguments = method.IsGenericMethod ? method.GetGenericArguments() : null;
            return method.Module.ResolveMethod(token, typeArguments, methodArguments);
        }
        catch (ArgumentException)
        {
            return null;
        }
    }

    private static int OperandSize(OpCode code, byte[] il, int at) =>
        code.OperandType switch
        {
            OperandType.InlineNone => 0,
            OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
            OperandType.InlineVar => 2,
            OperandType.InlineI8 or OperandType.InlineR => 8,
            OperandType.InlineSwitch => 4 + 4 * BitConverter.ToInt32(il, at),
            _ => 4,
        };
}

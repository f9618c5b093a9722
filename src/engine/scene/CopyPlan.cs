using System.Reflection;
using System.Reflection.Emit;

namespace LittleGables.Engine;

/// <summary>
/// Sorts the fields that are copied (a class's authored ones, all of a struct's) into plain values, which one compiled
/// routine carries over, and references, which <see cref="TreeCopy"/> has to look at one by one.
/// </summary>
internal sealed class CopyPlan
{
    // Compiling a routine takes as long as hundreds of copies through reflection, and most types are copied only a few
    // times in a run, at its start: only those copied more often than this are compiled.
    private const int CopiesBeforeCompiling = 8;

    private static readonly Dictionary<Type, CopyPlan> Plans = [];

    private readonly FieldInfo[] _plainFields;
    private Action<object, object>? _copyPlainFields;
    private int _copies;

    private CopyPlan(Type type)
    {
        var fields = type.IsValueType
            ? type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic)
            : AuthoredMembers.Of(type);
        ReferenceFields = [.. fields.Where(field => HoldsReferences(field.FieldType))];
        _plainFields = [.. fields.Except(ReferenceFields)];
    }

    public FieldInfo[] ReferenceFields { get; }

    public static CopyPlan For(Type type)
    {
        if (!Plans.TryGetValue(type, out var plan))
            Plans[type] = plan = new CopyPlan(type);
        return plan;
    }

    /// <summary>Plans the copies of every kind of component in the tree, ahead of its first copy.</summary>
    public static void PlanComponentsOf(SceneObject root)
    {
        foreach (var component in root.GetComponentsInChildren<Component>(includeInactive: true))
            _ = For(component.GetType());
    }

    public static bool HoldsReferences(Type type) =>
        type.IsValueType ? !type.IsPrimitive && For(type).ReferenceFields.Length > 0 : type != typeof(string);

    public void CopyPlainFields(object original, object twin)
    {
        if (_copyPlainFields is null && ++_copies < CopiesBeforeCompiling)
        {
            foreach (var field in _plainFields)
                field.SetValue(twin, field.GetValue(original));
            return;
        }
        (_copyPlainFields ??= Compile())(original, twin);
    }

    // Reflection would box every value, and expression trees refuse read-only fields.
    private Action<object, object> Compile()
    {
        var method = new DynamicMethod("Copy", null, [typeof(object), typeof(object)], restrictedSkipVisibility: true);
        var code = method.GetILGenerator();
        foreach (var field in _plainFields)
        {
            code.Emit(OpCodes.Ldarg_1);
            code.Emit(OpCodes.Ldarg_0);
            code.Emit(OpCodes.Ldfld, field);
            code.Emit(OpCodes.Stfld, field);
        }
        code.Emit(OpCodes.Ret);
        return method.CreateDelegate<Action<object, object>>();
    }
}

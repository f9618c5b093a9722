using System.Collections;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace LittleGables.Engine;

/// <summary>One run of <c>Instantiate</c>: builds the twin of a tree, fills in its authored fields, then wakes it.</summary>
internal sealed class TreeCopy
{
    // Copies made ahead, by the tree they copy, for one load that is about to ask for them: kept no longer than that,
    // since an original may be changed or destroyed later, while a copy holds what it had when the copy was made.
    private static readonly Dictionary<SceneObject, Stack<TreeCopy>> Spares = new(ReferenceEqualityComparer.Instance);

    private readonly Dictionary<object, object> _twins = new(ReferenceEqualityComparer.Instance);
    private readonly List<Component> _originals = [];
    private readonly SceneObject _root;

    static TreeCopy() => Statics.OnReset(Spares.Clear);

    private TreeCopy(SceneObject original)
    {
        _root = CopyStructure(original, null);
        foreach (var component in _originals)
            CopyFields(component, _twins[component]);
    }

    public static int SpareCount
    {
        get
        {
            var count = 0;
            foreach (var spares in Spares.Values)
                count += spares.Count;
            return count;
        }
    }

    public static TreeCopy Make(SceneObject original, Transform? parent)
    {
        ObjectDisposedException.ThrowIf(original.IsDestroyed, original);
        var copy =
            Spares.TryGetValue(original, out var spares) && spares.TryPop(out var spare)
                ? spare
                : new TreeCopy(original);
        copy._root.Transform.Attach(parent);
        return copy;
    }

    /// <summary>
    /// Copies a tree now, still dormant, unless as many copies of it wait already, for the next copies to take, which
    /// then only place and wake them. A copy that fails is left to the one asked for, which reports it.
    /// </summary>
    /// <returns>Whether fewer copies than that wait still.</returns>
    public static bool MakeSpare(SceneObject original, int waiting)
    {
        DropSparesOfDestroyed();
        if (original.IsDestroyed)
            return false;
        if (!Spares.TryGetValue(original, out var spares))
            Spares[original] = spares = [];
        if (spares.Count >= waiting)
            return false;
        try
        {
            spares.Push(new TreeCopy(original));
        }
        catch (Exception)
        {
            // Made again where it is asked for, it fails there, where the copy is used.
            return false;
        }
        return spares.Count < waiting;
    }

    public static void DropSpares() => Spares.Clear();

    // A model released and built again is a new original; the copies of the old one would never be taken.
    private static void DropSparesOfDestroyed()
    {
        foreach (var original in Spares.Keys)
        {
            if (original.IsDestroyed)
                Spares.Remove(original);
        }
    }

    public T TwinOf<T>(T original)
        where T : Component => (T)_twins[original];

    public SceneObject Activate()
    {
        _root.Transform.Parent?.AnnounceChildrenChanged();
        _root.RefreshActivity();
        return _root;
    }

    private SceneObject CopyStructure(SceneObject original, Transform? parent)
    {
        var twin = original.CopyShell();
        _twins[original] = twin;
        if (parent is not null)
            twin.Transform.Attach(parent);
        foreach (var component in original.Components)
        {
            _originals.Add(component);
            _twins[component] = component is Transform ? twin.Transform : twin.AttachNew(component.GetType());
        }
        foreach (var child in original.Transform.Children)
            CopyStructure(child.SceneObject, twin.Transform);
        return twin;
    }

    private void CopyFields(object original, object twin)
    {
        var plan = CopyPlan.For(original.GetType());
        plan.CopyPlainFields(original, twin);
        foreach (var field in plan.ReferenceFields)
            field.SetValue(twin, CopyValue(field.GetValue(original)));
    }

    private object? CopyValue(object? value) =>
        value switch
        {
            null or string => value,
            ValueType => CopyStruct(value),
            _ when _twins.TryGetValue(value, out var twin) => twin,
            EngineObject => value,
            _ when AuthoredMembers.Of(value.GetType()).Length > 0 => CopyObject(value),
            Array array => CopyArray(array),
            IDictionary { IsReadOnly: false } map => CopyDictionary(map),
            IList { IsReadOnly: false } list => CopyList(list),
            IEnumerable items when IsGeneric(value, typeof(HashSet<>)) => CopySet(items),
            IEnumerable items when ReadOnlyListElement(value) is { } element => CopyArray(ToArray(items, element)),
            _ => value,
        };

    // The value arrives in a box of its own, which can be changed in place.
    private object CopyStruct(object boxed)
    {
        foreach (var field in CopyPlan.For(boxed.GetType()).ReferenceFields)
            field.SetValue(boxed, CopyValue(field.GetValue(boxed)));
        return boxed;
    }

    private object CopyObject(object original)
    {
        var type = original.GetType();
        var twin = type.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, [])
            is { } constructor
            ? constructor.Invoke(null)
            : RuntimeHelpers.GetUninitializedObject(type);
        _twins[original] = twin;
        CopyFields(original, twin);
        return twin;
    }

    private Array CopyArray(Array original)
    {
        var twin = (Array)original.Clone();
        if (original.Rank == 1 && CopyPlan.HoldsReferences(original.GetType().GetElementType()!))
        {
            for (var i = 0; i < twin.Length; i++)
                twin.SetValue(CopyValue(twin.GetValue(i)), i);
        }
        return twin;
    }

    private IList CopyList(IList original)
    {
        var twin = (IList)Activator.CreateInstance(original.GetType())!;
        foreach (var item in original)
            twin.Add(CopyValue(item));
        return twin;
    }

    private IDictionary CopyDictionary(IDictionary original)
    {
        var twin = (IDictionary)NewWithSameComparer(original);
        foreach (DictionaryEntry entry in original)
            twin.Add(CopyValue(entry.Key)!, CopyValue(entry.Value));
        return twin;
    }

    private object CopySet(IEnumerable original)
    {
        var twin = NewWithSameComparer(original);
        var add = twin.GetType().GetMethod(nameof(HashSet<>.Add))!;
        foreach (var item in original)
            add.Invoke(twin, [CopyValue(item)]);
        return twin;
    }

    private static object NewWithSameComparer(object collection) =>
        collection.GetType().GetProperty(nameof(HashSet<>.Comparer)) is { } comparer
        && collection.GetType().GetConstructor([comparer.PropertyType]) is { } constructor
            ? constructor.Invoke([comparer.GetValue(collection)])
            : Activator.CreateInstance(collection.GetType())!;

    private static bool IsGeneric(object value, Type definition) =>
        value.GetType() is { IsGenericType: true } type && type.GetGenericTypeDefinition() == definition;

    // A collection expression assigned to a read-only interface becomes a type of the compiler's own.
    private static Type? ReadOnlyListElement(object value) =>
        value.GetType() is { IsGenericType: true } type
        && type.IsDefined(typeof(CompilerGeneratedAttribute))
        && value is IList
            ? type.GenericTypeArguments[0]
            : null;

    private static Array ToArray(IEnumerable items, Type element)
    {
        var list = (IList)items;
        var array = Array.CreateInstance(element, list.Count);
        list.CopyTo(array, 0);
        return array;
    }
}

namespace LittleGables.Engine.BehaviourTrees;

/// <summary>The named values that the nodes of one copy of a tree share.</summary>
public sealed class TreeVariables
{
    private readonly Dictionary<string, SharedVariable> _variables = [];

    /// <summary>The variable of that name, which the first request creates.</summary>
    public TVariable Declare<TVariable>(string name)
        where TVariable : SharedVariable, new()
    {
        if (!_variables.TryGetValue(name, out var variable))
            _variables[name] = variable = new TVariable();
        return (TVariable)variable;
    }

    /// <summary>A tree that does not declare the name has no use for the value, and ignores it.</summary>
    public void Set(string name, object? value) => _variables.GetValueOrDefault(name)?.Assign(value);
}

public abstract class SharedVariable
{
    internal abstract void Assign(object? value);
}

public class SharedVariable<T> : SharedVariable
{
    public T? Value
    {
        get => Source == null ? field : Source();
        set => (field, Source) = (value, null);
    }

    /// <summary>Binds the variable to something that is read at every use, until a value is set.</summary>
    public Func<T?>? Source { get; set; }

    internal sealed override void Assign(object? value) => Value = (T?)value;
}

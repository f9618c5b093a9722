namespace LittleGables.CoreUtils;

/// <summary>Binds the type of a key object to another type, optionally only for some of those objects.</summary>
public sealed class TypeContract(Type keyType, Type contractType)
{
    private Action<object>? _postConstruct;

    public Type KeyType { get; } = keyType;
    public Type ContractType { get; } = contractType;
    public Func<object, bool>? Filter { get; private set; }

    public TypeContract WithFilter<TKey>(Func<TKey, bool> filter)
    {
        Filter = instance => instance is TKey key && filter(key);
        return this;
    }

    public TypeContract WithPostConstruct<TValue>(Action<TValue> postConstruct)
    {
        _postConstruct = instance =>
        {
            if (instance is TValue value)
                postConstruct(value);
        };
        return this;
    }

    public void CallPostConstruct(object valueInstance) => _postConstruct?.Invoke(valueInstance);
}

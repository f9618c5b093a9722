namespace LittleGables.CoreUtils;

/// <summary>Finds the contract for an object by its exact class: the first one bound whose filter accepts it.</summary>
public sealed class TypeContractContainer
{
    private readonly Dictionary<Type, List<TypeContract>> _contracts = [];

    public TypeContract Bind<TContractKey, TContractValue>() => Bind(typeof(TContractKey), typeof(TContractValue));

    public TypeContract Bind(Type keyType, Type contractType)
    {
        var contract = new TypeContract(keyType, contractType);
        _contracts.GetOrCreate(keyType).Add(contract);
        return contract;
    }

    public TypeContract? GetContract(object contactKeyInstance) =>
        GetAllContracts(contactKeyInstance)
            ?.FirstOrDefault(contract => contract.Filter?.Invoke(contactKeyInstance) ?? true);

    public Type? GetContractType(object contactKeyInstance) => GetContract(contactKeyInstance)?.ContractType;

    public IReadOnlyList<TypeContract>? GetAllContracts(object contactKeyInstance) =>
        _contracts.GetValueOrDefault(contactKeyInstance.GetType());

    public void Clear() => _contracts.Clear();
}

namespace LittleGables.CoreUtils;

/// <summary>Lets a pooled element hear what its pool does with it.</summary>
public interface IPoolElementCallback
{
    void OnCreated() { }

    void OnReturnToPool() { }

    void OnGetFromPool() { }
}

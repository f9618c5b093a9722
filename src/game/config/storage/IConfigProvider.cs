/*
 * Gives read access to configuration, whole or by key; a null answer is allowed.
 */
namespace LittleGables.Game.Configs;

public interface IConfigProvider;

public interface IConfigProvider<out T> : IConfigProvider
{
    T? GetConfig();
}

public interface IConfigProvider<in TKey, out TValue> : IConfigProvider
{
    TValue? GetConfig(TKey? key);
}

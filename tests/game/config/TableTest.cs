using LittleGables.Game.Configs;

namespace LittleGables.Game.Tests;

/// <summary>Fills tables from short documents. The reader takes single quotes and bare keys.</summary>
public abstract class TableTest : EngineTest
{
    /// <summary>For tables whose initialisation needs nothing of the context.</summary>
    protected static IClientContext NoContext => null!;

    protected bool Fill(IConfigStorage table, string? document) => Host.Run(table.InitializeAsync(document, 7, "test"));

    protected T Load<T>(string data)
        where T : IConfigStorage, new()
    {
        var table = new T();
        Assert.True(Fill(table, $"{{data: {data}}}"));
        return table;
    }
}

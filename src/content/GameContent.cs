namespace LittleGables.Content;

/// <summary>A feature's windows and assets. Every class that implements this is found and asked, once per run.</summary>
public interface IFeatureContent
{
    /// <summary>Only names things: nothing is built until the game asks for it.</summary>
    void Declare(ContentCatalog catalog);
}

/// <summary>Everything that ships with the game.</summary>
public static class GameContent
{
    private static readonly List<IFeatureContent> Features = FindAll<IFeatureContent>();

    /// <summary>Offers all content to a fresh run of the engine.</summary>
    public static ContentCatalog Install()
    {
        Resources.Mount(typeof(GameContent).Assembly);
        var catalog = new ContentCatalog();
        Features.ForEach(feature => feature.Declare(catalog));
        return catalog;
    }

    /// <summary>One object of every class of the content that is a <typeparamref name="T"/>, by name.</summary>
    internal static List<T> FindAll<T>() =>
        [
            .. from type in typeof(GameContent).Assembly.GetTypes()
            where type is { IsClass: true, IsAbstract: false } && type.IsAssignableTo(typeof(T))
            orderby type.FullName
            select (T)Activator.CreateInstance(type, nonPublic: true)!,
        ];
}

namespace LittleGables.Engine.UI;

/// <summary>The pictures that any text can show by writing <c>&lt;sprite name=coin&gt;</c>.</summary>
public static class InlineSprites
{
    private static readonly Dictionary<string, Sprite> Sprites = [];

    static InlineSprites() => Statics.OnReset(Sprites.Clear);

    public static IReadOnlyCollection<string> Names => Sprites.Keys;

    /// <summary>Registers a picture under its name and tells whether the name was free. The first picture stays.</summary>
    public static bool Add(Sprite sprite) => Sprites.TryAdd(sprite.Name, sprite);

    public static bool Remove(string name) => Sprites.Remove(name);

    /// <summary>Registers a picture and gives the tag that shows it.</summary>
    public static string Tag(Sprite sprite)
    {
        Add(sprite);
        return $"<sprite name={sprite.Name}>";
    }

    public static Sprite? Find(ReadOnlySpan<char> name) =>
        Sprites.GetAlternateLookup<ReadOnlySpan<char>>().TryGetValue(name, out var sprite) ? sprite : null;
}

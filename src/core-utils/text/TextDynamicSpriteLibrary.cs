using LittleGables.Engine.UI;

namespace LittleGables.CoreUtils;

/// <summary>Makes sprites usable inside any text until it is disposed. Sprites that were usable before stay so.</summary>
public sealed class TextDynamicSpriteLibrary : IDisposable
{
    private readonly List<string> _added = [];

    /// <summary>The sprite's name must be unique and have no blank or "&gt;".</summary>
    public string GetSpriteTag(Sprite sprite)
    {
        if (InlineSprites.Add(sprite))
            _added.Add(sprite.Name);
        return InlineSprites.Tag(sprite);
    }

    public void Dispose()
    {
        _added.ForEach(name => InlineSprites.Remove(name));
        _added.Clear();
    }
}

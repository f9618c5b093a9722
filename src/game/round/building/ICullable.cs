namespace LittleGables.Game.Round;

/// <summary>Something whose drawing culling may switch off while it is out of view.</summary>
public interface ICullable
{
    void SetCullingVisible(bool isVisible);

    /// <summary>The cell it stands on.</summary>
    Vector2Int CullingPosition { get; }

    /// <summary>Whether zone changes may switch it.</summary>
    bool IsCullingEnabled { get; }
}

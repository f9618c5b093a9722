using LittleGables.Game.Economy;
using LittleGables.Game.Round;

namespace LittleGables.Game.Props;

public sealed partial class PropsModule
{
    /// <summary>The levels past the player's whose unlocks the star road shows when it opens.</summary>
    private const int RoadLevelsAhead = 2;

    /// <summary>
    /// The star road opens by itself in the player's home as he reaches a level, on that level and the next: the
    /// pictures of what they unlock are readied when the home has loaded and each time the road has shown a level.
    /// </summary>
    private void PrepareRoadPicturesAhead()
    {
        if (!Graphics.CanDraw || _context is not RoundContext { RoundType: RoundType.LivingHouse })
            return;
        _context.AddDisposable(new EventObserver<RoundLoadedEvent>(_ => PrepareRoadPictures()));
        _context.AddDisposable(new EventObserver<PlayerNewLevelEvent>(_ => PrepareRoadPictures()));
    }

    private void PrepareRoadPictures()
    {
        if (
            _experienceLevelModule is not { StarLevel: >= 0 } levels
            || _propConfigStorage is not { } rows
            || PropsRegistry.Instance is not { } registry
        )
            return;
        for (var level = Math.Max(1, levels.StarLevel); level <= levels.StarLevel + RoadLevelsAhead; level++)
            registry.PrepareIcons(
                rows.GetLockedByStars(levels.GetStarsForLevel(level - 1) + 1, levels.GetStarsForLevel(level))
            );
    }
}

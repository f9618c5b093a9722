using LittleGables.Game.Props;

namespace LittleGables.Content.Props;

/// <summary>The dance floor at rest and in the middle of its calm show.</summary>
internal sealed class DanceFloorExhibits : IExhibits
{
    public IEnumerable<Exhibit> List() =>
        [
            Exhibit.Thing("props/dance-floor", () => PropModels.Build(PropArt.Named("dance_floor"))),
            Exhibit.Thing(
                "props/dance-floor-show",
                () =>
                {
                    var floor = PropModels.Build(PropArt.Named("dance_floor"));
                    floor.Require<PropEffectDanceFloor>().PlayIdle();
                    return floor;
                }
            ),
        ];
}

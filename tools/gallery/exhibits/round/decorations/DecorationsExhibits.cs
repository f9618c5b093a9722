/*
 * Lists the first living house as a gallery scene, which DecorationsContent.Show builds with the
 * roof visible.
 */
using LittleGables.Game.Profile;

namespace LittleGables.Content.AppShell;

internal sealed class DecorationsExhibits : IExhibits
{
    public IEnumerable<Exhibit> List() =>
        [
            Exhibit.Scene(
                "decorations/living_house_01",
                () => DecorationsContent.Show(RoundId.LivingHouse01, isRoofVisible: true)
            ),
        ];
}

/*
 * Lists figures that show the wardrobe on bodies: one for each catalogue item, a second as a young
 * adult for items of grown-up bodies, and one of each physique in its default look.
 */
using LittleGables.Content.Kit;

namespace LittleGables.Content.Customization;

/// <summary>
/// Every item on every body that may wear it, dressed as the game dresses: "looks/woman/top_*" makes a contact sheet.
/// </summary>
internal sealed class CustomizationExhibits : IExhibits
{
    /// <summary>
    /// Dressing happens inside each lambda, so making the list dresses nobody. A kid's item is
    /// listed once, a grown-up's twice: under "looks/" and under "looks/young-".
    /// </summary>
    public IEnumerable<Exhibit> List() =>
        [
            .. CustomizationCatalogue.Items.Select(item =>
                Exhibit.Figure(
                    $"looks/{item.Garment.Physique}/{item.Id}",
                    () => FittingRoom.Dress(FittingRoom.Wearing(item.Garment.Physique, item.Id))
                )
            ),
            .. CustomizationCatalogue
                .Items.Where(item => !item.Garment.Physique.IsKid)
                .Select(item =>
                    Exhibit.Figure(
                        $"looks/young-{item.Garment.Physique}/{item.Id}",
                        () => FittingRoom.Dress(FittingRoom.Wearing(item.Garment.Physique, item.Id, isYoungAdult: true))
                    )
                ),
            .. Physique.All.Select(physique =>
                Exhibit.Figure($"looks/{physique}/default", () => FittingRoom.Dress(FittingRoom.DefaultLook(physique)))
            ),
        ];
}

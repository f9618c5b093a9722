/*
 * Shows the update window as built, with no sampler.
 */
using LittleGables.Game.Shop;

namespace LittleGables.Content.Shop;

internal sealed class UpdateGameExhibits : IExhibits
{
    public IEnumerable<Exhibit> List() => [Exhibit.Window<UpdateGameWindow>("shop/update-game")];
}

/*
 * Shows three how-to windows through one sampler, Settled, which fits them all because they derive
 * from HowToSlidesWindow and so have its _sequence of slides.
 */
using LittleGables.Game.UiKit;

namespace LittleGables.Content.UiKit;

internal sealed class HelpExhibits : IExhibits
{
    public IEnumerable<Exhibit> List() =>
        [
            Exhibit.Window<HowToWindow>("ui-kit/how-to-play", Settled),
            Exhibit.Window<HowToKeyBuildingWindow>("ui-kit/how-to-key", Settled),
            Exhibit.Window<HowToPropCollectionWindow>("ui-kit/how-to-collection", Settled),
        ];

    internal static void Settled(HowToSlidesWindow window)
    {
        foreach (var slide in window._sequence)
        {
            // Each slide is set upright and opaque directly, whatever pose it was in.
            slide.Transform.LocalRotation = Quaternion.Identity;
            slide._canvasGroup.Alpha = 1;
        }
    }
}

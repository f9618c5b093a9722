/*
 * Lists the live mode interface as a gallery entry, filled by LiveModeContent.Sample.
 */
using LittleGables.Game.Round;

namespace LittleGables.Content.AppShell;

internal sealed class LiveModeExhibits : IExhibits
{
    public IEnumerable<Exhibit> List() =>
        [Exhibit.Window<LiveModeInterface>("round/live-mode", LiveModeContent.Sample)];
}

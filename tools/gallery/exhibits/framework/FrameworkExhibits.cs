/*
 * Lists the pending window in the gallery without any sample set-up.
 */
namespace LittleGables.Content;

internal sealed class FrameworkExhibits : IExhibits
{
    public IEnumerable<Exhibit> List() => [Exhibit.Window<PendingWindow>("framework/pending")];
}

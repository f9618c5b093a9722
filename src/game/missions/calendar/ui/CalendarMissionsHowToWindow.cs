using LittleGables.Game.UiKit;

namespace LittleGables.Game.Missions;

/// <summary>How calendar missions work, in pictures that come in one after another; it closes once they all have.</summary>
[Window(WindowItemType.Widget)]
public sealed class CalendarMissionsHowToWindow : HowToSlidesWindow
{
    /// <summary>The glow around the close button.</summary>
    [Authored]
    internal UIGlowElement? _closeInfo;
}

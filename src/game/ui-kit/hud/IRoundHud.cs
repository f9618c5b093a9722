namespace LittleGables.Game.UiKit;

/// <summary>
/// The round's head-up display as the parts of the house below the overlays' own feature reach it: the controller that
/// places overlays and the detector of taps that hit no pop-up.
/// </summary>
public interface IRoundHud
{
    HudController HudController { get; }
    MissTapController MissTapController { get; }
}

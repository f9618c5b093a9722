/*
 * Holds the four tab colours as one value passed around whole: a skin carries one with authored
 * colours, and a tab builds one from its own graphics so that the look without a skin can be put
 * back.
 */
namespace LittleGables.Game.Missions;

/// <summary>The colours of a day tab that a seasonal skin may change.</summary>
public sealed class CalendarMissionsTabPalette
{
    [Authored]
    internal Color _locked = Color.White;

    [Authored]
    internal Color _lockedLabel = Color.White;

    [Authored]
    internal Color _unlocked = Color.White;

    [Authored]
    internal Color _selectedInner = Color.White;

    public CalendarMissionsTabPalette() { }

    public CalendarMissionsTabPalette(Color locked, Color lockedLabel, Color unlocked, Color selectedInner) =>
        (_locked, _lockedLabel, _unlocked, _selectedInner) = (locked, lockedLabel, unlocked, selectedInner);

    public Color Locked => _locked;
    public Color LockedLabel => _lockedLabel;
    public Color Unlocked => _unlocked;
    public Color SelectedInner => _selectedInner;
}

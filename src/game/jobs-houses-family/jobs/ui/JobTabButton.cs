/*
 * Draws one family member's tab and passes taps on to JobTabsWidget, which owns the choice. Setup
 * binds the tab to a character and an index and puts it in a neutral state: unselected and without
 * markers. The owner then sets the selection and the marker through SetSelected and
 * RefreshNotification. Tabs are reused, so Setup may run again with another character on the same
 * button.
 */
using LittleGables.Engine.UI;
using LittleGables.Game.Profile;
using LittleGables.Game.Round;

namespace LittleGables.Game.JobsHousesFamily;

/// <summary>A member's tab on the job window: the portrait and name, a marker for waiting work, and a lift when chosen.</summary>
public sealed class JobTabButton : Behaviour
{
    [Authored]
    internal Button _button = null!;

    [Authored]
    internal Label _label = null!;

    [Authored]
    internal SceneObject _objectNotificationRed = null!;

    [Authored]
    internal SceneObject _objectNotificationGreen = null!;

    [Authored]
    internal SceneObject _containerSelected = null!;

    [Authored]
    internal SceneObject _containerDefault = null!;

    [Authored]
    internal CharacterMiniAvatar _avatar = null!;

    [Authored]
    internal RectTransform _root = null!;

    [Authored]
    internal float _rootScaleDefault = 1;

    [Authored]
    internal float _rootScaleSelected = 1.1f;

    private bool _isSelected;
    private int _index;
    private IClientContext? _context;
    private JobTabsWidget? _jobTabsWidget;
    private CharacterData? _character;

    public bool IsSelected => _isSelected;
    public int Index => _index;
    public CharacterData? Character => _character;
    public bool IsRedShown => _objectNotificationRed.ActiveSelf;
    public bool IsGreenShown => _objectNotificationGreen.ActiveSelf;
    public float Scale => _root.LocalScale.X;

    public void Setup(IClientContext context, JobTabsWidget tabs, int index, CharacterData character)
    {
        (_context, _jobTabsWidget, _index, _character) = (context, tabs, index, character);
        _label.Text = character.Description.CharacterName;
        _avatar.Setup(context, character);
        // Clears what a former character left on a reused tab; JobTabsWidget.Setup draws the real
        // marker once the tabs are filled.
        RefreshNotification(JobNotificationType.None);
        SetSelected(false);
    }

    public void SetSelected(bool isSelected)
    {
        _isSelected = isSelected;
        _containerSelected.SetActive(isSelected);
        _containerDefault.SetActive(!isSelected);
        // Grows upwards from the bar's bottom edge.
        _root.AnchorMin = _root.AnchorMin with
        {
            Y = 0,
        };
        _root.AnchorMax = _root.AnchorMax with { Y = 0 };
        _root.Pivot = _root.Pivot with { Y = 0 };
        // With the pivot at the bottom, a tab 100 high at scale 1.1 becomes 110 high and gains all
        // 10 at its top edge. Without the pivot set above, it would also spread below the bar.
        var scale = isSelected ? _rootScaleSelected : _rootScaleDefault;
        _root.LocalScale = new Vector3(scale, scale, 1);
    }

    public void RefreshNotification(JobNotificationType type)
    {
        // The two markers exclude each other: green for a reward, red for an available task, and
        // both off for any other type.
        _objectNotificationGreen.SetActive(type == JobNotificationType.Reward);
        _objectNotificationRed.SetActive(type == JobNotificationType.AvailableTask);
    }

    /// <summary>
    /// The index is read at the tap, not when the handler is attached, so a reused tab reports its
    /// present place. A tap before Setup does nothing.
    /// </summary>
    protected override void OnCreate() => _button.Clicked += () => _jobTabsWidget?.Select(_index);
}

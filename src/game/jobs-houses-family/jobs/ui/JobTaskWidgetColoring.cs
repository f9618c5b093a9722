/*
 * Recolours a task card between two authored sets of background, title, rewards and requirement
 * colours. SetupDefault and SetupReward each pick a whole set and pass it to Apply, which writes
 * it at once. The look in force is not remembered, so the last call wins and either may be
 * repeated.
 */
using LittleGables.Engine.UI;

namespace LittleGables.Game.JobsHousesFamily;

/// <summary>The two looks of a task card: its ordinary one, and the warmer one while its reward waits.</summary>
public sealed class JobTaskWidgetColoring : Behaviour
{
    [Authored]
    internal Image _imageBackground = null!;

    [Authored]
    internal Label _labelTitle = null!;

    /// <summary>Left empty, the rewards keep the colour of their item.</summary>
    [Authored]
    internal Label? _labelRewards;

    [Authored]
    internal Label? _labelRequirement;

    /// <summary>
    /// Each colour starts as white, so one left unauthored paints its part white in that look.
    /// </summary>
    [Authored]
    internal Color _backgroundDefault = Color.White;

    [Authored]
    internal Color _backgroundReward = Color.White;

    [Authored]
    internal Color _titleDefault = Color.White;

    [Authored]
    internal Color _titleReward = Color.White;

    [Authored]
    internal Color _rewardsDefault = Color.White;

    [Authored]
    internal Color _rewardsReward = Color.White;

    [Authored]
    internal Color _requirementDefault = Color.White;

    [Authored]
    internal Color _requirementReward = Color.White;

    public void SetupDefault() => Apply(_backgroundDefault, _titleDefault, _rewardsDefault, _requirementDefault);

    public void SetupReward() => Apply(_backgroundReward, _titleReward, _rewardsReward, _requirementReward);

    /// <summary>
    /// All four parameters have the same type, so two swapped arguments would still compile; keep
    /// both callers in this order.
    /// </summary>
    private void Apply(Color background, Color title, Color rewards, Color requirement)
    {
        _imageBackground.Color = background;
        _labelTitle.Color = title;
        if (_labelRewards is not null)
            _labelRewards.Color = rewards;
        if (_labelRequirement is not null)
            _labelRequirement.Color = requirement;
    }
}

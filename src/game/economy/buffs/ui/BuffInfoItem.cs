/*
 * Draws one row from a boost's config, with or without a running instance. Setup comes before
 * binding, since the texts and times need what it stores. Bind keeps the instance so that
 * UpdateTimer, which the owner calls, can redraw the time left, while BindStatic drops it and
 * writes the full time once.
 */
using LittleGables.Engine.UI;
using LittleGables.Game.AppShell;
using LittleGables.Game.UiKit;

namespace LittleGables.Game.Economy;

/// <summary>One boost in a list: icon, name, what it does and the time it still runs, or its full time for a preview.</summary>
public sealed class BuffInfoItem : Behaviour
{
    [Authored]
    internal Image _icon = null!;

    [Authored]
    internal Label _nameLabel = null!;

    [Authored]
    internal Label _descriptionLabel = null!;

    [Authored]
    internal Label _timerLabel = null!;

    [Authored]
    internal SceneObject? _separator;

    [Authored]
    internal Sprite? _timerSprite;

    private IClientContext? _context;
    private LocalizationTools? _localizationTools;
    /// <summary>
    /// Stays empty without a timer sprite, and WithTag then shows the time alone.
    /// </summary>
    private string _timerTag = "";
    private BuffInstance? _buffInstance;

    public BuffInstance? Instance => _buffInstance;

    public void Setup(IClientContext context)
    {
        _context = context;
        _localizationTools = new LocalizationTools(context);
        if (_timerSprite is not null)
            _timerTag = BuffTexts.TimerTag(context, _timerSprite);
    }

    /// <summary>A running boost, whose timer counts down.</summary>
    public void Bind(BuffInstance instance, BuffConfig row)
    {
        _buffInstance = instance;
        Describe(row);
        // Switched on at each Bind because a row does not know its place; the list hides it on the
        // last one.
        SetSeparatorVisible(true);
        UpdateTimer();
    }

    /// <summary>A boost that is not running yet, with its full time.</summary>
    public void BindStatic(BuffConfig row)
    {
        // UpdateTimer returns early without an instance, so a row that showed a running boost
        // before no longer overwrites the full time.
        _buffInstance = null;
        Describe(row);
        if (_localizationTools is not null)
            _timerLabel.Text = WithTag(_localizationTools.ConvertSeconds(row.Duration));
        SetSeparatorVisible(false);
    }

    public void UpdateTimer()
    {
        if (_buffInstance is not { } instance || _localizationTools is null)
            return;
        // Whole seconds, rounded down and held at 0 once the end has passed: 59,999 ms left gives
        // 59.
        var remaining = Math.Max(0, instance.EndTimestamp - TimeInfo.LocalTimestamp) / 1000;
        _timerLabel.Text = WithTag(_localizationTools.ConvertSeconds(remaining));
    }

    public void SetSeparatorVisible(bool isVisible) => _separator?.SetActive(isVisible);

    private void Describe(BuffConfig row)
    {
        _icon.Sprite = UICustomRegistry.Instance.GetBuffIcon(row.IconId);
        if (_context is null)
            return;
        TranslatableText.Keep(_nameLabel, row.Type.GetNameKey());
        TranslatableText.Keep(_descriptionLabel, row.Type.GetProgressBarDescriptionKey(), BuffTexts.Percent(row));
    }

    private string WithTag(string time) =>
        _timerTag.Length == 0 ? time : string.Format(BuffTexts.TimePattern, _timerTag, time);
}

using System.Globalization;
using LittleGables.Engine.UI;
using LittleGables.Game.Props;

namespace LittleGables.Game.JobsHousesFamily;

/// <summary>One prop that comes with a house on offer: its picture, its stars, and how many of it there are.</summary>
public sealed class LocationPropItem : Behaviour
{
    public const string CounterFormat = "x{0}";

    [Authored]
    internal PropIconLoader? _iconLoader;

    [Authored]
    internal PropItemStartsWidget? _starsWidget;

    [Authored]
    internal Label? _labelCounter;

    public PropConfig PropConfig { get; private set; } = new();

    public int Count { get; private set; }

    public void Setup(PropConfig propConfig, int count = 1)
    {
        (PropConfig, Count) = (propConfig, count);
        _iconLoader?.Setup(propConfig);
        _starsWidget?.Setup(propConfig);
        if (_labelCounter is null)
            return;
        _labelCounter.Text = string.Format(CultureInfo.InvariantCulture, CounterFormat, count);
        _labelCounter.SetActive(count > 1);
    }
}

using System.Globalization;
using LittleGables.Engine.UI;

namespace LittleGables.Game.Props;

/// <summary>How many stars a prop brings.</summary>
public abstract class PropItemStartsWidget : Behaviour
{
    public abstract bool HasStars { get; }

    public abstract void Setup(PropConfig? config);

    public abstract void Setup(int stars);
}

/// <summary>A prop's star level: a star with the count on it.</summary>
public sealed class PropItemSimpleStartsWidget : PropItemStartsWidget
{
    [Authored]
    internal Label _label = null!;

    /// <summary>Hides the whole display when there are no stars to show.</summary>
    [Authored]
    internal bool _hideIfZero = true;

    private bool _hasStars;

    public override bool HasStars => _hasStars;

    /// <summary>
    /// The whole stars the prop pays and counts for in its house, as its catalogue card and purchase show them; none
    /// without a prop.
    /// </summary>
    public override void Setup(PropConfig? config) => Setup(config?.PurchaseStars() ?? 0);

    public override void Setup(int stars)
    {
        _hasStars = stars > 0;
        _label.Text = stars.ToString(CultureInfo.InvariantCulture);
        if (_hideIfZero)
            SceneObject.SetActive(_hasStars);
    }
}

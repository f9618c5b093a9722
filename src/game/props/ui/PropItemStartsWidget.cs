using System.Globalization;
using LittleGables.Engine.Tweening;
using LittleGables.Engine.UI;

namespace LittleGables.Game.Props;

/// <summary>A prop's star level: a star with the count on it.</summary>
public sealed class PropItemStartsWidget : Behaviour
{
    [Authored]
    internal Label _labelCount = null!;

    /// <summary>Hides the whole display when there are no stars to show.</summary>
    [Authored]
    internal bool _isHideWhenZero = true;

    public bool HasStars { get; private set; }

    /// <summary>The prop's stars, rounded up; none without a prop.</summary>
    public void Setup(PropConfig? config) => Setup(config is null ? 0 : (int)MathF.Ceiling(config.PropStars));

    public void Setup(int stars)
    {
        HasStars = stars > 0;
        _labelCount.Text = stars.ToString(CultureInfo.InvariantCulture);
        if (_isHideWhenZero)
            SceneObject.SetActive(HasStars);
    }
}

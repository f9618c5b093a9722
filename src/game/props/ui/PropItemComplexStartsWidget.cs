/*
 * Turns a star count into a row of pictures or one picture with a number, and hides the container
 * at zero. The getters read the active flags of the scene objects, so they reflect the last Setup.
 */
using System.Globalization;
using LittleGables.Engine.UI;

namespace LittleGables.Game.Props;

/// <summary>Up to three star pictures; from four on, one star with the number beside it.</summary>
public sealed class PropItemComplexStartsWidget : PropItemStartsWidget
{
    private const int MaxPictures = 4;

    [Authored]
    internal SceneObject _container = null!;

    [Authored]
    internal List<Image> _stars = [];

    [Authored]
    internal Sprite? _spriteOn;

    [Authored]
    internal Sprite? _spriteOff;

    [Authored]
    internal SceneObject? _containerLabel;

    [Authored]
    internal Label? _label;

    public override bool HasStars => _container.ActiveSelf;

    public int ShownPictures => _stars.Count(star => star.SceneObject.ActiveSelf);
    public bool IsNumberShown => _containerLabel?.ActiveSelf ?? false;

    /// <summary>
    /// No prop counts as zero stars, which hides the container.
    /// </summary>
    public override void Setup(PropConfig? propConfig) => Setup(propConfig?.PurchaseStars() ?? 0);

    public override void Setup(int stars)
    {
        var isNumber = stars >= MaxPictures;
        for (var i = 0; i < _stars.Count; i++)
        {
            // With 3 stars, pictures 0 to 2 show; with 5, only picture 0 shows and the label reads
            // 5.
            var isShown = isNumber ? i == 0 : i < stars;
            _stars[i].SceneObject.SetActive(isShown);
            if (_spriteOn is not null)
                _stars[i].Sprite = isShown ? _spriteOn : _spriteOff;
        }
        _containerLabel?.SetActive(isNumber);
        _label?.Text = stars.ToString(CultureInfo.InvariantCulture);
        _container.SetActive(stars > 0);
    }
}

using LittleGables.Engine.UI;

namespace LittleGables.Game.Shop;

/// <summary>A row of star buttons; tapping one reports its number, counted from 1.</summary>
public sealed class RateWindowStars : Behaviour
{
    [Authored]
    internal List<Button> _stars = [];

    [Authored]
    internal Sprite _activeStar = null!;

    [Authored]
    internal Sprite _inactiveStar = null!;

    private readonly List<Image> _images = [];

    /// <summary>Called with the number of the star tapped.</summary>
    public event Action<int>? Tapped;

    /// <summary>The number of stars lit.</summary>
    public int LitCount
    {
        get
        {
            var count = 0;
            foreach (var image in _images)
            {
                if (image.Sprite == _activeStar)
                    count++;
            }
            return count;
        }
    }

    protected override void OnCreate()
    {
        for (var index = 0; index < _stars.Count; index++)
        {
            var number = index + 1;
            _images.Add(_stars[index].Require<Image>());
            _stars[index].Clicked += () => Tapped?.Invoke(number);
        }
    }

    public void Light(int count, bool isClickable)
    {
        for (var index = 0; index < _images.Count; index++)
        {
            _images[index].Sprite = index < count ? _activeStar : _inactiveStar;
            _stars[index].Interactable = isClickable;
        }
    }
}

/*
 * Sets the element's scale on each enable from the screen's width divided by its height, so a new
 * screen shape takes effect at the next enable.
 */
namespace LittleGables.Game.UiKit;

/// <summary>Shrinks an element on wide screens, from its full size at 9:16 down to its smallest at 4:5 and wider.</summary>
public sealed class UIScreenRatioScaler : Behaviour
{
    [Authored]
    internal float _ratioMin = 0.5625f;

    [Authored]
    internal float _ratioMax = 0.8f;

    [Authored]
    internal float _scaleMin = 1.0f;

    /// <summary>
    /// Goes with _ratioMax, so by default it is the smaller scale.
    /// </summary>
    [Authored]
    internal float _scaleMax = 0.65f;

    private float _currentRatio;
    private float _currentFactor;
    private float _screenWidth;
    private float _screenHeight;

    protected override void OnEnable()
    {
        (_screenWidth, _screenHeight) = (Screen.Width, Screen.Height);
        _currentRatio = _screenWidth / _screenHeight;
        float scale;
        if (_currentRatio >= _ratioMin && _currentRatio <= _ratioMax)
        {
            _currentFactor = (_currentRatio - _ratioMin) / (_ratioMax - _ratioMin);
            // With the defaults, a ratio of 0.68125 gives a factor of 0.5 and a scale of 1 + 0.5 *
            // (0.65 - 1) = 0.825.
            scale = _scaleMin + Math.Clamp(_currentFactor, 0, 1) * (_scaleMax - _scaleMin);
        }
        else
            scale = _currentRatio < _ratioMin ? _scaleMin : _scaleMax;
        Transform.LocalScale = new Vector3(scale);
    }
}

using LittleGables.Engine.UI;

namespace LittleGables.Game.Missions;

/// <summary>
/// A seasonal dress of the calendar missions window: objects to show and hide, graphics to recolour and a palette
/// for the day tabs. Turning it off brings back the colours its graphics had before it was first used.
/// </summary>
public sealed class CalendarMissionsSkin : Behaviour
{
    [Authored]
    internal List<SceneObject> _shown = [];

    [Authored]
    internal List<SceneObject> _hidden = [];

    [Authored]
    internal List<Tint> _tints = [];

    [Authored]
    internal CalendarMissionsTabPalette? _tabPalette;

    private readonly List<Color> _defaultColors = [];
    private bool _isDefaultCached;

    public CalendarMissionsTabPalette? TabPalette => _tabPalette;

    public void SetActive(bool isActive)
    {
        if (!_isDefaultCached)
        {
            _isDefaultCached = true;
            foreach (var tint in _tints)
                _defaultColors.Add(tint.Target is { IsDestroyed: false } target ? target.Color : Color.White);
        }
        SceneObject.SetActive(isActive);
        foreach (var shown in _shown)
            shown?.SetActive(isActive);
        foreach (var hidden in _hidden)
            hidden?.SetActive(!isActive);
        for (var i = 0; i < _tints.Count; i++)
        {
            var tint = _tints[i];
            if (tint.Target is { IsDestroyed: false } target)
                target.Color = isActive ? tint.Color : _defaultColors[i];
        }
    }

    /// <summary>A graphic and the colour it takes while the skin is on.</summary>
    public sealed class Tint
    {
        [Authored]
        internal Graphic? _target;

        [Authored]
        internal Color _color = Color.White;

        public Tint() { }

        public Tint(Graphic target, Color color) => (_target, _color) = (target, color);

        public Graphic? Target => _target;

        public Color Color => _color;
    }
}

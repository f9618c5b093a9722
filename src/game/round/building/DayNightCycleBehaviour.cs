namespace LittleGables.Game.Round;

/// <summary>The day and night looks of the house scene and the hours of its morning and evening.</summary>
public sealed class DayNightCycleBehaviour : Behaviour
{
    [Authored]
    internal bool _isEnabled;

    [Authored]
    internal Light? _lightSun;

    [Authored]
    internal LightSettings _settingsDay = new();

    [Authored]
    internal LightSettings _settingsNight = new();

    [Authored]
    internal float _timeMorningStart;

    [Authored]
    internal float _timeMorningEnd;

    [Authored]
    internal float _timeEveningStart;

    [Authored]
    internal float _timeEveningEnd;

    private float _currentTime;

    public float CurrentTime => _currentTime;

    public void SetCurrentTime(float hours) => _currentTime = hours;

    // The scene light follows the time of day elsewhere; nothing blends these looks at run time.
    public void Refresh() { }

    /// <summary>One look of the sun and of the picture's colour.</summary>
    public sealed class LightSettings
    {
        [Authored]
        public Color LightFilter = Color.White;

        /// <summary>Kelvin.</summary>
        [Authored]
        public float LightTemperature = 6500;

        [Authored]
        public float LightIntensity = 1;

        [Authored]
        public float PostExposure;

        [Authored]
        public float Contrast;

        [Authored]
        public Color ColorFilter = Color.White;
    }
}

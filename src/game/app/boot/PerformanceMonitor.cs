using LittleGables.Engine.UI;

namespace LittleGables.Game.AppShell;

/// <summary>The frame rate in a corner of the screen, for development builds; the application turns it on or off.</summary>
public sealed class PerformanceMonitor : Behaviour
{
    private const float RefreshSeconds = 0.5f;

    [Authored]
    internal Label _label = null!;

    private float _elapsed;
    private int _frames;

    protected override void OnUpdate()
    {
        _elapsed += Time.UnscaledDeltaTime;
        _frames++;
        if (_elapsed < RefreshSeconds)
            return;
        // Twice a second, so the text it builds is no per-frame garbage.
        _label.Text = $"{_frames / _elapsed:0} fps";
        (_elapsed, _frames) = (0, 0);
    }
}

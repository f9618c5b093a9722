namespace LittleGables.Testing;

/// <summary>
/// A graphics device that draws nothing, standing in for the screen until disposed, so that what the game does only
/// with a screen to draw to is done: portraits painted, the atlas's next page made ahead.
/// </summary>
public sealed class StandInDevice : IGraphicsDevice, IDisposable
{
    private readonly IGraphicsDevice? _before = Graphics.Device;

    public StandInDevice() => Graphics.Device = this;

    public RenderStatistics LastFrame => default;

    public void Render(Camera camera) { }

    public void ReadBack(RenderTexture texture, Span<Color32> pixels) { }

    public Texture CaptureScreen() => new(1, 1);

    public void Dispose() => Graphics.Device = _before;
}

namespace LittleGables.Game.Props;

/// <summary>
/// Spreads the rendering of made pictures over frames: each takes tens of milliseconds, and a window full of cards
/// asks for many at once.
/// </summary>
internal static class IconQueue
{
    private const int PerFrame = 2;

    private static int _frame = -1;
    private static int _madeThisFrame;

    public static async Task<Sprite?> Make(Func<Sprite?> factory, CancellationToken cancellation)
    {
        while (true)
        {
            await Wait.NextFrame(cancellation);
            if (_frame != Time.FrameCount)
                (_frame, _madeThisFrame) = (Time.FrameCount, 0);
            if (_madeThisFrame >= PerFrame)
                continue;
            _madeThisFrame++;
            try
            {
                return factory();
            }
            catch (InvalidOperationException exception)
            {
                Log.Warning(exception.Message);
                return null;
            }
        }
    }
}

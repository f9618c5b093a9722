using LittleGables.Engine.Tweening;

namespace LittleGables.Game.Props;

/// <summary>
/// The highlight every prop gets: a blink to draw the eye, a steady pulse of glow while something uses it, and a red
/// tint where it cannot stand. It brightens the prop's meshes towards a colour through two material values.
/// </summary>
public sealed class PropBlinkEffectElement : Behaviour
{
    public static readonly MaterialProperty AdditionalIntensityValue = MaterialProperty.HighlightValue;
    public static readonly MaterialProperty AdditionalIntensityColor = MaterialProperty.HighlightColor;

    // Blue above 1 makes the glow bloom on pale furniture.
    public static readonly Color GlowColor = new(5 / 255f, 234 / 255f, 289 / 255f, 1);

    private const float GlowIntensity = 0.7f;
    private const float GlowSeconds = 0.8f;

    private readonly List<Slot> _materials = [];
    private readonly List<Tween> _tweens = [];
    private CancellationTokenSource _cts = new();
    private bool _isTokenHandedOut;

    /// <summary>The value now, the same on every mesh; for checks.</summary>
    public float CurrentIntensity { get; private set; }

    public Color CurrentColor { get; private set; } = Color.White;

    /// <summary>
    /// While this answers true a glow keeps its pulse but is not drawn, so that the prop shows its own colours: a prop
    /// that a character is on her way to glows, and while the house is being designed she is held still.
    /// </summary>
    public Func<bool>? IsGlowHeld { get; set; }

    // Pieces that a wall rule shows later glow with the rest, so inactive meshes are taken too; so do the bodies of
    // creatures that live on a prop, such as a perch's parrot.
    protected override void OnCreate()
    {
        foreach (var renderer in SceneObject.GetComponentsInChildren<Renderer>(includeInactive: true))
        {
            if (renderer is not (MeshRenderer or SkinnedMeshRenderer))
                continue;
            for (var slot = 0; slot < Math.Max(renderer.MaterialCount, 1); slot++)
                _materials.Add(new Slot(renderer, slot));
        }
    }

    public void Stop()
    {
        // The red tint of a dragged prop is set every frame; a source that nothing listens to is kept, not replaced.
        if (_isTokenHandedOut)
        {
            _cts.Cancel();
            _cts.Dispose();
            (_cts, _isTokenHandedOut) = (new CancellationTokenSource(), false);
        }
        foreach (var tween in _tweens)
            tween.Kill();
        _tweens.Clear();
        Apply(Color.White, 0);
    }

    public void Blink(float totalTime)
    {
        Stop();
        ProcessBlink(totalTime, HandOutToken(), isInfinite: false);
    }

    /// <summary>Pulses once per blink time for the whole duration of game time, then resets unless something replaced it.</summary>
    public async Task MultipleBlink(float duration, float blinkTime)
    {
        Stop();
        var token = HandOutToken();
        ProcessBlink(blinkTime, token, isInfinite: true);
        try
        {
            await Wait.Seconds(duration, token);
        }
        catch (OperationCanceledException)
        {
            return;
        }
        if (!token.IsCancellationRequested && this)
            Stop();
    }

    public void StartGlow()
    {
        Stop();
        ProcessGlow(HandOutToken());
    }

    public IDisposable StartGlowAsDisposable()
    {
        StartGlow();
        return new GlowHandle(this);
    }

    public void SetRed()
    {
        Stop();
        Apply(new Color(1, 0, 0, 1), 1);
    }

    public void TestBlink() => Blink(0.6f);

    private void ProcessBlink(float totalTime, CancellationToken cancellation, bool isInfinite)
    {
        if (cancellation.IsCancellationRequested)
            return;
        Apply(CurrentColor, 0);
        _tweens.Add(
            Tween
                .Value(0, 1, totalTime / 2, value => Apply(CurrentColor, value))
                .WithEase(Ease.InOutSine)
                .WithLoops(isInfinite ? Tween.Forever : 2, LoopMode.Yoyo)
                .LinkedTo(SceneObject)
        );
    }

    private void ProcessGlow(CancellationToken cancellation)
    {
        if (cancellation.IsCancellationRequested)
            return;
        var from = CurrentIntensity;
        ApplyGlow(from);
        _tweens.Add(
            Tween
                .Value(from, GlowIntensity, GlowSeconds, ApplyGlow)
                .WithEase(Ease.InOutSine)
                .WithLoops(Tween.Forever, LoopMode.Yoyo)
                .LinkedTo(SceneObject)
        );
    }

    private void ApplyGlow(float intensity) => Apply(GlowColor, IsGlowHeld?.Invoke() == true ? 0 : intensity);

    private CancellationToken HandOutToken()
    {
        _isTokenHandedOut = true;
        return _cts.Token;
    }

    private void Apply(Color color, float intensity)
    {
        (CurrentColor, CurrentIntensity) = (color, intensity);
        foreach (var (renderer, slot) in _materials)
        {
            if (renderer == null)
                continue;
            var block = renderer.SlotOverrides(slot);
            if (intensity <= 0 && color == Color.White)
            {
                block.Remove(AdditionalIntensityColor);
                block.Remove(AdditionalIntensityValue);
                continue;
            }
            block.SetColor(AdditionalIntensityColor, color);
            block.SetFloat(AdditionalIntensityValue, intensity);
        }
    }

    protected override void OnDestroy()
    {
        _cts.Cancel();
        _cts.Dispose();
        foreach (var tween in _tweens)
            tween.Kill();
        _tweens.Clear();
        _materials.Clear();
    }

    private readonly record struct Slot(Renderer Renderer, int Index);

    private sealed class GlowHandle(PropBlinkEffectElement owner) : IDisposable
    {
        private bool _isDisposed;

        public void Dispose()
        {
            if (_isDisposed)
                return;
            _isDisposed = true;
            if (owner)
                owner.Stop();
        }
    }
}

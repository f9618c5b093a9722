/*
 * Loads and shows one picture at a time. Setup starts Load, which clears the old picture, spins
 * the loader while the asset is fetched and then shows the texture. _cts doubles as the identity
 * of the current load: Clear and each new Load replace it, so a load that resumes late can tell
 * that it is outdated. _reference is set only once a texture has arrived, and Clear then releases
 * it on request.
 */
using LittleGables.Engine.Tweening;
using LittleGables.Engine.UI;
using LittleGables.Game.AppShell;

namespace LittleGables.Game.Quests;

/// <summary>The picture of a trivia question, loaded on demand behind a spinner.</summary>
public sealed class QuestTriviaQuestionImage : Behaviour
{
    private const float SpinSeconds = 1;

    [Authored]
    internal RawImage _rawImage = null!;

    [Authored]
    internal SceneObject _loader = null!;

    /// <summary>Keeps a picture of any shape whole and undistorted inside its frame.</summary>
    [Authored]
    internal AspectFitter? _aspectFitter;

    private CancellationTokenSource? _cts;
    private Tween? _spinner;
    private AssetReference<Texture>? _reference;

    /// <summary>Starts loading the picture and returns at once.</summary>
    public void Setup(string imageId) => Load(imageId).Forget();

    public void Clear(bool isReleaseAsset)
    {
        _cts?.Cancel();
        _cts = null;
        StopSpinner();
        if (isReleaseAsset && _reference is not null)
            AssetReferenceController.Release(_reference);
        _reference = null;
        _rawImage.SceneObject.SetActive(false);
        _loader.SetActive(false);
    }

    protected override void OnCreate() => Clear(isReleaseAsset: true);

    protected override void OnDestroy()
    {
        _cts?.Cancel();
        StopSpinner();
    }

    private async Task Load(string imageId)
    {
        Clear(isReleaseAsset: true);
        var cts = _cts = new CancellationTokenSource();
        var reference = QuestTriviaRegistry.Instance?.GetTexture(imageId);
        // Without a reference the frame stays empty, with neither picture nor spinner.
        if (reference is null)
            return;
        _loader.SetActive(true);
        _loader.Transform.LocalRotation = Quaternion.Identity;
        _spinner = _loader
            .Transform.TweenSpin(new Vector3(0, 0, -360), SpinSeconds)
            .WithEase(Ease.Linear)
            .WithLoops(Tween.Forever)
            .Unscaled();
        var texture = await AssetReferenceController.LoadOrGetAssetAsync(reference, cts.Token);
        // Clear or a newer Load took over during the wait, so the spinner and picture are no
        // longer this call's to change.
        if (cts != _cts)
            return;
        StopSpinner();
        _loader.SetActive(false);
        if (texture is null)
        {
            AssetReferenceController.Release(reference);
            return;
        }
        _reference = reference;
        _rawImage.Texture = texture;
        // Zero height is skipped to avoid dividing by it; 800 by 600 gives about 1.33.
        if (_aspectFitter is not null && texture.Height > 0)
            _aspectFitter.Ratio = texture.Width / (float)texture.Height;
        _rawImage.SceneObject.SetActive(true);
    }

    private void StopSpinner()
    {
        _spinner?.Kill();
        _spinner = null;
    }
}

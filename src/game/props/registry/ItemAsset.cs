using LittleGables.Game.AppShell;

namespace LittleGables.Game.Props;

/// <summary>Something the catalogue shows, named by the id that the tables use.</summary>
public abstract class ItemAsset : EngineObject
{
    [Authored]
    public AssetReference<Sprite>? IconReference;

    /// <summary>
    /// Makes the picture when no reference names a stored one. It renders in the live scene, so it is called on the
    /// main thread between frames, a few per frame.
    /// </summary>
    [Authored]
    public Func<Sprite?>? IconFactory;

    /// <summary>Marks content that would be delivered separately; the game itself does not read it.</summary>
    [Authored]
    public bool IsRemoteContent;

    /// <summary>
    /// Names the made picture among those kept on disk from earlier starts; without one, the picture is made anew at
    /// every start. It must name one picture only: two assets under one key would show each other's.
    /// </summary>
    [Authored]
    public string? IconKey;

    private Sprite? _madeIcon;
    private IconQueue.Request? _making;
    private int _makingGeneration;

    [Authored]
    public bool IsCustomRenderDistance;

    [Authored]
    public float CustomRenderDistance;

    [Authored]
    public bool IsCustomRenderHAngle;

    [Authored]
    public float CustomRenderHAngle;

    [Authored]
    public bool IsCustomRenderVAngle;

    [Authored]
    public float CustomRenderVAngle;

    [Authored]
    public bool IsCustomRenderHeight;

    [Authored]
    public float CustomRenderHeight;

    [Authored]
    public bool IsCustomRenderWidth;

    [Authored]
    public float CustomRenderWidth;

    [Authored]
    internal IconRenderOverrides _iconOverrides = new();

    public IconRenderOverrides IconOverrides => _iconOverrides;

    /// <summary>The fields that the icon renderer may override, in order.</summary>
    public static IReadOnlyList<string> CustomProperties { get; } =
    [
        nameof(IsCustomRenderDistance),
        nameof(CustomRenderDistance),
        nameof(IsCustomRenderHAngle),
        nameof(CustomRenderHAngle),
        nameof(IsCustomRenderVAngle),
        nameof(CustomRenderVAngle),
        nameof(IsCustomRenderHeight),
        nameof(CustomRenderHeight),
        nameof(IsCustomRenderWidth),
        nameof(CustomRenderWidth),
    ];

    public string GetId() => Name;

    /// <summary>Null when the reference is missing or the load fails or was cancelled.</summary>
    /// <remarks>A made picture is kept and answered at once afterwards, so a card shown again has it in its first frame.</remarks>
    public Task<Sprite?> GetIconAsync(CancellationToken cancellationToken = default) =>
        IconReference is not { IsKeyValid: true } && IconFactory is { } factory
            ? _madeIcon is { } made
                ? Task.FromResult<Sprite?>(made)
                : IconQueue.Ask(Making(factory), cancellationToken)
            : AssetReferenceController.LoadOrGetAssetAsync(IconReference, cancellationToken);

    /// <summary>
    /// Starts making the picture for a list that is likely to be opened soon, behind every picture that a card waits
    /// for; a card that asks for it later takes it over where it stands.
    /// </summary>
    /// <remarks>Without a graphics device a picture is a placeholder, not worth making before it is asked for.</remarks>
    public void PrepareIcon()
    {
        if (
            Graphics.CanDraw
            && IconReference is not { IsKeyValid: true }
            && IconFactory is { } factory
            && _madeIcon is null
        )
            Making(factory);
    }

    /// <summary>
    /// The one making of the picture, which keeps its place when the card that asked for it gives up: a card set up
    /// anew at every frame, as those of a list on the move, went back to the end of the queue each time and its picture
    /// never came. One from an earlier run, whose frames will not come, is made again.
    /// </summary>
    private IconQueue.Request Making(Func<Sprite?> factory)
    {
        if (_making is null || _makingGeneration != Statics.Generation)
            (_making, _makingGeneration) = (IconQueue.Make(factory, IconKey, Made), Statics.Generation);
        return _making;
    }

    private void Made(Sprite? picture)
    {
        if (picture is null)
            _making = null;
        else
            _madeIcon ??= picture;
    }

    public void ReleaseIconAsset() => AssetReferenceController.Release(IconReference);
}

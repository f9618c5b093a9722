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

    private Sprite? _madeIcon;
    private Task<Sprite?>? _making;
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
                : Making(factory).WaitAsync(cancellationToken)
            : AssetReferenceController.LoadOrGetAssetAsync(IconReference, cancellationToken);

    /// <summary>
    /// The one making of the picture, which keeps its place in the queue when the card that asked for it gives up: a
    /// card set up anew at every frame, as those of a list on the move, went back to the end of the queue each time and
    /// its picture never came. One from an earlier run, whose frames will not come, is made again.
    /// </summary>
    private Task<Sprite?> Making(Func<Sprite?> factory)
    {
        if (_making is null || _makingGeneration != Statics.Generation)
            (_making, _makingGeneration) = (MakeIcon(factory), Statics.Generation);
        return _making;
    }

    private async Task<Sprite?> MakeIcon(Func<Sprite?> factory)
    {
        var made = await IconQueue.Make(factory, CancellationToken.None);
        _madeIcon ??= made;
        if (made is null)
            _making = null;
        return made;
    }

    public void ReleaseIconAsset() => AssetReferenceController.Release(IconReference);
}

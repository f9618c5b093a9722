/*
 * Dresses one map item in one of several looks that replace each other. Each look method first
 * calls ResetLook, which stops a running show and hides the parts, then turns on only the
 * container, icons and plate it needs, so looks can follow each other in any order. Portraits come
 * later from async loads, which check on return that the item still wears a look they belong to.
 * PlayPurchase starts from the for-sale look and animates towards the tick and green plate of the
 * pending one; a new look in the middle cancels it.
 */
using System.Globalization;
using LittleGables.Engine.Tweening;
using LittleGables.Engine.UI;
using LittleGables.Game.AppShell;
using LittleGables.Game.Customization;
using LittleGables.Game.Profile;

namespace LittleGables.Game.JobsHousesFamily;

/// <summary>The faces of a map item: its plate, its icons, its avatars, and the little show of a house just bought.</summary>
public sealed class MapWindowItemColoring : Behaviour
{
    /// <summary>
    /// Both the peak of the marker's swell and the size the tick starts from before the two settle
    /// back to 1 together.
    /// </summary>
    private const float MarkerUpScale = 1.2f;

    [Authored]
    internal SceneObject _containerSelected = null!;

    [Authored]
    internal SceneObject _containerRegular = null!;

    [Authored]
    internal SceneObject _containerStars = null!;

    [Authored]
    internal List<RawImage> _avatarsMale = [];

    [Authored]
    internal List<RawImage> _avatarsFemale = [];

    [Authored]
    internal Image _imageBackground = null!;

    [Authored]
    internal SceneObject _regularMask = null!;

    [Authored]
    internal SceneObject _objectLocked = null!;

    [Authored]
    internal Transform _marker = null!;

    [Authored]
    internal SceneObject _objectSale = null!;

    [Authored]
    internal SceneObject _forSaleDecoration = null!;

    [Authored]
    internal Sprite? _spriteYellow;

    [Authored]
    internal Sprite? _spriteGreen;

    [Authored]
    internal Sprite? _spriteBlue;

    [Authored]
    internal Sprite? _spritePurple;

    [Authored]
    internal CanvasMaterial? _materialGrayscale;

    [Authored]
    internal SceneObject _iconSell = null!;

    [Authored]
    internal SceneObject _iconCheck = null!;

    [Authored]
    internal SceneObject _iconHome = null!;

    [Authored]
    internal SceneObject _iconRent = null!;

    [Authored]
    internal SceneObject _iconCoins = null!;

    [Authored]
    internal Label _labelStarsCount = null!;

    /// <summary>The stars that a locked place still needs, beside its lock.</summary>
    [Authored]
    internal SceneObject _containerRequiredStars = null!;

    /// <summary>
    /// Not null exactly while the purchase show runs. StopAnimation cancels, disposes and clears it
    /// in one place.
    /// </summary>
    private CancellationTokenSource? _animation;
    /// <summary>
    /// The preset whose portrait the guest look waits for, null in the other looks. A portrait that
    /// arrives late is recognised by comparing with it.
    /// </summary>
    private string? _guestPresetId;

    /// <summary>Whether the purchase show is running.</summary>
    public bool IsAnimating => _animation is not null;

    /// <summary>
    /// Gives every look the same blank start, so a look names only what it turns on. The show is
    /// stopped before the scales are put back, or a live tween would go on writing over them.
    /// </summary>
    public void ResetLook()
    {
        StopAnimation();
        _guestPresetId = null;
        // Stars return with each reset, so HideStars has to be called after the look is set, not
        // before.
        _containerStars.SetActive(true);
        foreach (var icon in (SceneObject[])[_iconCheck, _iconSell, _iconHome, _iconCoins, _iconRent])
            icon.SetActive(false);
        _forSaleDecoration.SetActive(false);
        _objectSale.SetActive(false);
        // A finished show leaves the sign folded to scale 0, and a cancelled one can leave the
        // marker or tick part way, so the three scales are put back here.
        _forSaleDecoration.Transform.LocalScale = Vector3.One;
        _marker.LocalScale = Vector3.One;
        _iconCheck.Transform.LocalScale = Vector3.One;
        _imageBackground.Material = null;
        _imageBackground.Sprite = null;
        _imageBackground.SetActive(false);
        _regularMask.SetActive(false);
        _containerRegular.SetActive(false);
        _containerSelected.SetActive(false);
        _objectLocked.SetActive(false);
        // Both lists are cleared because the next portrait may be of the other body type and would
        // otherwise stand beside the old one.
        foreach (var avatar in _avatarsMale.Concat(_avatarsFemale))
        {
            avatar.Texture = null;
            avatar.SetActive(false);
        }
    }

    public void HideStars() => _containerStars.SetActive(false);

    public void SetLocked(int requiredStars, bool isForSale)
    {
        ResetLook();
        _containerRegular.SetActive(true);
        _objectLocked.SetActive(true);
        _labelStarsCount.Text = requiredStars.ToString(CultureInfo.InvariantCulture);
        // A place that no number of stars opens wears the lock alone.
        _containerRequiredStars.SetActive(requiredStars > 0);
        _forSaleDecoration.SetActive(isForSale);
        // The authored material wins over the registry's. With neither, the plate is drawn with a
        // null material, as in the other looks.
        SetBackground(_spriteBlue, _materialGrayscale ?? UIElementsRegistry.Instance?.MaterialGrayscale);
    }

    /// <summary>The home the family lives in, with its owner's portrait, drawn again where her file is lost.</summary>
    public void SetSelected(CustomizationModule? customization, CharacterData? character)
    {
        ResetLook();
        _containerSelected.SetActive(true);
        // Without a character the selected frame stays on with no portrait in it.
        if (character is null)
            return;
        // With a customization module the portrait is awaited and appears later; without one, only
        // a texture that the character already has can be shown, and at once.
        if (customization is not null)
            ShowStored(customization, character).Forget();
        else if (character.LoadAvatar().Texture is { } stored)
            ShowAvatar(character.Description.BodyType == CustomizationBodyType.Male, stored);
    }

    private async Task ShowStored(CustomizationModule customization, CharacterData character)
    {
        var picture = await customization.StoredAvatar(character);
        // The item may have changed during the await. A guest id, or a selected container that is
        // off, means it now wears another look, and the picture is dropped.
        if (this && picture is not null && _guestPresetId is null && _containerSelected.ActiveSelf)
            ShowAvatar(character.Description.BodyType == CustomizationBodyType.Male, picture);
    }

    public void SetOwned()
    {
        ResetLook();
        _containerRegular.SetActive(true);
        _iconHome.SetActive(true);
        SetBackground(_spriteBlue);
    }

    public void SetRentWithProfit()
    {
        ResetLook();
        _containerRegular.SetActive(true);
        _iconCoins.SetActive(true);
        SetBackground(_spritePurple);
    }

    public void SetRent()
    {
        ResetLook();
        _containerRegular.SetActive(true);
        _iconRent.SetActive(true);
        SetBackground(_spriteBlue);
    }

    /// <summary>
    /// The purchase show ends on this same tick and green plate but sets them itself, since the
    /// reset here would cancel the show.
    /// </summary>
    public void SetPending()
    {
        ResetLook();
        _containerRegular.SetActive(true);
        _iconCheck.SetActive(true);
        SetBackground(_spriteGreen);
    }

    public void SetForSale(bool isOnSale)
    {
        ResetLook();
        _containerRegular.SetActive(true);
        _iconSell.SetActive(true);
        _forSaleDecoration.SetActive(true);
        _objectSale.SetActive(isOnSale);
        SetBackground(_spriteYellow);
    }

    public void SetGuest(CustomizationModule? customization, string presetId)
    {
        ResetLook();
        _containerRegular.SetActive(true);
        _regularMask.SetActive(true);
        // With no module or no preset id the masked frame stays without a portrait.
        if (customization is null || string.IsNullOrEmpty(presetId))
            return;
        // Set after ResetLook, which clears it, and before the render starts, which compares
        // against it.
        _guestPresetId = presetId;
        RenderGuest(customization, presetId).Forget();
    }

    /// <summary>The for-sale plate turns into the pending one: the marker swells, the tick pops in, the sign folds away.</summary>
    public void PlayPurchase()
    {
        // Its reset also cancels a show that is still running, before the new token source takes
        // the field.
        SetForSale(isOnSale: false);
        _animation = new CancellationTokenSource();
        AnimatePurchase(_animation.Token).Forget();
    }

    protected override void OnCreate() => ResetLook();

    protected override void OnDestroy() => StopAnimation();

    /// <summary>
    /// Runs for about 1.8 seconds: a wait of 0.6, a swell of 0.4, the swap with 0.3 of settling,
    /// then 0.5 of folding the sign. Unscaled time keeps it going when the game's time scale is
    /// zero.
    /// </summary>
    private async Task AnimatePurchase(CancellationToken cancellation)
    {
        try
        {
            await Wait.Seconds(0.6, TimeKind.Unscaled, cancellation);
            await _marker.TweenScale(MarkerUpScale, 0.4f).WithEase(Ease.InCubic).Unscaled().AsTask(cancellation);
            // Checked again after the tween, so that a cancelled show does not change icons on an
            // item that has already taken another look.
            cancellation.ThrowIfCancellationRequested();
            _iconSell.SetActive(false);
            _iconCheck.SetActive(true);
            SetBackground(_spriteGreen);
            _iconCheck.Transform.LocalScale = new Vector3(MarkerUpScale);
            // Not awaited, so the tick settles alongside the marker, whose tween of equal length
            // is awaited below.
            _iconCheck.Transform.TweenScale(1, 0.3f).WithEase(Ease.OutBack).Unscaled().AsTask(cancellation).Forget();
            new AudioEvent(AudioType.UISeasonsUnlock, false).Launch();
            await _marker.TweenScale(1, 0.3f).WithEase(Ease.OutBack).Unscaled().AsTask(cancellation);
            cancellation.ThrowIfCancellationRequested();
            await _forSaleDecoration
                .Transform.TweenScale(0, 0.5f)
                .WithEase(Ease.OutBack)
                .Unscaled()
                .AsTask(cancellation);
        }
        catch (OperationCanceledException) { }
        finally
        {
            // After a cancel the field may already hold the source of a newer show, which
            // StopAnimation would end, so only a show that was not cancelled cleans up here.
            if (!cancellation.IsCancellationRequested)
                StopAnimation();
        }
    }

    private void StopAnimation()
    {
        if (_animation is null)
            return;
        _animation.Cancel();
        _animation.Dispose();
        _animation = null;
        // Killing a tween leaves the scale where it stands; ResetLook is what puts it back to one.
        foreach (var target in (Transform[])[_marker, _iconCheck.Transform, _forSaleDecoration.Transform])
            target.KillTweens();
    }

    private async Task RenderGuest(CustomizationModule customization, string presetId)
    {
        if (customization.GetDescriptionPreset(presetId, true) is not { } description)
            return;
        var picture = await customization.RenderAvatar(description, true);
        // If preset A is still rendering when the item turns to preset B, the ids differ and A's
        // picture is dropped. A reset to a look without a guest leaves null, with the same result.
        if (!this || _guestPresetId != presetId || picture is null)
            return;
        ShowAvatar(description.BodyType == CustomizationBodyType.Male, picture);
    }

    /// <summary>
    /// Relies on ResetLook having hidden the other body type's images, as it turns on only one
    /// list.
    /// </summary>
    private void ShowAvatar(bool isMale, Texture picture)
    {
        foreach (var avatar in isMale ? _avatarsMale : _avatarsFemale)
        {
            avatar.Texture = picture;
            avatar.SetActive(true);
        }
    }

    private void SetBackground(Sprite? sprite, CanvasMaterial? material = null)
    {
        _imageBackground.Sprite = sprite;
        _imageBackground.Material = material;
        _imageBackground.SetActive(true);
    }
}

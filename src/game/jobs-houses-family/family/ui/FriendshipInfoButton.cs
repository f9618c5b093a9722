/*
 * Locks or frees one action by comparing the player's stars with a required count, and runs the
 * caller's callback on an accepted press. Setup has to come first: it stores the context, settles
 * IsLocked and hides price and reward, after which SetupPrice and SetupReward can show theirs.
 * OnPress takes a visible price container as the sign that payment is due.
 */
using System.Globalization;
using LittleGables.Engine.UI;
using LittleGables.Game.AppShell;
using LittleGables.Game.Economy;
using LittleGables.Game.Profile;

namespace LittleGables.Game.JobsHousesFamily;

/// <summary>One action of the friend window, locked until the player has the stars it needs.</summary>
public sealed class FriendshipInfoButton : Behaviour
{
    [Authored]
    internal Button _button = null!;

    [Authored]
    internal Label _labelTitle = null!;

    [Authored]
    internal Label _labelStarsRequired = null!;

    [Authored]
    internal Image _background = null!;

    [Authored]
    internal CommonRewardWidget _rewardWidget = null!;

    [Authored]
    internal CommonPriceWidget _priceWidget = null!;

    [Authored]
    internal SceneObject _containerPrice = null!;

    [Authored]
    internal SceneObject _containerReward = null!;

    [Authored]
    internal SceneObject _containerLocked = null!;

    [Authored]
    internal Color _colorLabelLocked = Color.Hex(0x8A8A8A);

    /// <summary>The title's outline while locked, grey like the greyed face under it.</summary>
    [Authored]
    internal Color _colorOutlineLocked = Color.Hex(0x6E6E6E);

    /// <summary>
    /// The title's own outline, kept for unlocking. It stays null for a title without one, which
    /// then gets none when locked either.
    /// </summary>
    private TextOutline? _outlineUnlocked;

    private IClientContext? _context;
    private Action<bool>? _callback;

    public bool IsLocked { get; private set; }
    public bool IsPriceShown => _containerPrice.ActiveSelf;

    protected override void OnCreate() => _button.Clicked += OnPress;

    public void Setup(IClientContext context, int starsRequired, Action<bool> callback)
    {
        (_context, _callback) = (context, callback);
        _labelStarsRequired.Text = starsRequired.ToString(CultureInfo.InvariantCulture);
        _containerPrice.SetActive(false);
        _containerReward.SetActive(false);
        // A missing inventory module counts as 0 stars, which locks any requirement above 0.
        var stars = context.GetGlobal<InventoryModule>()?.GetItem(InventoryItemId.CurrencyStars) ?? 0;
        // Reaching the number exactly is enough: with 5 stars of 5 required, 5 < 5 is false and
        // the action is free.
        IsLocked = stars < starsRequired;
        _background.Material = IsLocked ? UIElementsRegistry.Instance.MaterialGrayscale : null;
        ShowLocked(IsLocked);
    }

    /// <summary>Greys the title with the face, outline and all, or gives it back its colours.</summary>
    internal void ShowLocked(bool isLocked)
    {
        // Read before the outline is replaced below, and kept from then on, so a repeated lock
        // cannot store the grey one.
        _outlineUnlocked ??= _labelTitle.Outline;
        _labelTitle.Color = isLocked ? _colorLabelLocked : Color.White;
        _labelTitle.Outline =
            isLocked && _outlineUnlocked is { } outline
                ? outline with
                {
                    Color = _colorOutlineLocked,
                }
                : _outlineUnlocked;
        _containerLocked.SetActive(isLocked);
    }

    public void SetupPrice(InventoryItemId item, int count)
    {
        if (_context is null)
            return;
        _priceWidget.Setup(_context, item, count, Source.Friendship);
        // Uses the lock state from the last Setup. Another Setup hides the price again, so this
        // call must follow it.
        _containerPrice.SetActive(!IsLocked);
    }

    public void SetupReward(InventoryItemId item, int count)
    {
        if (_context is null)
            return;
        _rewardWidget.Setup(_context, item, count);
        _rewardWidget.SetPrefix("+");
        _containerReward.SetActive(!IsLocked);
    }

    /// <summary>A locked action explains how stars are earned; an action with a price is done only once paid.</summary>
    public void OnPress()
    {
        if (IsLocked)
        {
            _context?.ShowHowToPlay();
            return;
        }
        // A hidden price skips the purchase altogether; a visible one must return true from
        // ProcessPurchase, or the press ends without the callback.
        if (_containerPrice.ActiveSelf && !_priceWidget.ProcessPurchase())
            return;
        _callback?.Invoke(true);
    }
}

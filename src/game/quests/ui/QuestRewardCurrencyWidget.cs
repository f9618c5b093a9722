/*
 * Shows one currency amount of a quest result and counts it from zero to its final size. Setup has
 * to run first: it stores the item and count and returns the row to a plain state, so
 * ShowMultiplier and ShowDiscount last only when called after it. Process then counts the label up
 * on its own, while SetDisplayCount lets a caller drive the number from another animation. Neither
 * of them changes the stored count, from which both take the sign.
 */
using LittleGables.Engine.Tweening;
using LittleGables.Engine.UI;
using LittleGables.Game.Economy;
using LittleGables.Game.Profile;
using LittleGables.Game.Round;
using LittleGables.Game.UiKit;

namespace LittleGables.Game.Quests;

/// <summary>One currency of a quest result: the item's icon and a signed count that counts up from 0.</summary>
public sealed class QuestRewardCurrencyWidget : Behaviour
{
    private const float CountSeconds = 0.3f;

    [Authored]
    internal Label? _labelTitle;

    [Authored]
    internal Label _labelCount = null!;

    [Authored]
    internal Image _imageCurrency = null!;

    [Authored]
    internal Image? _imageGrade;

    [Authored]
    internal LayoutGroupUpdater? _layoutGroupUpdater;

    [Authored]
    internal Color _colorTextNegative = "e2504a".ColorFromHex();

    [Authored]
    internal Color _colorTextPositive = Color.White;

    [Authored]
    internal Color _colorTextDiscount = "ffd65a".ColorFromHex();

    [Authored]
    internal Label? _labelMultiplier;

    [Authored]
    internal SceneObject? _containerMultiplier;

    [Authored]
    internal SceneObject? _containerMultiplierBackground;

    [Authored]
    internal SceneObject? _containerDiscountBackground;

    private IClientContext? _context;
    private InventoryItemId _itemId;
    private int _count;

    public InventoryItemId ItemId => _itemId;

    public int Count => _count;

    public void Setup(IClientContext context, InventoryItemId itemId, int count)
    {
        (_context, _itemId, _count) = (context, itemId, count);
        _labelCount.Color = UIColoringRegistry.Instance.GetInventoryColorText(itemId);
        _labelCount.Text = InventoryModule.GetSignedString(itemId, 0);
        var icon = InventoryRegistry.Instance.GetItemIcon(itemId);
        _imageCurrency.Sprite = icon;
        // An item without an icon hides the image, so a reused row doesn't show an empty one.
        _imageCurrency.SceneObject.SetActive(icon is not null);
        if (itemId == InventoryItemId.GradePoints)
        {
            // Grade points go by the icon of the story line or party they count for, in the row's own image for it
            // where it has one and in the item's image otherwise.
            var grade = context.GetGlobal<CurrencyModule>()?.GetCurrentGradePointsIcon();
            var image = _imageGrade ?? _imageCurrency;
            // Hidden before the grade icon is placed. If the row has its own grade image, the
            // currency image stays off; if not, image is this same object and the last line of the
            // branch can switch it on again.
            _imageCurrency.SceneObject.SetActive(false);
            image.Sprite = grade;
            image.SceneObject.SetActive(grade is not null);
        }
        else
            _imageGrade?.SceneObject.SetActive(false);
        HideMultiplier();
        _containerDiscountBackground?.SetActive(false);
        _layoutGroupUpdater?.ReDraw();
    }

    public void HideMultiplier()
    {
        if (_labelMultiplier is not null)
            _labelMultiplier.Text = "";
        _containerMultiplier?.SetActive(false);
        _containerMultiplierBackground?.SetActive(false);
    }

    public void ShowMultiplier(string text)
    {
        if (_labelMultiplier is not null)
            _labelMultiplier.Text = text;
        _containerMultiplier?.SetActive(true);
        _containerMultiplierBackground?.SetActive(true);
        _layoutGroupUpdater?.ReDraw();
    }

    /// <summary>Marks the amount as raised by a running boost.</summary>
    public void ShowDiscount()
    {
        _containerDiscountBackground?.SetActive(true);
        _labelCount.Color = _colorTextDiscount;
    }

    /// <summary>Shows another number in the row's own sign: a row that takes away keeps its minus.</summary>
    public void SetDisplayCount(int count)
    {
        _labelCount.Text = _count < 0 ? NegativeText(count) : PositiveText(count);
        _layoutGroupUpdater?.ReDraw();
    }

    public async Task Process(CancellationToken cancellation)
    {
        // The factor enters the duration squared: 0.5 gives 0.3 * 0.5 * 0.5 = 0.075 seconds, a
        // quarter of the normal time.
        var factor = TimeScaleFactor;
        // The tween runs over the size alone and the sign is added as text, so a count of -20 runs
        // from 0 to 20 and ends as -20.
        var end = Math.Abs(_count);
        var positive = _count >= 1;
        var shown = 0;
        var tween = Tween
            .To(
                () => shown,
                value =>
                {
                    shown = value;
                    _labelCount.Text = positive ? PositiveText(value) : NegativeText(value);
                },
                end,
                CountSeconds * factor * factor
            )
            .WithEase(Ease.InOutSine)
            .Unscaled()
            .WithTarget(_labelCount);
        _labelCount.Text = positive ? PositiveText(0) : NegativeText(0);
        await tween.AsTask(cancellation);
        _layoutGroupUpdater?.ReDraw();
    }

    private float TimeScaleFactor => _context?.Get<PauseModule>()?.TimeScaleFactor ?? 1;

    /// <summary>
    /// Widened to long because Math.Abs throws for the lowest int, which has no positive
    /// counterpart in that type.
    /// </summary>
    private static string PositiveText(int count) => string.Format("+{0}", Math.Abs((long)count));

    /// <summary>
    /// The colour tag sits inside the text, so a minus gets its own colour without changing the
    /// label colour that Setup or ShowDiscount chose.
    /// </summary>
    private string NegativeText(int count) =>
        "<color=" + _colorTextNegative.ToHex() + ">" + string.Format("-{0}", Math.Abs((long)count)) + "</color>";
}

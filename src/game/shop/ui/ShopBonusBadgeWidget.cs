using System.Globalization;
using LittleGables.Engine.UI;
using LittleGables.Game.AppShell;

namespace LittleGables.Game.Shop;

/// <summary>The badge that a tile puts on a row with a bonus.</summary>
public abstract class IShopBonusBadgeWidget : Behaviour
{
    public virtual void Setup(ShopConfig row) { }

    public virtual void Setup(IClientContext context, ShopConfig row) => Setup(row);

    /// <summary>
    /// With the flag, a plain text such as "+50%" gets a smaller percent sign; a text that holds markup stays as it is.
    /// </summary>
    public static string FormatPercentText(bool isSmallPercentSign, string text)
    {
        var at = text.IndexOf('%');
        if (!isSmallPercentSign || text.Contains('<') || at < 0)
            return text;
        return string.Format(
            CultureInfo.InvariantCulture,
            "<size=100%>{0}</size><size=65%>%</size>{1}",
            text[..at],
            text[(at + 1)..]
        );
    }

    /// <summary>A factor as a whole percentage: 0.3 reads "30%".</summary>
    protected static string Percent(float factor) =>
        string.Format(CultureInfo.InvariantCulture, "{0}%", (int)(factor * 100));
}

/// <summary>A badge of two kinds: the row's own text, or its bonus figure.</summary>
public sealed class ShopBonusBadgeWidget : IShopBonusBadgeWidget
{
    [Authored]
    internal Label? _labelInfoBonusSimple;

    [Authored]
    internal Label? _labelInfoBonusComplex;

    [Authored]
    internal SceneObject? _containerInfoBonusSimple;

    [Authored]
    internal SceneObject? _containerInfoBonusComplex;

    [Authored]
    internal SceneObject? _containerBonus;

    [Authored]
    internal bool _isSmallPercentSign;

    /// <summary>The bonus as a multiplier: 2 reads "2x".</summary>
    public void SetupBonusInfo(ShopConfig row) =>
        Show(
            row,
            string.Format(CultureInfo.InvariantCulture, "<size=100%>{0}</size><size=65%>x</size>", row.BonusInfoFactor)
        );

    /// <summary>The bonus as a percentage.</summary>
    public override void Setup(ShopConfig row) =>
        Show(row, FormatPercentText(_isSmallPercentSign, Percent(row.BonusInfoFactor)));

    public void Hide() => (_containerBonus ?? SceneObject).SetActive(false);

    private void Show(ShopConfig row, string complex)
    {
        _containerInfoBonusSimple?.SetActive(false);
        _containerInfoBonusComplex?.SetActive(false);
        if (row.BonusInfoSimpleText.Length > 0)
        {
            if (_labelInfoBonusSimple is not null)
                _labelInfoBonusSimple.Text = FormatPercentText(_isSmallPercentSign, row.BonusInfoSimpleText);
            _containerInfoBonusSimple?.SetActive(true);
        }
        else if (row.BonusInfoFactor > 0.01f)
        {
            if (_labelInfoBonusComplex is not null)
                _labelInfoBonusComplex.Text = complex;
            _containerInfoBonusComplex?.SetActive(true);
        }
        else
        {
            Hide();
            return;
        }
        (_containerBonus ?? SceneObject).SetActive(true);
    }
}

/// <summary>A one-line badge: the row's text, or its bonus percentage with the word for profit after it.</summary>
public sealed class ShopBonusBadgeOneLineWidget : IShopBonusBadgeWidget
{
    public const string ProfitDescriptionKey = "[ui_shop_profit_description]";

    [Authored]
    internal Label? _labelInfoBonusSimple;

    [Authored]
    internal SceneObject? _containerBonus;

    [Authored]
    internal LayoutGroupUpdater? _groupUpdater;

    [Authored]
    internal bool _isSmallPercentSign;

    public override void Setup(ShopConfig row) => Show(null, row);

    public override void Setup(IClientContext context, ShopConfig row) => Show(context, row);

    private void Show(IClientContext? context, ShopConfig row)
    {
        string text;
        if (row.BonusInfoSimpleText.Length > 0)
            text = FormatPercentText(_isSmallPercentSign, row.BonusInfoSimpleText);
        else if (row.BonusInfoFactor <= 0.01f)
        {
            _containerBonus?.SetActive(false);
            return;
        }
        else
        {
            text = FormatPercentText(_isSmallPercentSign, Percent(row.BonusInfoFactor));
            var profit = context?.GetGlobal<LocalizationModule>()?.Translate(ProfitDescriptionKey);
            if (!string.IsNullOrEmpty(profit))
                text += " " + profit;
        }
        _containerBonus?.SetActive(true);
        if (_labelInfoBonusSimple is not null)
            _labelInfoBonusSimple.Text = text;
        _groupUpdater?.ReDraw();
    }
}

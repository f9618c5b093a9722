/*
 * Shows one popup in four forms: coins, energy, stat and social. HowToGetContent.Sample is given
 * the popup and the state to show, and the exhibit then fills in what belongs to that state. Stat
 * and social share SampleStat, where the number of cards alone decides between them.
 */
using LittleGables.Game.Props;
using LittleGables.Game.Quests;
using LittleGables.Game.Shop;
using LittleGables.Game.UiKit;

namespace LittleGables.Content.UiKit;

internal sealed class HowToGetExhibits : IExhibits
{
    public IEnumerable<Exhibit> List() =>
        [
            Exhibit.Window<HowToGetCurrencyPopup>(
                "ui-kit/how-to-get-coins",
                popup => HowToGetContent.Sample(popup, popup._cashState)
            ),
            Exhibit.Window<HowToGetCurrencyPopup>(
                "ui-kit/how-to-get-energy",
                popup =>
                {
                    HowToGetContent.Sample(popup, popup._energyState);
                    ((HowToGetEnergyState)popup._energyState)._adAvailableCounter.Text = "3/5";
                }
            ),
            Exhibit.Window<HowToGetCurrencyPopup>("ui-kit/how-to-get-stat", popup => SampleStat(popup, cards: 6)),
            Exhibit.Window<HowToGetCurrencyPopup>("ui-kit/how-to-get-social", popup => SampleStat(popup, cards: 0)),
        ];

    internal static void SampleStat(HowToGetCurrencyPopup popup, int cards)
    {
        HowToGetContent.Sample(popup, popup._statsState);
        var state = (HowToGetStatState)popup._statsState;
        state._socialContainer.SetActive(cards == 0);
        state._scrollContainer.SetActive(cards > 0);
        var isSocial = cards == 0;
        // Not awaited, so the description may arrive after the cards below are made.
        HowToGetContent.DescribeOnceTextsAreIn(state._description, isSocial).Forget();
        for (var i = 0; i < cards; i++)
        {
            var card = EngineObject.Instantiate(state._itemTemplate, state._itemsParent).Require<HowGetStatPropItem>();
            card.SetActive(true);
            // Six cards get 1, 2, 3, 1, 2, 3 stars and need 0 to 50 in steps of ten; the flag is
            // true for the last two, i = 4 and 5.
            card.Setup(new PropConfig { PropStars = 1 + i % 3, RequiredStars = 10 * i }, i > 3, null);
        }
    }
}

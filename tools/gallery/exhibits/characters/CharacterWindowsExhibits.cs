/*
 * Shows the windows about a character's needs and skills: the stats sheet, a level gained, naming,
 * and the two offers to skip a requirement. Each entry writes its samples directly into the
 * window. Two helpers do the repeated work: one fills a skill row, the other a need bar, and both
 * take the share as a number from 0 to 1. The portrait image is hidden wherever a title with an
 * avatar is filled, as no character is rendered for it.
 */
using System.Globalization;
using LittleGables.Content.Kit;
using LittleGables.Engine.UI;
using LittleGables.Game.Characters;
using LittleGables.Game.Economy;
using LittleGables.Game.Profile;

namespace LittleGables.Content.Characters;

internal sealed class CharacterWindowsExhibits : IExhibits
{
    public IEnumerable<Exhibit> List() =>
        [
            Exhibit.Window<CharacterStatsWindow>(
                "characters/stats",
                window =>
                {
                    window._labelTitle.Text = "Maya";
                    window._avatarTitleWidget._rawImage.SceneObject.SetActive(false);
                    // One fill for each need bar, handed out in the order of the dictionary's
                    // values. A fifth bar would run past the end of the array.
                    var fills = new[] { 0.8f, 0.45f, 0.25f, 0.62f };
                    var index = 0;
                    foreach (var bar in window._characteristics.Values)
                        SampleNeed(bar, fills[index++]);
                    index = 0;
                    // Arguments are evaluated from left to right, so the level uses the index
                    // before it grows and the progress uses it afterwards. The first row gets
                    // level 1 and 0.15, the second level 2 and 0.30, and the fifth level 1 again
                    // with 0.75. A seventh row would pass 1.
                    foreach (var (item, row) in window._stats)
                        SampleStat(row, item, level: 1 + index % 4, progress: 0.15f * ++index);
                }
            ),
            Exhibit.Window<StatLevelWindow>(
                "characters/stat-level",
                window =>
                {
                    Exhibit.Say(window._labelDescriptionA, "[ui_level_up_stat_description_a]", "Maya");
                    // Sets full scale here and full opacity on the next line, so both texts can be
                    // read without waiting for an animation.
                    window._animatedDescription.Transform.SetScale(1);
                    window._animatedRewardsDescription.Require<CanvasGroup>().Alpha = 1;
                    Exhibit.Say(
                        window._labelDescriptionB,
                        "[ui_level_up_stat_description_b]",
                        "[characteristic_cooking]",
                        "3"
                    );
                    window._imageIcon.Sprite = Icons.Cooking;
                }
            ),
            Exhibit.Window<CharacterNameWindow>(
                "characters/name",
                window =>
                {
                    Exhibit.Say(window._title, "[ui_pet_name_title]");
                    Exhibit.Say(window._description, "[ui_pet_name_description]");
                    Exhibit.Say(window._inputDescription, "[ui_pet_name_input]");
                    Exhibit.Say(window._labelButton, "[ui_auth_button_ok]");
                }
            ),
            Exhibit.Window<RequirementSkipWindow>(
                "characters/requirement-skip",
                window =>
                {
                    window._labelTitle.Text = "Maya";
                    window._avatarTitleWidget._rawImage.SceneObject.SetActive(false);
                    Exhibit.SayAbout(
                        window._labelDescription,
                        "[ui_requirement_skip_window_description_top]",
                        "Maya",
                        "[characteristic_cooking]"
                    );
                    // Level 2 at 0.4 gives a count of 16 in the helper below.
                    SampleStat(window._characteristicWidget, InventoryItemId.CharacteristicCooking, 2, 0.4f);
                    window._currencyPriceWidget._label.Text = "5";
                }
            ),
            Exhibit.Window<StatsSkipWindow>(
                "characters/stats-skip",
                window =>
                {
                    window._labelTitle.Text = "Maya";
                    window._avatarTitleWidget._rawImage.SceneObject.SetActive(false);
                    Exhibit.Say(window._labelDescription, "[ui_stats_skip_window_description_top]", "Maya");
                    // Lower fills than on the stats sheet, again one per bar, so this array too
                    // must be at least as long as the window's list of needs.
                    var fills = new[] { 0.1f, 0.25f, 0.5f, 0.15f };
                    var index = 0;
                    foreach (var bar in window._stats.Values)
                        SampleNeed(bar, fills[index++]);
                    window._currencyPriceWidget._label.Text = "5";
                }
            ),
        ];

    /// <summary>
    /// Fills one skill row from an item, a level and a share. The level appears only for
    /// characteristics; for other items it has no effect.
    /// </summary>
    private static void SampleStat(CharacterStatWidget row, InventoryItemId item, int level, float progress)
    {
        row._slider.FillAmount = progress;
        // A row may come without an icon, and then only its bar and texts are filled.
        if (row._icon is not null)
            row._icon.Sprite = InventoryRegistry.Instance.GetItemIcon(item);
        // The count is the share of 40 with the fraction cut off, so 0.4 gives 16.
        row._labelCount.Text = ((int)(progress * 40)).ToString();
        // Brackets around the item's description make it a text key, in the same form as the other
        // keys here.
        var name = $"[{item.GetMemberDescription()}]";
        if (item.IsCharacteristic())
            Exhibit.Say(
                row._labelDescription,
                "[ui_character_stats_level_info_mask]",
                name,
                level.ToString(CultureInfo.InvariantCulture)
            );
        else
            Exhibit.Say(row._labelDescription, name);
    }

    /// <summary>
    /// The colour comes from the widget's own rule for the same fill, so a bar here is tinted as
    /// that rule decides, and changing the rule changes the samples.
    /// </summary>
    internal static void SampleNeed(CharacterCharacteristicWidget bar, float fill)
    {
        bar._imageFill.FillAmount = fill;
        bar._imageFill.Color = CharacterCharacteristicWidget.GetFillColor(fill);
    }
}

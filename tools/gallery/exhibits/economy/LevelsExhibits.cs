/*
 * Poses the experience road and the level-up window for the gallery. The road is a recycling list,
 * so its sample is a data source: SampleRoad.Show installs it, fills the counters, reloads the
 * list and scrolls to a level, and the list then asks the source for row heights and cells. Rows
 * run from the highest level down, which makes a row's level the row count less its data index.
 * Level and progress are fixed when the source is created, and story rows get their card, prop
 * tiles, page dots and rewards from FillStory.
 */
using LittleGables.Content.Kit;
using LittleGables.Engine.UI;
using LittleGables.Game.AppShell;
using LittleGables.Game.Economy;
using LittleGables.Game.Profile;
using LittleGables.Game.Props;

namespace LittleGables.Content.Economy;

internal sealed class LevelsExhibits : IExhibits
{
    public IEnumerable<Exhibit> List() =>
        [
            Exhibit.Window<ExperienceRoadWindow>(
                "economy/road",
                road => SampleRoad.Show(road, level: 4, progress: 0.2f)
            ),
            Exhibit.Window<ExperienceRoadWindow>(
                "economy/road-story",
                road => SampleRoad.Show(road, level: 5, progress: 0.7f, focus: 6)
            ),
            Exhibit.Window<ExperienceLevelWindow>(
                "economy/level",
                window =>
                {
                    window._labelLevel.Text = "30!";
                    window._animatedDescription.Transform.SetScale(1);
                    window._animatedRewardsDescription.Transform.SetScale(1);
                    var registry = InventoryRegistry.Instance;
                    // Created ahead of the items, which then go into the same container in the
                    // order of the array.
                    registry.CreateEnergyCapRewardWidget(5, window._container);
                    foreach (
                        var (item, count) in new[]
                        {
                            (InventoryItemId.CurrencyCoins, 1830),
                            (InventoryItemId.CurrencyGems, 15),
                            (InventoryItemId.CurrencyEnergy, 25),
                            (InventoryItemId.KeyEpic, 1),
                        }
                    )
                        registry.CreateInventoryItemWidget(item, count, window._container, null!);
                }
            ),
        ];

    // The road without a game behind it: ten levels, a story at every third one, the bar inside a given level.
    private sealed class SampleRoad(ExperienceRoadWindow road, int level, float progress) : IRecyclingSource
    {
        /// <summary>
        /// Number of levels on the road. Stars must have at least this many entries.
        /// </summary>
        private const int Rows = 10;
        /// <summary>
        /// Label values by level, starting with level 1 at index 0, so level 4 shows 20.
        /// </summary>
        private static readonly int[] Stars = [0, 5, 10, 20, 30, 45, 60, 80, 100, 125];

        private static readonly HistoryId[] Stories =
        [
            HistoryId.HistoryPets,
            HistoryId.HistoryDating,
            HistoryId.HistoryCareer,
        ];

        /// <summary>
        /// Sets up the road at the given level, with progress as the fraction of the way to the
        /// next one. Focus chooses the level to scroll to and falls back to the current level when
        /// null; the jump below needs it to be less than Rows.
        /// </summary>
        public static void Show(ExperienceRoadWindow road, int level, float progress, int? focus = null)
        {
            var source = new SampleRoad(road, level, progress);
            road._scroll.Source = source;
            foreach (var item in road._currencyContainerWidget._widgets)
                item._labelCount.Text = item.InventoryItemId switch
                {
                    InventoryItemId.CurrencyGems => "86",
                    InventoryItemId.CurrencyCoins => "12,480",
                    InventoryItemId.CurrencyStars => "34",
                    _ => "42/50",
                };
            // The energy counter is hidden, leaving the others in view.
            foreach (var item in road._currencyContainerWidget._widgets)
                item.SetActive(item.InventoryItemId != InventoryItemId.CurrencyEnergy);
            Engine.UI.Canvas.UpdateAll();
            // The source has to be in place by now, as reloading is what makes the list ask for
            // its rows, and the jump after it aims at one of them.
            road._scroll.ReloadData();
            // Level L sits at index Rows - L, so the extra 1 aims at the row of the next level up:
            // level 4 gives index 5, the row of level 5, and a focus of 6 gives index 3, the row
            // of level 7.
            road._scroll.JumpTo(Rows - (focus ?? level) - 1, viewOffset: 0.15f);
            road._filler.Track(level - 1, force: true);
        }

        public int GetNumberOfCells() => Rows;

        /// <summary>
        /// Must agree with GetCellView on which rows hold a story, since the taller height is what
        /// makes room for the card.
        /// </summary>
        public float GetCellViewSize(int dataIndex) =>
            IsStory(Rows - dataIndex) ? ExperienceRoadWindow.RowHeight : ExperienceRoadWindow.RowHeightEmpty;

        public RecyclingCell GetCellView(RecyclingList list, int dataIndex)
        {
            // The list may hand back a cell that served another row, so visibility is set both
            // ways here and not just switched on.
            var cell = list.TakeCell(road._cellTemplate);
            var rowLevel = Rows - dataIndex;
            // Level 1 is the start of the road and has neither a number nor a background behind
            // it.
            cell._labelLevel.Text = rowLevel == 1 ? "" : $"{Stars[rowLevel - 1]}";
            cell._backgroundContainer.SetActive(rowLevel != 1);
            var (top, bottom, topGlow, bottomGlow) = ExperienceRoadCell.GetFill(rowLevel, level, progress, true);
            (cell._imageProgressTop.FillAmount, cell._imageProgressBottom.FillAmount) = (top, bottom);
            // The road ends at both extremes: nothing leads up from level 10 or down from level 1.
            cell._rectProgressTop.SetActive(rowLevel < Rows);
            cell._rectProgressBottom.SetActive(rowLevel > 1);
            cell._glowTop.SetActive(topGlow && rowLevel < Rows);
            cell._glowBottom.SetActive(bottomGlow);
            cell._content.SetActive(IsStory(rowLevel));
            // Rows without a story skip this, as their content container has just been hidden. A
            // story is locked when its level is above the current one.
            if (IsStory(rowLevel))
                FillStory(cell, rowLevel, rowLevel > level);
            return cell;
        }

        private static readonly string[] SampleProps =
        [
            "armchair_wing",
            "lamp_tripod",
            "bed_brass",
            "plant_lemon",
            "table_farmhouse",
        ];

        /// <summary>
        /// True for levels 3, 6 and 9 of the ten.
        /// </summary>
        private static bool IsStory(int level) => level % 3 == 0;

        /// <summary>
        /// Gives a label a localization key, adding the translating component if the label has none
        /// yet, so a reused cell doesn't collect a second one.
        /// </summary>
        private static void Translate(Label label, string key)
        {
            var text = label.GetComponent<TranslatableText>() ?? label.SceneObject.AddComponent<TranslatableText>();
            (text._text, text.LocalizationKey) = (label, key);
        }

        private static void FillStory(ExperienceRoadCell cell, int rowLevel, bool isLocked)
        {
            // Levels 3, 6 and 9 give indexes 0, 1 and 2; the remainder wraps around if the road
            // grows past the list of stories.
            var story = Stories[(rowLevel / 3 - 1) % Stories.Length];
            var card = cell._historyInfoWidget;
            card._image.Sprite = InventoryRegistry.Instance.GetHistoryIcon(story);
            var key = story.GetMemberDescription();
            Translate(card._labelTitle, $"[{key}]");
            Translate(card._labelRewards, $"[{key}_reward_description]");
            card._disabledContainer.SetActive(isLocked);
            card._skeletonLock.Transform.LocalScale = Vector3.Zero;
            var items = cell._lockedItemsWidget;
            var tiles = items._containerItems.GetComponentsInChildren<ExperienceLockedItem>(includeInactive: true);
            // Level 3 shows three props. Later stories add a fourth tile, which carries the
            // wardrobe picture in place of a prop.
            var count = rowLevel == 3 ? 3 : 4;
            for (var i = 0; i < tiles.Count; i++)
            {
                tiles[i].SetActive(i < count);
                // Steps through the sample props from a start that depends on the level: level 3
                // takes indexes 3, 4 and 0, and level 6 takes 1, 2 and 3.
                var prop =
                    i < 3 ? PropsRegistry.Instance?.FindAsset(SampleProps[(rowLevel + i) % SampleProps.Length]) : null;
                tiles[i].Setup(prop, isLocked, isAnimated: false);
                // Comes after Setup, which was given a null prop for this tile, so that the
                // wardrobe picture is the last icon set.
                if (i == 3)
                    tiles[i]._iconLoader.SetIconSync(Icons.Wardrobe);
                // The prop tiles get 1, 2 and 3 stars in turn, and the wardrobe tile gets 0 and no
                // header.
                tiles[i]._startsWidget.Setup(i == 3 ? 0 : i + 1);
                tiles[i]._imageHeader.SetActive(i != 3);
            }
            var pages = rowLevel == 3 ? 1 : 3;
            // The first page is the one on show, so the left arrow is disabled and the right one
            // works only if there are more pages.
            items._buttonArrowLeftEnabled.SetActive(false);
            items._buttonArrowLeftDisabled.SetActive(true);
            items._buttonArrowRightEnabled.SetActive(pages > 1);
            items._buttonArrowRightDisabled.SetActive(pages == 1);
            var dots = items._containerPages.GetComponentsInChildren<ExperienceLockedPage>(includeInactive: true);
            // Copies the first dot until there is one for each page, so the container must already
            // hold a dot. A reused cell that has enough dots gets no more.
            for (var i = dots.Count; i < pages; i++)
                EngineObject.Instantiate(dots[0], items._containerPages);
            // Fetched again because the earlier list was taken before the copies were made.
            dots = items._containerPages.GetComponentsInChildren<ExperienceLockedPage>(includeInactive: true);
            for (var i = 0; i < dots.Count; i++)
            {
                // Dots left over from a cell with more pages are hidden, and the first dot is
                // marked as the current page.
                dots[i].SetActive(i < pages);
                dots[i].Setup(i == 0, isAnimated: false);
            }
            cell._rewardsContainer.Alpha = isLocked ? 0.5f : 1;
            var rewards = cell._rewardsContainer.GetComponentsInChildren<InventoryItemWidget>(includeInactive: true);
            (InventoryItemId Item, int Count)[] list =
            [
                (InventoryItemId.CurrencyCoins, 150 * rowLevel),
                (InventoryItemId.CurrencyGems, 5),
                (InventoryItemId.CurrencyEnergy, 20),
            ];
            // Rewards are matched to the existing widgets by position and spare widgets are
            // hidden. Coins grow with the level, from 450 at level 3 to 900 at level 6.
            for (var i = 0; i < rewards.Count; i++)
            {
                rewards[i].SetActive(i < list.Length);
                if (i < list.Length)
                    rewards[i].Setup(null!, list[i].Item, list[i].Count);
            }
            // Of the story levels 3, 6 and 9, this holds for 6.
            cell._energyCapRewardWidget.SetActive(rowLevel % 5 == 0 || rowLevel == 6);
            cell._energyCapRewardWidget.Setup(5);
        }
    }
}

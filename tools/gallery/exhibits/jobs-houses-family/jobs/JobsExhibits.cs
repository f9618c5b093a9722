/*
 * Shows the job window in two states, with a job and its tasks and with jobs to choose from, and
 * the level-up window for a job. Both job window samples first call SampleTabs for the currency
 * bar and two family tabs, then fill the same info widget in different ways. Cards are made by
 * cloning one already in the window, and each is then given its own text and state.
 */
using LittleGables.Content.Economy;
using LittleGables.Content.Kit;
using LittleGables.Engine.UI;
using LittleGables.Game.JobsHousesFamily;
using LittleGables.Game.Profile;

namespace LittleGables.Content.JobsHousesFamily;

internal sealed class JobsExhibits : IExhibits
{
    public IEnumerable<Exhibit> List() =>
        [
            Exhibit.Window<JobWindow>("jobs/window", window => SampleWithJob(window)),
            Exhibit.Window<JobWindow>("jobs/choose", window => SampleWithoutJob(window)),
            Exhibit.Window<JobLevelWindow>(
                "jobs/level",
                window =>
                {
                    Exhibit.Say(window._labelDescriptionA, "[ui_level_up_job_description]", "Maya");
                    Exhibit.Say(window._labelDescriptionB, "[job_doctor_level_3]");
                    // Sets scale and alpha to 1 directly, so the descriptions do not depend on an
                    // animation having run.
                    window._animatedDescription.Transform.SetScale(1);
                    window._animatedRewardsDescription.Require<CanvasGroup>().Alpha = 1;
                }
            ),
        ];

    private static void SampleTabs(JobWindow window)
    {
        CurrencyBar.Sample(
            window._currencyContainerWidget,
            InventoryItemId.CurrencyGems,
            InventoryItemId.CurrencyCoins
        );
        var tabs = window._tabsWidget;
        var origin = tabs._originButton;
        // The clone joins the first tab under the same parent. Both labels are set after cloning,
        // so the copy does not keep the first tab's text.
        var second = EngineObject.Instantiate(origin, origin.Transform.Parent);
        (origin._label.Text, second._label.Text) = ("Maya", "Leo");
        origin.SetSelected(true);
        second.SetSelected(false);
        second._objectNotificationGreen.SetActive(true);
    }

    private static void SampleWithJob(JobWindow window)
    {
        SampleTabs(window);
        var info = window._infoWidget;
        info._labelsName[0].Text = "Maya";
        Exhibit.Say(info._progressWidget._labelCurrentLevel, "[job_doctor_level_2]");
        Exhibit.Say(info._progressWidget._labelProgress, JobProgressWidget.ProgressKey, "45%");
        // The slider may be missing from the progress widget; where present, 0.45 matches the 45%
        // in the label above.
        if (info._progressWidget._slider is { } slider)
            slider.Value = 0.45f;
        info._containerTimer.SetActive(true);
        info._labelReloadTimer.Text = "05h 12m";
        var template = info._prefabTask;
        // The template itself is the first card and three clones join it. ToArray makes the clones
        // once, before any card is filled; left lazy, the query would instantiate again on each
        // pass.
        var cards = new[] { template }
            .Concat(Enumerable.Range(0, 3).Select(_ => EngineObject.Instantiate(template, info._containerTasks)))
            .ToArray();
        SampleTask(cards[0], "[job_doctor_task_03]", "120", JobTaskState.Completed);
        SampleTask(cards[1], "[job_doctor_task_01]", "80", JobTaskState.Pending);
        SampleTask(cards[2], "[job_doctor_task_02]", "60", JobTaskState.Default);
        SampleTask(cards[3], "[job_doctor_task_04]", "40", JobTaskState.Cooldown);
    }

    /// <summary>
    /// Writes the same timers and progress to a card whatever its state, then switches on the one
    /// state object that matches.
    /// </summary>
    private static void SampleTask(JobTaskWidget card, string title, string reward, JobTaskState state)
    {
        card.SceneObject.SetActive(true);
        Exhibit.Say(card._labelTitle, title);
        card._labelRewards.Text = reward;
        card._labelRewards.Color = Tone.Gold.Outline;
        card._labelTimerEstimate.Text = "10m 00s";
        card._labelTimerProgress.Text = "03m 41s";
        card._sliderProcess.FillAmount = 0.6f;
        card._stateDefault.SetActive(state == JobTaskState.Default);
        card._stateProcessing.SetActive(state == JobTaskState.Pending);
        // The object names do not line up with the enum: Completed shows _stateReward, and
        // Cooldown shows _stateCompleted.
        card._stateReward.SetActive(state == JobTaskState.Completed);
        card._stateCompleted.SetActive(state == JobTaskState.Cooldown);
        // The reward text doubles as the switch between the plain and priced start buttons: 60,
        // used for the Default card, gets the price. Changing that reward in SampleWithJob changes
        // the button too.
        card._buttonStart.SceneObject.SetActive(reward != "60");
        card._buttonStartPrice.SceneObject.SetActive(reward == "60");
        card._buttonStartPrice._label.Text = "2";
        card._buttonStartAds.SceneObject.SetActive(false);
        // Passing true includes inactive items, so ones hidden in the template can be switched on
        // as well.
        var items = card._requirementWidget._root.SceneObject.GetComponentsInChildren<JobRequirementItem>(true);
        for (var i = 0; i < items.Count; i++)
        {
            items[i].SceneObject.SetActive(i < 2);
            items[i]._labelTitle.Text = $"Lv {i + 2}";
            items[i]._image.Sprite = i == 0 ? Icons.Intellect : Icons.Health;
            // The second requirement, Lv 3, looks unmet on the Default card alone.
            items[i]._labelTitle.Color = i == 1 && state == JobTaskState.Default ? SkinColors.BadText : SkinColors.Text;
        }
        if (state == JobTaskState.Completed)
            card._coloring.SetupReward();
        else
            card._coloring.SetupDefault();
    }

    private static void SampleWithoutJob(JobWindow window)
    {
        SampleTabs(window);
        var info = window._infoWidget;
        info._labelsName[0].Text = "Maya";
        info._containerInfoHasJob.SetActive(false);
        info._containerInfoNoJob.SetActive(true);
        info._containerSelectTasks.SetActive(false);
        info._containerSelectJobs.SetActive(true);
        // Searches inactive children too, and must find a card, since the clones below are made
        // from it and placed under its parent.
        var origin = info._containerSelectJobs.GetComponentInChildren<JobSelectWidget>(includeInactive: true)!;
        var cards = new[]
        {
            origin,
            EngineObject.Instantiate(origin, origin.Transform.Parent),
            EngineObject.Instantiate(origin, origin.Transform.Parent),
        };
        // Comes after the cloning, because clones sharing this container's parent are added at the
        // end and would otherwise follow it.
        info._containerRefreshJobs.Transform.SetAsLastSibling();
        // Pairs with cards by index, so both need the same length. The architect shows the ads
        // price in place of the select button.
        var samples = new[] { ("doctor", false), ("chef", false), ("architect", true) };
        for (var i = 0; i < cards.Length; i++)
        {
            var (job, isAds) = samples[i];
            var card = cards[i];
            Exhibit.Say(card._labelTitle, $"[job_{job}_title]");
            Exhibit.Say(card._labelEarnings, $"[job_{job}_earnings]");
            card._buttonSelect.SceneObject.SetActive(!isAds);
            card._adsPriceWidget.SceneObject.SetActive(isAds);
            card._imageBackground.Color = isAds ? card._colorBackgroundAds : card._colorBackgroundDefault;
            var items = card._requirementWidget._root.SceneObject.GetComponentsInChildren<JobRequirementItem>(true);
            for (var j = 0; j < items.Count; j++)
            {
                // Each card shows one requirement more than the last: one for the doctor, two for
                // the chef and three for the architect, as far as the card has that many items.
                items[j].SceneObject.SetActive(j <= i);
                items[j]._labelTitle.Text = $"Lv {j + 1}";
                items[j]._image.Sprite = j == 0 ? Icons.Intellect : Icons.Creativity;
            }
        }
    }
}

using LittleGables.Content;
using LittleGables.Engine.UI;
using LittleGables.Game.AppShell;
using LittleGables.Game.Characters;
using LittleGables.Game.Customization;
using LittleGables.Game.Economy;
using LittleGables.Game.Flows;
using LittleGables.Game.Interactions;
using LittleGables.Game.Profile;
using LittleGables.Game.Quests;
using LittleGables.Game.Round;
using LittleGables.Game.UiKit;

namespace LittleGables.Playthroughs;

public sealed class PartyPlaythrough
{
    private const string Costume = "party_costume";

    private static IClientContext Global => Application.Instance!.GlobalContext;

    private static RoundContext? Round => Application.Instance?.LocalContext as RoundContext;

    private static PartyHandler Party => Global.Get<PartyModule>().GetHandler(Costume)!;

    // The stars climb star levels, which the road presents one after another, and open the daily gift.

    // The invitation that opens on the party's first task, taken, and the task's window it brings closed.
    private static void AcceptTheInvitation(Play game, string? shot = null)
    {
        game.Until(() => game.Shows<PartyWindow>(), limitSeconds: 30);
        game.Until(() => !Round!.Get<FlowPointModule>().IsAnyCutsceneActive, limitSeconds: 2);
        game.Wait(0.6);
        if (shot is not null)
            game.Shot(shot);
        game.Tap<PartyWindow>(window => window._buttonOk);
        game.Until(() => game.Shows<QuestTaskWindow>(), limitSeconds: 5);
        game.Wait(0.6);
        game.Tap<QuestTaskWindow>(window => window._buttonClose);
        game.Until(() => !game.Shows<QuestTaskWindow>(), limitSeconds: 5);
        game.Wait(1);
    }

    private static void CloseLevelUps(Play game)
    {
        var levels = 0;
        var quietFrames = 0;
        game.Until(
            () =>
            {
                // Levels that raise the energy's cap show the new cap over the road.
                if (game.Shows<EnergyCapWindow>())
                {
                    if (game.Window<EnergyCapWindow>().IsClosable)
                        game.Tap(game.Window<EnergyCapWindow>()._closeButton);
                }
                else if (game.Shows<ExperienceLevelWindow>() && game.Window<ExperienceLevelWindow>().IsClosable)
                {
                    levels++;
                    game.Tap<ExperienceLevelWindow>("close");
                }
                else if (!game.Shows<ExperienceLevelWindow>() && levels > 0 && game.Shows<ExperienceRoadWindow>())
                    game.Tap<ExperienceRoadWindow>("ok");
                else if (game.Shows<DailyRewardsWindow>() && !game.Shows<RewardsWindow>())
                    game.Tap<DailyRewardsWindow>("fullScreen");
                else if (game.Shows<RewardsWindow>() && game.Window<RewardsWindow>().IsClosable)
                    game.Tap<RewardsWindow>("close");
                var isQuiet =
                    levels > 0
                    && !game.Shows<ExperienceRoadWindow>()
                    && !game.Shows<ExperienceLevelWindow>()
                    && !game.Shows<EnergyCapWindow>()
                    && !game.Shows<DailyRewardsWindow>()
                    && !game.Shows<RewardsWindow>();
                quietFrames = isQuiet ? quietFrames + 1 : 0;
                return quietFrames > 180;
            },
            limitSeconds: 60
        );
    }

    // Killed as the reward window pays, the game pays the party once: either the party is over and paid, or it still
    // waits to be claimed.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Stars_open_the_costume_party_which_prepares_runs_in_its_own_house_and_waits_to_be_claimed(bool killed)
    {
        using var game = Home.Enter();
        // The party invitation has been through with this player, and unlocked the list's button for good.
        Global.Get<ProfileModule>().Tutorial.SetPartyInvited();
        game.Restart();
        game.Until(() => Round is { IsLoaded: true });
        Assert.False(Party.IsStarted);
        Global
            .Get<CurrencyModule>()
            .AddAnimated(InventoryItemId.CurrencyStars, Party.Config.ConditionProfileStars, Source.Quest);
        game.Until(() => Party.IsActive, limitSeconds: 15);
        CloseLevelUps(game);
        game.Until(
            () =>
                Round!.Get<LiveModeModule>().Interface is LiveModeInterface { PartyButtonWidget: var button }
                && button._objectTimer.ActiveSelf,
            limitSeconds: 5
        );
        game.Shot("party/1-button");

        // While the party prepares, the list shows when it opens and what it can pay.
        game.Tap<LiveModeInterface>(hud => hud.PartyButtonWidget._button);
        var list = game.Window<PartySelectWindow>();
        game.Wait(0.6);
        var row = list.GetItem(Costume)!;
        Assert.Equal(PartySelectItemWidget.StatePreparing, row.RefreshState());
        Assert.False(row.ButtonVisit.SceneObject.ActiveInHierarchy);
        game.Shot("party/2-preparing");
        game.Tap<PartySelectWindow>("close");

        game.SkipTime(TimeSpan.FromSeconds(Party.Config.TimePrepare + 5));
        game.Tap<LiveModeInterface>(hud => hud.PartyButtonWidget._button);
        game.Wait(0.6);
        Assert.Equal(PartySelectItemWidget.StateRunning, list.GetItem(Costume)!.RefreshState());
        game.Shot("party/3-running");

        game.Tap<PartySelectWindow>(window => window.GetItem(Costume)!.ButtonVisit);
        game.Until(() => Round is { RoundType: RoundType.Party, IsLoaded: true }, limitSeconds: 30);
        game.Until(() => !game.Shows<LoadingRoundWindow>(), limitSeconds: 30);
        Assert.Same(Party, Round!.PartyHandler);
        Assert.Equal("party_costume_outfit", Party.CurrentQuestConfig?.TaskId);

        // The family's character walks up to the party, and the invitation opens on the party's first task.
        AcceptTheInvitation(game, shot: "party/4-invitation");
        game.Shot("party/4-house");

        // What the party's first tasks would have earned: the second grade, 300 coins and 3 gems.
        Global.Get<GradingModule>().AddHPartyPoints(Party, 25);
        var bar = ((PartyModeInterface)Round!.Get<LiveModeModule>().Interface!)._gradeInfoWidget._progressWidget;
        game.Until(() => bar._markWidgets[1]._image.SceneObject.ActiveSelf, limitSeconds: 5);
        game.Wait(1);
        game.Shot("party/5-grades");

        // Once its time is up, the party waits in the list to be claimed for the grade it reached.
        game.SkipTime(TimeSpan.FromSeconds(Party.Config.TimeRode + 5));
        game.Tap<PartyModeInterface>(hud => hud._partyButtonWidget._button);
        list = game.Window<PartySelectWindow>();
        game.Wait(0.6);
        Assert.Equal(PartySelectItemWidget.StateOver, list.GetItem(Costume)!.RefreshState());
        game.Shot("party/6-over");

        // The claim shows the reward, pays it as the window goes, ends the party and sends the family home.
        var (coins, gems) = (Count(InventoryItemId.CurrencyCoins), Count(InventoryItemId.CurrencyGems));
        game.Tap<PartySelectWindow>(window => window.GetItem(Costume)!._buttonClaim);
        var reward = game.Window<QuestRewardWindow>();
        game.Until(() => reward._buttonHistoryEndClaim.SceneObject.ActiveInHierarchy, limitSeconds: 10);
        game.Wait(1);
        game.Shot("party/7-reward");
        game.Tap<QuestRewardWindow>(window => window._buttonHistoryEndClaim);
        if (killed)
        {
            game.ExpectError("recover item");
            game.KillAndRestart();
            game.Until(() => Round is { IsLoaded: true }, limitSeconds: 30);
            game.Wait(5);
            var isClaimed = Party.IsCompleted || Party.StartedCounter == 2;
            Assert.Equal(
                isClaimed ? (coins + 300, gems + 3) : (coins, gems),
                (Count(InventoryItemId.CurrencyCoins), Count(InventoryItemId.CurrencyGems))
            );
            return;
        }
        game.Until(() => Round is { RoundType: RoundType.LivingHouse, IsLoaded: true }, limitSeconds: 30);
        game.Until(() => Count(InventoryItemId.CurrencyCoins) == coins + 300, limitSeconds: 15);
        Assert.Equal(gems + 3, Count(InventoryItemId.CurrencyGems));
        // With no party running, the party comes round again: a new run that prepares from no points.
        game.Until(() => Party.StartedCounter == 2, limitSeconds: 5);
        Assert.Equal(0, Global.Get<GradingModule>().GetGradeProgress(Party)!.Progress);
        Assert.True(Party.GetPrepareTimeSpan() > TimeSpan.Zero);
    }

    // The bar under the party's title, its step counter and its time left let a tap through to the house behind them:
    // the character walked off to the spot behind the panel, out of the party's house, and the rewards stayed shut.
    [Fact]
    public void A_tap_anywhere_on_the_partys_panel_opens_its_rewards_and_a_tap_beside_closes_them_with_nobody_walking()
    {
        using var game = Home.Enter();
        var hud = EnterTheParty(game);
        var panel = hud._gradeInfoWidget;
        var walks = Walks();
        RectTransform[] parts =
        [
            (RectTransform)panel._labelTitle.Transform,
            (RectTransform)panel._progressWidget.Transform,
            (RectTransform)panel._historyProgress!.Transform,
            (RectTransform)hud._partyButtonWidget._objectTimer.Transform,
        ];
        foreach (var part in parts)
        {
            game.TapScreen(part.ScreenRect.Center);
            game.Wait(1);
            Assert.True(panel._containerInfo.ActiveInHierarchy, $"a tap on {part.Path} opens the rewards");
            Assert.Equal(walks, Walks());
            // Beside the panel, on the house.
            game.TapScreen(new Vector2(Screen.Width * 0.3f, Screen.Height * 0.4f));
            game.Wait(1);
            Assert.False(panel._containerInfo.ActiveInHierarchy, "a tap beside closes the rewards");
            Assert.Equal(walks, Walks());
        }
    }

    // The hurry-up between two of the party's tasks offers to skip that wait: it asked to skip ahead to the next part
    // of the day, which it leaves as it is.
    [Fact]
    public void The_hurry_up_between_the_partys_tasks_offers_to_skip_the_wait_for_the_next_task()
    {
        using var game = Home.Enter();
        var hud = EnterTheParty(game);
        Party.StartCooldown();
        var speedUp = hud._questTaskPartyWidget._speedUpButtonWidget;
        game.Until(() => speedUp.SceneObject.ActiveInHierarchy && !speedUp.IsFree, limitSeconds: 10);
        game.Tap(speedUp._button);
        game.Until(() => game.Shows<SpeedUpWindow>(), limitSeconds: 5);
        game.Wait(0.6);
        game.Shot("party/hurry-up");
        Assert.Equal("Skip the wait for the party's next task?", game.Window<SpeedUpWindow>().Description.Text);
    }

    // Between two of the party's tasks a tap on its Tasks button opened nothing and said nothing; it says when the next
    // task comes, as the button's timer reads.
    [Fact]
    public void A_tap_on_the_partys_tasks_button_between_two_tasks_says_when_the_next_comes()
    {
        using var game = Home.Enter();
        var hud = EnterTheParty(game);
        Party.StartCooldown();
        var widget = hud._questTaskPartyWidget;
        game.Until(() => widget.CurrentState == QuestTaskWidgetState.Loading, limitSeconds: 10);
        game.Wait(1);

        game.Tap(widget._buttons[0]);
        game.Wait(0.5);
        game.Shot("party/tasks-between-two-tasks");
        Assert.Contains($"Next task in {widget._labelTimer.Text}", DayPlaythrough.Said(game));
        // The toast stays a while as the timer runs on beside it: it said the time of the tap three seconds on.
        game.Wait(2);
        Assert.Contains($"Next task in {widget._labelTimer.Text}", DayPlaythrough.Said(game));
    }

    // With the party's guest to come next, a tap on the party's task lets her leave what she took up on her own and
    // lets the guest in: dozing off of her own accord, she answered "busy" tap after tap while the task showed its
    // mark, until she happened to wake.
    [Fact]
    public void The_partys_next_guest_comes_at_a_tap_while_the_character_only_dozes_of_her_own_accord()
    {
        using var game = Home.Enter();
        var hud = EnterTheParty(game);
        var outfit = Party.CurrentQuestConfig!;
        Party.SetQuestCompleted(outfit, new QuestTaskAnswer(0, outfit, outfit, new InteractionConfig()));
        Party.PassTime();
        var occasion = Party.CurrentOccasionConfig;
        Assert.NotNull(occasion);
        var widget = hud._questTaskPartyWidget;
        game.Until(() => widget.CurrentState == QuestTaskWidgetState.Available, limitSeconds: 10);
        var hero = Round!.Get<CharacterModule>().GetCharacterForOccasion(occasion)!;
        var interactions = Round!.Get<InteractionModule>();
        var doze = interactions.GetConfig("sleep_in_place")!;
        Assert.True(interactions.RequestInteraction(hero, new InteractionStartInfo(doze) { IsSilence = true }));
        game.Until(() => hero.InteractionComponent?.CurrentProcess?.TimeLeft > 0, limitSeconds: 10);

        game.Tap(widget._buttons.First(button => button.SceneObject.ActiveInHierarchy));
        game.Until(() => game.Shows<OccasionWindow>(), limitSeconds: 10, description: "the guest's occasion");
        Assert.False(game.Shows<MessageNotificationWidget>(), "she was said to be busy");
    }

    // The costume step's wardrobe says over its tabs what the step asks of the player, and whatever the player closes
    // it on pays the step: it opened on the clothes with no word of a costume, which the closet and the shop have none of.
    [Fact]
    public void The_costume_steps_wardrobe_tells_the_player_to_put_on_anything_and_counts_what_they_close_it_on()
    {
        using var game = Home.Enter();
        var hud = EnterTheParty(game);
        var widget = hud._questTaskPartyWidget;
        game.Until(() => widget.CurrentState is QuestTaskWidgetState.Available or QuestTaskWidgetState.Read, 10);
        game.Tap(widget._buttons.First(button => button.SceneObject.ActiveInHierarchy));
        game.Until(() => game.Shows<QuestTaskWindow>(), limitSeconds: 5);
        game.Wait(0.6);
        var wardrobe = game.Window<QuestTaskWindow>()
            .Answers.First(answer => answer.Answer?.InteractionConfig.InteractionType == InteractionType.SuitUp);
        game.Tap(wardrobe._button);
        game.Until(() => game.Shows<CustomizationWindow>(), limitSeconds: 30, description: "the wardrobe");
        game.Wait(2);
        game.Shot("party/wardrobe-goal");

        var window = game.Window<CustomizationWindow>();
        Assert.True(window._goal.ActiveInHierarchy, "the wardrobe says what the step asks");
        Assert.StartsWith("Your party costume: put on anything", window._labelGoal.Text);
        var words = ((RectTransform)window._labelGoal.Transform).ScreenRect;
        Assert.True(
            words.Height > 20
                && words.X >= 0
                && words.Y >= 0
                && words.X + words.Width <= Screen.Width
                && words.Y + words.Height <= Screen.Height,
            $"the step's words stand on the screen: {words}"
        );
        game.Tap<CustomizationWindow>("close");
        game.Until(() => game.Shows<QuestRewardWindow>(), limitSeconds: 30, description: "the step to pay");
    }

    // The panel over the house, the question and the card count the step in progress; the list counts the steps done,
    // and reads afresh each time it opens: it kept the count of its first showing for as long as the party ran.
    [Fact]
    public void The_partys_list_reads_the_steps_done_each_time_it_opens_and_the_panel_the_step_in_progress()
    {
        using var game = Home.Enter();
        var hud = EnterTheParty(game);
        var panel = (GradeHistoryProgressWidget)hud._gradeInfoWidget._historyProgress!;
        var total = Party.ProgressTotalTasks;
        string Count(int done) => $"{done}/{total}";
        string Panel() => panel._labelProgress.Text;

        using var player = new AnsweringPlayer(game);
        // What each surface read, by the steps done as it was read.
        var (questions, cards, lists) = (
            new Dictionary<int, string>(),
            new Dictionary<int, string>(),
            new Dictionary<int, string>()
        );
        var listed = -1;
        game.Until(
            () =>
            {
                if (Round is not { RoundType: RoundType.Party } || Party.IsCompleted)
                    return true;
                var done = Party.ProgressCompletedTasks;
                if (game.Shows<QuestTaskWindow>() && !questions.ContainsKey(done))
                {
                    game.Wait(1.5);
                    var badge = (QuestProgressWidget)game.Window<QuestTaskWindow>()._progressWidget!;
                    questions[done] = $"{badge._labelProgress.Text} over {Panel()}";
                }
                if (
                    game.Shows<QuestRewardWindow>()
                    && game.Window<QuestRewardWindow>() is { Reveal.IsCompleted: true } card
                    && !cards.ContainsKey(done)
                )
                    cards[done] = card._progressWidget!._labelProgress.Text;
                // Between two steps, the list is opened to read its row beside the panel.
                if (
                    listed < done
                    && hud._questTaskPartyWidget.CurrentState == QuestTaskWidgetState.Loading
                    && !game.Shows<QuestRewardWindow>()
                )
                {
                    listed = done;
                    game.Wait(1.5);
                    game.Tap<PartyModeInterface>(interface_ => interface_._partyButtonWidget._button);
                    var row = game.Window<PartySelectWindow>().GetItem(Costume)!;
                    game.Wait(0.6);
                    lists[done] = $"{row._labelSliderProgress.Text} beside {Panel()}";
                    game.Tap<PartySelectWindow>("close");
                    game.Until(() => !game.Shows<PartySelectWindow>(), limitSeconds: 5);
                }
                if (Party.IsCooldown)
                    game.SkipTime(TimeSpan.FromSeconds(Party.CooldownTimer + 2));
                else if (
                    !player.Act()
                    && !game.Shows<QuestTaskWindow>()
                    && !game.Shows<OccasionWindow>()
                    && !game.Shows<QuestRewardWindow>()
                    && !game.Shows<SpeedUpWindow>()
                    && !game.Shows<StatsSkipWindow>()
                    && hud._questTaskPartyWidget.CurrentState
                        is QuestTaskWidgetState.Available
                            or QuestTaskWidgetState.Read
                    && hud._questTaskPartyWidget._buttons.FirstOrDefault(b => b.SceneObject.ActiveInHierarchy)
                        is { } button
                )
                    game.Tap(button);
                game.Wait(0.5);
                return false;
            },
            limitSeconds: 600
        );

        // Each question counts the step it asks, as the panel behind it reads; each card counts the step it pays; the
        // list, between two steps, counts the steps done beside the panel's step to come.
        Assert.All(questions, seen => Assert.Equal($"{Count(seen.Key + 1)} over {Count(seen.Key + 1)}", seen.Value));
        Assert.All(cards, seen => Assert.Equal(Count(seen.Key + 1), seen.Value));
        Assert.All(lists, seen => Assert.Equal($"{Count(seen.Key)} beside {Count(seen.Key + 1)}", seen.Value));
        Assert.True(
            questions.Count >= 1 && cards.Count >= 2 && lists.Count >= 1,
            $"{questions.Count} questions, {cards.Count} cards and {lists.Count} lists seen"
        );
    }

    // A phone frames the party's house to its width, and the column of buttons down the right, the town map, the
    // party's list, the gifts, the camera, the floor and the way home, covered its kitchen: on a tall screen they lie
    // in a row at the foot, over the garden in front of the house, the camera up by the settings, as at home. No
    // button of the layer lies over the house's floor, the tracker of the party's grades aside, which floats over it,
    // nor with the three outfits' offers running beside the week's gifts: those rose from the row in a column over it.
    [Theory]
    [InlineData(540, 960, 0)]
    [InlineData(540, 960, 3)]
    [InlineData(1440, 900, 0)]
    public void The_party_s_buttons_lie_clear_of_its_house(int width, int height, int outfits)
    {
        using var game = Home.Enter(GameStart.Open, screenSize: new Vector2Int(width, height));
        var hud = EnterTheParty(game);
        foreach (
            var offer in hud._liveOfferWidget._offerButtons.Where(offer => offer._labelName is not null).Take(outfits)
        )
            offer.SceneObject.SetActive(true);
        game.Tap(hud._buttonCamera);
        game.Wait(2);
        game.Shot($"party/house-{width}x{height}-{outfits}");
        AssertClearOfHouse(hud, "as the party opened");
        // And again with the window turned on its side and back, the buttons laid out anew for each shape.
        foreach (
            var (shape, when) in new[] { (new Vector2Int(height, width), "on its side"), (new(width, height), "back") }
        )
        {
            game.Host.Resize(shape);
            game.Step(4);
            game.Tap(hud._buttonCamera);
            game.Wait(2);
            AssertClearOfHouse(hud, $"with the window turned {when}");
        }
    }

    private static void AssertClearOfHouse(PartyModeInterface hud, string when)
    {
        var floor = FloorOnScreen.Corners(Round!);
        foreach (var button in hud.GetComponentsInChildren<Button>())
        {
            var face = (RectTransform)button.Transform;
            if (
                CanvasGroup.OpacityOf(face) <= 0
                || face.IsChildOf(hud._gradeInfoWidget.Transform)
                || face.IsChildOf(hud._interactionWidget.Transform)
                || face.ScreenRect.Width >= Screen.Width
            )
                continue;
            Assert.False(
                FloorOnScreen.Overlaps(floor, face.ScreenRect),
                $"{when}: {button.Transform.Path} at {face.ScreenRect} lies over the house's floor at "
                    + string.Join(", ", floor)
            );
        }
    }

    // A player invited to the costume party, with the stars it asks, in its house once it has prepared and the
    // invitation taken.
    private static PartyModeInterface EnterTheParty(Play game)
    {
        Global.Get<ProfileModule>().Tutorial.SetPartyInvited();
        game.Restart();
        game.Until(() => Round is { IsLoaded: true });
        Global
            .Get<CurrencyModule>()
            .AddAnimated(InventoryItemId.CurrencyStars, Party.Config.ConditionProfileStars, Source.Quest);
        game.Until(() => Party.IsActive, limitSeconds: 15);
        CloseLevelUps(game);
        game.SkipTime(TimeSpan.FromSeconds(Party.Config.TimePrepare + 5));
        Global.Get<RoundSwitchingModule>().LoadParty(Costume);
        game.Until(() => Round is { RoundType: RoundType.Party, IsLoaded: true }, limitSeconds: 30);
        AcceptTheInvitation(game);
        return (PartyModeInterface)Round!.Get<LiveModeModule>().Interface!;
    }

    private static int Walks() =>
        Round!
            .Get<CharacterModule>()
            .Family.Sum(member => member.NavigationBehaviour?.CharacterTouchTool?.ResolvedTaps ?? 0);

    private static int Count(InventoryItemId item) => Global.Get<InventoryModule>().GetItem(item);
}

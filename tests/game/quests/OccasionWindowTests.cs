/*
 * Drives OccasionWindow through a small four-step occasion and checks its skips, close button,
 * priced answers and ending. Visit builds the occasion's config directly from step rows, and
 * Window builds the scene tree that the constructor registers as the window's template before
 * Start. Each test shows the window, moves on with skips or taps, and steps the host's frames
 * where the pop-in has to finish first. Window also serves OccasionRedrawTests, so a change to its
 * wiring reaches both classes.
 */
using LittleGables.Engine.UI;
using LittleGables.Game.Configs;
using LittleGables.Game.Economy;
using LittleGables.Game.Profile;
using LittleGables.Game.Quests;
using LittleGables.Game.Round;
using LittleGables.Game.UiKit;

namespace LittleGables.Game.Tests.Quests;

public sealed class OccasionWindowTests : EconomyTest
{
    // Half a second covers the pop-in of the step and of two answers.
    private const int PopInFrames = 50;

    public OccasionWindowTests()
    {
        UIElementsRegistry.Instance = new UIElementsRegistry();
        UIElementsRegistry.Instance.Add(WindowTemplate.Of<OccasionWindow>(Window));
        InventoryRegistry.Instance = new InventoryRegistry();
        UIColoringRegistry.Instance = new UIColoringRegistry();
        Start();
        TakeErrors();
    }

    protected override bool WithWindows => true;

    /// <summary>
    /// Text keys are the occasion id in brackets, with the answer's text joined on by an
    /// underscore: answer 'yes' of 'visit' reads '[visit_yes]' and shows as 'Come in'. An answer
    /// added to Visit needs its own entry here.
    /// </summary>
    protected override void BeforeStart() =>
        Resources.Register(
            ConfigPath.GetLocalizationConfigPath(Language.English),
            () => "{data: {'[visit]': 'Knock knock', '[visit_yes]': 'Come in', '[visit_no]': 'Not now'}}"
        );

    private OccasionWindow Shown => Game.Ui.GetWindow<OccasionWindow>();

    /// <summary>
    /// Steps 0 and 1 are plain messages, step 2 is the question and step 3 the result that both
    /// answers lead to. The price lists hold one entry for two answers, so 'yes' costs 10 energy
    /// and 'no' is free.
    /// </summary>
    private static OccasionConfig Visit(params OccasionStepType[] extra)
    {
        var rows = new List<OccasionStepConfig>
        {
            new() { OccasionId = "visit", StepId = 0 },
            new() { OccasionId = "visit", StepId = 1 },
            new()
            {
                OccasionId = "visit",
                StepId = 2,
                AnswersText = ["yes", "no"],
                AnswersResult = [3, 3],
                AnswersPriceItem = [InventoryItemId.CurrencyEnergy],
                AnswersPriceCount = [10],
            },
            new()
            {
                OccasionId = "visit",
                StepId = 3,
                StepType = OccasionStepType.Result,
            },
        };
        // StepId is read before the row is added, so the ids run on from the fixed rows: the first
        // extra step gets 4. It lies behind the result at 3, so the answers never lead to it and
        // its mere presence in the config is what counts.
        foreach (var type in extra)
            rows.Add(
                new()
                {
                    OccasionId = "visit",
                    StepId = rows.Count,
                    StepType = type,
                }
            );
        return new OccasionConfig(rows);
    }

    [Fact]
    public void Messages_wait_for_the_skip_and_the_close_button_shows_only_on_the_first_question()
    {
        Game.Ui.Show<OccasionWindow>(new OccasionWindowArgs(Visit(), isDummy: true));
        var visual = Shown._visual;

        Assert.Equal(0, Shown.CurrentStep);
        Assert.False(Shown._buttonClose.SceneObject.ActiveSelf);
        Assert.False(visual._containerSkip.ActiveSelf, "the skip waits for the pop-in");
        Host.Step(PopInFrames);
        Assert.True(visual._containerSkip.ActiveSelf);
        Assert.False(visual._containerBlocker.ActiveSelf);

        // The two skip buttons do the same work here: the first goes from step 0 to 1, the second
        // from 1 to 2.
        Shown.OnButtonSkipScreen();
        Shown.OnButtonSkipMini();

        Assert.Equal(2, Shown.CurrentStep);
        Assert.True(Shown._buttonClose.SceneObject.ActiveSelf);
        Assert.Equal(["Come in", "Not now"], visual.Answers.Select(answer => answer._labelText.Text));
        Assert.False(visual._containerSkip.ActiveSelf, "a question is answered, not skipped");
    }

    [Theory]
    [InlineData(0, 1)] // a message goes on at a tap anywhere
    [InlineData(2, 2)] // a question waits for one of its answers
    public void A_tap_on_the_shade_beside_the_window_skips_only_a_message(int skips, int expectedStep)
    {
        // This test sends real mouse input, which needs an event system to reach a button; the
        // others call the handlers directly.
        EventSystem.Create();
        Game.Ui.Show<OccasionWindow>(new OccasionWindowArgs(Visit(), isDummy: true));
        for (var i = 0; i < skips; i++)
            Shown.OnButtonSkipMini();
        // The skip opens only after the pop-in, so a tap sent earlier would leave the step at 0
        // for the wrong reason.
        Host.Step(PopInFrames);

        // A point near the corner, away from the window's own controls, where only the stretched
        // skip-screen button built in Window lies under the pointer.
        MouseFingers.MoveTo(new Vector2(10, 10));
        MouseFingers.SetButton(MouseButton.Left, isDown: true);
        MouseFingers.SetButton(MouseButton.Left, isDown: false);
        Host.Step(2);

        Assert.True(Shown.IsShowing());
        Assert.Equal(expectedStep, Shown.CurrentStep);
    }

    [Fact]
    public void A_gift_step_keeps_the_close_button_away_even_on_the_question()
    {
        // Differs from the first test only by the extra gift step; there the same question at step
        // 2 does show the close button.
        Game.Ui.Show<OccasionWindow>(new OccasionWindowArgs(Visit(OccasionStepType.CutSceneGift), isDummy: true));
        Shown.OnButtonSkipMini();
        Shown.OnButtonSkipMini();

        Assert.Equal(2, Shown.CurrentStep);
        Assert.False(Shown._buttonClose.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_priced_answer_tapped_twice_pays_once_and_the_result_step_ends_the_window()
    {
        Game.Ui.Show<OccasionWindow>(new OccasionWindowArgs(Visit(), isDummy: true));
        Shown.OnButtonSkipMini();
        Shown.OnButtonSkipMini();
        Host.Step(PopInFrames);
        var priced = Shown._visual.Answers[0];
        Assert.True(priced._containerPrice.ActiveSelf);
        Assert.False(Shown._visual.Answers[1]._containerPrice.ActiveSelf);
        var before = Energy;

        // No frame passes between the taps, so the second reaches the button before anything can
        // be redrawn. A double charge would show as 20 energy gone instead of 10.
        Tap(priced);
        Tap(priced);

        Assert.Equal(before - 10, Energy);
        Assert.False(Shown.IsShowing(), "step 3 is the result");
        Assert.Equal(3, Shown.CurrentStep);
    }

    [Fact]
    public void An_answer_the_player_cannot_pay_only_asks_for_more_and_the_occasion_stays()
    {
        // Adding the negative of the balance plus 4 leaves 4 whatever the player started with:
        // from 50 it adds -46. That is short of the price of 10.
        Game.Inventory.AddItem(
            InventoryItemId.CurrencyEnergy,
            -Energy + 4,
            new SourceExtended(Source.Undefined),
            false,
            null
        );
        Game.Ui.Show<OccasionWindow>(new OccasionWindowArgs(Visit(), isDummy: true));
        Shown.OnButtonSkipMini();
        Shown.OnButtonSkipMini();
        Host.Step(PopInFrames);

        Tap(Shown._visual.Answers[0]);

        Assert.Equal(4, Energy);
        Assert.True(Shown.IsShowing());
        Assert.Equal(2, Shown.CurrentStep);
        TakeErrors();
    }

    /// <summary>
    /// Clicks past the event system, without regard to position or to what covers the button. The
    /// null event works only while the click handler does not need its data.
    /// </summary>
    private static void Tap(OccasionAnswerButton answer) => answer._button.OnPointerClick(null!);

    /// <summary>
    /// Each node is made with a RectTransform, which the casts in Window rely on. Without a parent
    /// it becomes a root.
    /// </summary>
    private static SceneObject Node(string name, Transform? parent = null)
    {
        var node = SceneObject.Create<RectTransform>(name).SceneObject;
        node.Transform.SetParent(parent, false);
        return node;
    }

    private static T Make<T>(string name, Transform parent)
        where T : Component => Node(name, parent).AddComponent<T>();

    /// <summary>
    /// The image gives the button a graphic for the pointer to hit; without one, a real tap would
    /// pass through.
    /// </summary>
    private static Button ButtonOn(string name, Transform parent)
    {
        var node = Node(name, parent);
        node.AddComponent<Image>();
        return node.AddComponent<Button>();
    }

    private static CharacterMiniAvatar Avatar(string name, Transform parent)
    {
        var avatar = Make<CharacterMiniAvatar>(name, parent);
        (avatar._avatarRawMale, avatar._avatarRawFemale) = (
            Make<RawImage>("m", avatar.Transform),
            Make<RawImage>("f", avatar.Transform)
        );
        (avatar._avatarRawKidBoy, avatar._avatarRawKidGirl) = (
            Make<RawImage>("b", avatar.Transform),
            Make<RawImage>("g", avatar.Transform)
        );
        return avatar;
    }

    /// <summary>
    /// Sets by hand the fields that the tests and the window read. A new serialized field on the
    /// window, header or answer button has to be set here too, or it stays null.
    /// </summary>
    internal static SceneObject Window()
    {
        var root = Node("occasion");
        var window = root.AddComponent<OccasionWindow>();
        var at = root.Transform;
        window._canvas = root.AddComponent<CanvasGroup>();
        window._buttonClose = ButtonOn("close", at);
        window._buttonSkipMini = ButtonOn("skip", at);
        ((RectTransform)at).Stretch();
        // The root is stretched just before, so filling it makes this button cover the whole area;
        // the tap at (10, 10) depends on that.
        window._buttonSkipScreen = ButtonOn("skip screen", at);
        ((RectTransform)window._buttonSkipScreen.Transform).Stretch();
        var visual = window._visual = Make<OccasionWindowVisual>("visual", at);
        var header = visual._header = Make<OccasionWindowHeader>("header", visual.Transform);
        header._decorationPhone = Node("phone", header.Transform);
        header._labelNameOpponent = Make<Label>("opponent", header.Transform);
        header._labelNameHero = Make<Label>("hero", header.Transform);
        header.miniAvatarOpponent = Avatar("opponent avatar", header.Transform);
        header.miniAvatarHero = Avatar("hero avatar", header.Transform);
        visual._windowRoot = Node("step", visual.Transform).Transform;
        visual._labelDescription = Make<Label>("text", visual.Transform);
        visual._containerAnswers = Node("answers", visual.Transform).Transform;
        visual._containerSkip = Node("skip controls", visual.Transform);
        visual._containerBlocker = Node("blocker", visual.Transform);
        // The template answer sits in the live answers container, yet it does not count among
        // visual.Answers, which lists two for a question with two answers.
        var answer = Make<OccasionAnswerButton>("answer", visual._containerAnswers);
        answer._labelText = Make<Label>("label", answer.Transform);
        answer._button = ButtonOn("tap", answer.Transform);
        answer._containerPrice = Node("price", answer.Transform);
        answer._priceWidget = answer._containerPrice.AddComponent<OccasionAnswerPriceWidget>();
        answer._priceWidget._labelPrice = Make<Label>("amount", answer._containerPrice.Transform);
        visual._prefabAnswer = answer;
        return root;
    }
}

/*
 * Checks that helping oneself to a meal takes exactly one portion from the prop, whether the run
 * lasts its full time or is finished early, and whether the portion goes on arrival or on leaving.
 * The Meal helper builds the meal object, the prop record holding the portions and the point to
 * stand at. A test then starts the process, steps the host by hand if it wants to finish early,
 * and runs the returned task to its end before reading the charge level.
 */
using System.Reflection;
using LittleGables.Engine.UI;
using LittleGables.Game.Economy;
using LittleGables.Game.Interactions;
using LittleGables.Game.Profile;
using LittleGables.Game.Props;
using static LittleGables.Game.Profile.InventoryItemId;

namespace LittleGables.Game.Tests;

public sealed class MealProcessTests : EngineTest
{
    private const int Portions = 3;

    /// <summary>
    /// Takes one unit of the hunger charge, the -1 being paired by position with the charge type.
    /// It sets no AdditionalInfo, which is why finishing early may log the "food ready" error.
    /// </summary>
    private readonly InteractionConfig _take = new()
    {
        InteractionId = "take_portion",
        InteractionType = InteractionType.HaveMeal,
        Time = 2,
        ChargeTypes = [CharacteristicHunger],
        ChargeCount = [-1],
    };

    /// <summary>
    /// The last value is the number of frames to step before finishing early. Zero finishes before
    /// a single frame has passed, and -1 lets the run go to its end.
    /// </summary>
    public static TheoryData<string, bool, int> Endings =>
        new()
        {
            // The portion is taken as the character leaves the meal.
            { "runs out its time", false, -1 },
            { "finished early at the meal", false, 30 },
            // The portion is taken as the character reaches the meal.
            { "runs out its time, taken on arrival", true, -1 },
            { "finished early at the meal, taken on arrival", true, 30 },
            { "finished early at once, taken on arrival", true, 0 },
        };

    [Theory]
    [MemberData(nameof(Endings))]
    public void A_meal_gives_up_exactly_one_portion_however_its_run_ends(
        string ending,
        bool isTakenOnArrival,
        int finishAfterFrames
    )
    {
        var (meal, prop) = Meal(isTakenOnArrival);
        var process = new HaveMealInteractionProcess(new InteractionFixture().Character, meal, _take);

        var run = process.Use();
        if (finishAfterFrames >= 0)
        {
            for (var frame = 0; frame < finishAfterFrames; frame++)
                Host.Step();
            // Cancelling with true finishes the interaction early as a success, so the portion
            // still has to be taken.
            process.Cancel(true);
        }
        Host.Run(run);

        Assert.True(process.IsSucceeded, ending);
        Assert.Equal(Portions - 1, prop.Description.GetChargeLevel(CharacteristicHunger));
        // The row names no eating to pay for when finished early.
        Assert.All(TakeErrors(), error => Assert.StartsWith("food ready interaction id is null", error));
    }

    [Fact]
    public void A_helping_finished_early_whose_eating_is_no_row_names_the_row_and_still_gives_up_one_portion()
    {
        var (meal, prop) = Meal(isTakenOnArrival: false);
        var take = _take.CopyWithNewType(InteractionType.HaveMeal);
        // Names a follow-up row that does not exist. The error must carry this id, but the helping
        // itself still succeeds and costs its portion.
        take.AdditionalInfo = "no_such_meal";
        var process = new HaveMealInteractionProcess(new InteractionFixture().Character, meal, take);

        var run = process.Use();
        Host.Step();
        process.Cancel(true);
        Host.Run(run);

        Assert.True(process.IsSucceeded);
        Assert.Equal(Portions - 1, prop.Description.GetChargeLevel(CharacteristicHunger));
        Assert.Equal(["cant find interaction with id no_such_meal, breaking eat interaction"], TakeErrors());
    }

    [Fact]
    public void The_open_menu_shows_the_helpings_left_once_one_is_taken()
    {
        var (meal, prop) = Meal(isTakenOnArrival: false);
        InventoryRegistry.Instance = new InventoryRegistry();
        var bar = RectTransform.Create("charge").SceneObject.AddComponent<ChargeProgressWidget>();
        bar._labelProgress = Part<Label>(bar, "progress");
        bar._labelStatus = Part<Label>(bar, "status");
        bar._chargeIcon = Part<Image>(bar, "icon");
        bar._slider = Part<Slider>(bar, "slider");
        // The widget is set up once, before the run, and is not set up again. The later change
        // from 3/3 to 2/3 must therefore reach it while it is open.
        bar.Setup(prop, null!, prop.ChargeInfoConfigs![0]);
        Assert.Equal("3/3", bar._labelProgress.Text);

        Host.Run(new HaveMealInteractionProcess(new InteractionFixture().Character, meal, _take).Use());

        // The slider holds the fraction of the maximum, 2 of 3, and not the count itself.
        Assert.Equal(("2/3", 2f / 3), (bar._labelProgress.Text, bar._slider.Value));
        Assert.All(TakeErrors(), error => Assert.StartsWith("food ready interaction id is null", error));
    }

    /// <summary>
    /// Gives each part a child object of its own under the owner, so the widget's fields can be
    /// filled without a prefab.
    /// </summary>
    private static T Part<T>(Behaviour owner, string name)
        where T : Behaviour => RectTransform.Create(name, owner.Transform).SceneObject.AddComponent<T>();

    /// <summary>
    /// Builds a full meal of three portions. The prop's record, config and charge list are filled
    /// in before the prop is handed to the meal, and the point exists before ResetComponent, which
    /// lists the points it finds below.
    /// </summary>
    private static (RoomObjectInteractiveBehaviour Meal, PropBehaviour Prop) Meal(bool isTakenOnArrival)
    {
        var meal = new SceneObject("stew").AddComponent<RoomObjectInteractiveBehaviour>();
        // This flag decides when the portion is taken: on reaching the meal if true, on leaving it
        // if false.
        meal.ChargeLevelView = meal.SceneObject.AddComponent<InteractiveChargeLevelView>(view =>
            view.IsUpdateOnStartProcess = isTakenOnArrival
        );
        var charge = new PropChargeInfoConfig { InventoryItemId = CharacteristicHunger, MaxChargeLevel = Portions };
        var prop = new SceneObject("prop").AddComponent<PropBehaviour>();
        var record = new PropDescription { ChargeLevels = { [CharacteristicHunger] = Portions } };
        // The prop's state has no public way in here, so reflection sets it. The names are
        // strings, so renaming a field breaks these tests only when they run.
        typeof(PropBehaviour)
            .GetField("_description", BindingFlags.NonPublic | BindingFlags.Instance)!
            .SetValue(prop, record);
        typeof(PropBehaviour)
            .GetField("_propConfig", BindingFlags.NonPublic | BindingFlags.Instance)!
            .SetValue(prop, new PropConfig { ChargeInfoId = "stew" });
        typeof(PropBehaviour)
            .GetProperty(nameof(PropBehaviour.ChargeInfoConfigs))!
            .SetValue(prop, new List<PropChargeInfoConfig> { charge });
        meal.SetPropsBehaviour(prop);

        var place = new SceneObject("portion", meal.Transform);
        var rows = new InteractionConfigStorage();
        rows.Replace("take_portion", InteractionFixture.Row(InteractionType.HaveMeal, 2, "take_portion"));
        place
            .AddComponent<InteractionProcessBehaviour>(point =>
                (point.InteractionType, point._targetTransform) = (InteractionType.HaveMeal, place.Transform)
            )
            .Setup(meal, rows, null);
        meal.ResetComponent();
        return (meal, prop);
    }
}

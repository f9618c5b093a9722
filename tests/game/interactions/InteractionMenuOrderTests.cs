/*
 * Checks the order in which InteractionWidget.Order lists interaction rows for a prop. Rows and
 * props are built by writing JSON and reading it back, and only the resulting ids are compared.
 * Together the tests pin the sort keys: allowed before locked, family cooking last in its group,
 * then stars, shown time and input order.
 */
using LittleGables.Game.Interactions;
using LittleGables.Game.Profile;
using LittleGables.Game.Props;
using Newtonsoft.Json;

namespace LittleGables.Game.Tests;

public sealed class InteractionMenuOrderTests
{
    /// <summary>
    /// The anonymous member names become the JSON keys, so they must match the ones
    /// InteractionConfig is read by.
    /// </summary>
    private static InteractionConfig Row(string id, int stars, float seconds, params string[] tags) =>
        JsonConvert.DeserializeObject<InteractionConfig>(
            JsonConvert.SerializeObject(
                new
                {
                    interaction_id = id,
                    interaction_type = InteractionType.Sit,
                    required_prop_stars = stars,
                    time = seconds,
                    tags,
                }
            )
        )!;

    private static PropConfig Prop(float stars, params string[] unconditional) =>
        JsonConvert.DeserializeObject<PropConfig>(
            JsonConvert.SerializeObject(new { prop_stars = stars, interaction_ids = unconditional })
        )!;

    private static string[] Order(PropConfig? prop, params InteractionConfig[] rows) =>
        [.. InteractionWidget.Order(rows, prop, row => row).Select(row => row.InteractionId)];

    [Fact]
    public void Allowed_rows_come_first_with_family_cooking_after_the_rest_of_its_group()
    {
        var locked = Row("locked", stars: 3, seconds: 10);
        var cooking = Row("cooking", stars: 0, seconds: 5, InteractionWidget.FamilyCookingTag);
        var plain = Row("plain", stars: 1, seconds: 60);

        // The prop has 2 stars, so locked (3) goes last. Cooking needs fewer stars and less time
        // than plain, yet follows it because the tag is weighed first.
        Assert.Equal(["plain", "cooking", "locked"], Order(Prop(2), locked, cooking, plain));
        // Listed among the prop's own interactions, the row needs no stars; without a prop nothing is locked.
        Assert.Equal(["plain", "locked", "cooking"], Order(Prop(2, "locked"), locked, cooking, plain));
        Assert.Equal(["plain", "locked", "cooking"], Order(null, cooking, plain, locked));
    }

    [Fact]
    public void Ties_in_stars_go_by_the_time_shown_and_then_keep_their_order()
    {
        var rows = new[] { Row("b", 1, 30), Row("a", 1, 10), Row("c", 1, 30), Row("first", 0, 99) };

        // Stars are compared before time, so "first" leads despite its 99 seconds; b and c tie on
        // both and stay in input order.
        Assert.Equal(["first", "a", "b", "c"], Order(Prop(5), rows));
        // The time is the shown row's: a sequence is shown with the time of the row it leads to.
        var shown = InteractionWidget.Order(rows, Prop(5), row => row.InteractionId == "c" ? Row("c", 1, 1) : row);
        // Shown with 1 second instead of 30, c now passes a, which has 10.
        Assert.Equal(["first", "c", "a", "b"], shown.Select(row => row.InteractionId));
    }
}

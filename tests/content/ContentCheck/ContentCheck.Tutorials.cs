/*
 * Tests the tutorial section of the common config against the rest of the game's content: texts,
 * props, quests, occasions, rooms and window templates. Several tests walk the config's fields by
 * reflection and choose what to check from how a field's name ends or what it contains, so a new
 * field that keeps the naming pattern is covered without touching the tests. The tests load their
 * own tables through the class's shared loaders, gather one readable message per fault and expect
 * the collection to be empty. Messages built from a field give its JSON key, so that a failure can
 * be found in the config data.
 */
using System.Reflection;
using LittleGables.Engine.UI;
using LittleGables.Game.Configs;
using LittleGables.Game.Customization;
using LittleGables.Game.Design;
using LittleGables.Game.Interactions;
using LittleGables.Game.Props;
using LittleGables.Game.Quests;
using LittleGables.Game.Round;
using LittleGables.Game.Tutorials;
using Newtonsoft.Json;

namespace LittleGables.Content.Tests;

public sealed partial class ContentCheck
{
    /// <summary>
    /// GetFields with these flags returns public instance fields and no properties, so a tutorial
    /// setting turned into a property would drop out of the reflection checks without failing them.
    /// </summary>
    private static readonly FieldInfo[] TutorialFields = typeof(TutorialConfig).GetFields(
        BindingFlags.Public | BindingFlags.Instance
    );

    /// <summary>The lessons that wait for features a new player meets much later; in the chain they would hold it up.</summary>
    private static readonly string[] LateLessons =
    [
        nameof(TutorialConfig.ChangeCharacterTutorialOrderIndex),
        nameof(TutorialConfig.SimpleMissionsTutorialOrderIndex),
        nameof(TutorialConfig.CalendarMissionsTutorialOrderIndex),
        nameof(TutorialConfig.JobTutorialOrderIndex),
        nameof(TutorialConfig.ClosetUseMenuTutorialOrderIndex),
        nameof(TutorialConfig.GuestVisitTutorialOrderIndex),
        nameof(TutorialConfig.GuestPartyTutorialOrderIndex),
        nameof(TutorialConfig.HousePreviewTutorialOrderIndex),
        nameof(TutorialConfig.PartyInviteTutorialOrderIndex),
        nameof(TutorialConfig.PartyPresentTutorialOrderIndex),
        nameof(TutorialConfig.HousePurchaseTutorialOrderIndex),
        nameof(TutorialConfig.SecondHousePurchaseTutorialOrderIndex),
        nameof(TutorialConfig.SliderQuestionTutorialOrderIndex),
        nameof(TutorialConfig.InventoryNavTutorialOrderIndex),
    ];

    /// <summary>
    /// Keys are written in brackets, as in "[customization_category_type_top]", so the lesson
    /// prefix is looked for anywhere in the key and not at its start. An empty text is reported
    /// too.
    /// </summary>
    [Fact]
    public void Every_lesson_text_ends_as_a_sentence_in_every_language() =>
        AssertNone(
            from language in ConfigPath.AvailableLanguages
            from text in TextsOf(language)
            where text.Key.Contains("tutorial_", StringComparison.Ordinal) && !EndsAsSentence(text.Value)
            select $"{text.Key} in {language}: \"{text.Value}\" has no closing mark"
        );

    // A lesson that names the card its finger is on uses that card's own words, so that the player reading it finds
    // the card; the name's last letter may change as a word takes its ending, as Turkish "kazak" in "kazağı".
    [Fact]
    public void The_wardrobe_and_dresser_lessons_name_the_cards_they_point_at_in_every_language()
    {
        var tutorial = LoadTable<CommonConfigStorage>().GetConfig()!.Tutorial;
        // Each pair holds the key of a lesson text and the key of the card it must name. A card's
        // text key is its item id in brackets, hence the wrapping of the configured ids. One
        // lesson text is paired with both the male and the female outfit, so its wording has to
        // fit both cards.
        var named = new (string? Lesson, string Card)[]
        {
            (tutorial.ClosetUseMenuTutorialHintDressUpCategoryClick, "[customization_category_type_top]"),
            (tutorial.ClosetUsePropTutorialHintDressUpCategoryClick, "[customization_category_type_top]"),
            (
                tutorial.ClosetUseMenuTutorialHintDressUpItemClick,
                $"[{tutorial.ClosetDressUpTutorialCustomizationIdMale}]"
            ),
            (
                tutorial.ClosetUseMenuTutorialHintDressUpItemClick,
                $"[{tutorial.ClosetDressUpTutorialCustomizationIdFemale}]"
            ),
            (tutorial.DesignTutorialHintDresserBuy, $"[{tutorial.DresserBuyTutorialBuyPropItemId}]"),
            (tutorial.ClosetUsePropTutorialHintPropClick, $"[{tutorial.DresserBuyTutorialBuyPropItemId}]"),
        };
        // Tuples compare by value, so Distinct drops pairs that the config makes identical and a
        // fault is told once. Both sides are lower-cased because a card's name may stand in the
        // middle of a sentence. With its last letter cut, "kazak" becomes "kaza", which "kazağı"
        // contains; a change earlier in the word would still be reported. The cut needs a card
        // text of at least one character.
        AssertNone(
            from language in ConfigPath.AvailableLanguages
            let texts = TextsOf(language)
            from pair in named.Distinct()
            let lesson = texts[pair.Lesson!]
            let card = texts[pair.Card]
            where !lesson.ToLowerInvariant().Contains(card[..^1].ToLowerInvariant(), StringComparison.Ordinal)
            select $"{pair.Lesson} in {language}: \"{lesson}\" does not name the card \"{card}\""
        );
    }

    [Fact]
    public void The_lessons_of_the_first_house_follow_one_another_in_a_single_chain()
    {
        var tutorial = LoadTable<CommonConfigStorage>().GetConfig()!.Tutorial;
        // The suffix picks the order index of each lesson; WelcomeCompletedOrderIndex does not end
        // this way and stays out of the list. The value is unboxed as an int, so these fields have
        // to keep that type.
        var indices = (
            from field in TutorialFields
            where field.Name.EndsWith("TutorialOrderIndex", StringComparison.Ordinal)
            select (Key: KeyOf(field), Name: field.Name, Index: (int)field.GetValue(tutorial)!)
        ).ToList();
        // An index of 1 or more puts a lesson in the chain; 0 or less leaves it out.
        var chain = indices.Where(lesson => lesson.Index >= 1).OrderBy(lesson => lesson.Index).ToList();

        // Three rules are checked together. Two lessons at index 4 are reported as sharing place
        // 4, while gaps such as 1, 2, 5 pass, since only the order counts. Late lessons must stay
        // below 1, and the quest task lesson must not be 0.
        AssertNone(
            (
                from lesson in chain
                group lesson by lesson.Index into tie
                where tie.Count() > 1
                select $"{string.Join(", ", tie.Select(lesson => lesson.Key))} share the place {tie.Key}"
            )
                .Concat(
                    from lesson in indices
                    where LateLessons.Contains(lesson.Name) && lesson.Index >= 1
                    select $"{lesson.Key} waits for a late feature and would hold the chain up"
                )
                .Concat(
                    indices
                        .Where(lesson =>
                            lesson.Name == nameof(TutorialConfig.QuestTaskTutorialOrderIndex) && lesson.Index == 0
                        )
                        .Select(lesson => $"{lesson.Key} outside the chain would retire the first lessons")
                )
        );
        // The camera lesson must hold the lowest index in the chain. The welcome mark has to equal
        // the index of some chained lesson, so renumbering the lessons may mean moving
        // WelcomeCompletedOrderIndex with them.
        Assert.Equal("camera_tutorial_order_index", chain[0].Key);
        Assert.Contains(chain, lesson => lesson.Index == tutorial.WelcomeCompletedOrderIndex);
    }

    // A lesson plays its call or visit for show and goes on however its window is closed, so a close button there
    // would read as a refusal that the game then ignores.
    [Fact]
    public void The_calls_and_visits_that_lessons_present_offer_no_close_button()
    {
        var tutorial = LoadTable<CommonConfigStorage>().GetConfig()!.Tutorial;
        var occasions = LoadTable<OccasionConfigStorage>();
        occasions.Initialize(null!);
        // The property pattern does not match null, so an id with no occasion passes here; the
        // test of existing names reports it instead.
        var closable =
            from field in TutorialFields
            where field.FieldType == typeof(string) && field.Name.EndsWith("OccasionId", StringComparison.Ordinal)
            let id = (string?)field.GetValue(tutorial)
            where !string.IsNullOrEmpty(id) && occasions.GetOccasionWithId(id) is { IsCloseProhibit: false }
            select $"{KeyOf(field)}: {id}";
        Assert.Empty(closable);
    }

    [Fact]
    public void The_lessons_name_texts_props_interactions_and_quests_that_exist()
    {
        var tutorial = LoadTable<CommonConfigStorage>().GetConfig()!.Tutorial;
        var texts = TextsOf(Language.English);
        var props = LoadTable<PropConfigStorage>();
        var interactions = LoadTable<InteractionConfigStorage>();
        var customization = LoadTable<CustomizationConfigStorage>();
        var quests = LoadQuests();
        var occasions = LoadTable<OccasionConfigStorage>();
        occasions.Initialize(null!);
        var parties = LoadTable<PartiesConfigStorage>();
        // Round and room are kept as a pair, so a room id that exists only in another round does
        // not count as found.
        var rooms = LoadTable<BuildingRestorationConfigStorage>()
            .Data.Select(step => (step.RoundId, step.RoomId))
            .ToHashSet();

        // A kind of id by the end of the member's name, and how to find it.
        var kinds = new (string Suffix, string What, Func<string, bool> Exists)[]
        {
            ("PropId", "prop", props.IsExist),
            ("PropItemId", "prop", props.IsExist),
            ("InteractionId", "interaction", interactions.IsExist),
            ("QuestTaskId", "quest", id => quests.Map.ContainsKey(id)),
            ("OccasionId", "occasion", id => occasions.GetOccasionWithId(id) is not null),
            ("PartyId", "party", parties.IsExist),
            ("IdMale", "outfit", customization.IsExist),
            ("IdFemale", "outfit", customization.IsExist),
        };
        // The suffixes do not overlap, so a field meets at most one kind:
        // DresserBuyTutorialBuyPropItemId is looked up among the props,
        // ClosetDressUpTutorialCustomizationIdMale among the outfits. Fields left empty are
        // skipped, and a field whose name fits no suffix is not checked by this query.
        var ids =
            from field in TutorialFields
            where field.FieldType == typeof(string)
            let value = (string?)field.GetValue(tutorial)
            where !string.IsNullOrEmpty(value)
            from kind in kinds
            where field.Name.EndsWith(kind.Suffix, StringComparison.Ordinal) && !kind.Exists(value)
            select $"{KeyOf(field)}: no {kind.What} {value}";
        // A hint may be left empty or set to "[]"; any other value must be a key of the English
        // texts.
        var hints =
            from field in TutorialFields
            where field.FieldType == typeof(string) && field.Name.Contains("Hint", StringComparison.Ordinal)
            let key = (string?)field.GetValue(tutorial)
            where !string.IsNullOrEmpty(key) && key != "[]" && !texts.ContainsKey(key)
            select $"{KeyOf(field)}: {key} has no text";
        // This member is a collection, which the queries over string fields pass by, so it is
        // checked apart. Each id may belong to a quest or to an occasion.
        var helpers =
            from id in tutorial.ClickHelperQuestIds
            where !quests.Map.ContainsKey(id) && occasions.GetOccasionWithId(id) is null
            select $"click_helper_quest_ids: no quest or occasion {id}";
        // Round, house and room ids match none of the suffixes above and mean something only in
        // pairs, so they are listed by hand. The dresser's house id is compared with the round ids
        // of the restoration steps.
        var houseRooms =
            from room in new[]
            {
                (tutorial.RestoreBathRoundId, tutorial.RestoreBathRoomId),
                (tutorial.RestoreBedRoundId, tutorial.RestoreBedRoomId),
                (tutorial.DresserBuyTutorialHouseId, tutorial.DresserBuyTutorialRoomId),
            }
            where !rooms.Contains(room)
            select $"no room {room.Item2} to restore in {room.Item1}";

        AssertNone(ids.Concat(hints).Concat(helpers).Concat(houseRooms).Concat(TakeErrors()));
    }

    [Fact]
    public void Every_control_that_a_lesson_points_at_announces_itself_from_its_window()
    {
        // Inactive objects are searched as well, so an anchor on a control that starts hidden
        // still counts. The list is built once because the checks below go through it repeatedly.
        var anchors = (
            from entry in WindowTemplates
            from anchor in entry.Template.Root.GetComponentsInChildren<TutorialAnchor>(includeInactive: true)
            select (Window: entry.WindowClass, Anchor: anchor)
        ).ToList();
        // Kept by hand: a control that a new lesson points at is only required to have an anchor
        // once its type is added here.
        TutorialAnchorType[] pointedAt =
        [
            TutorialAnchorType.QuestTaskWidget,
            TutorialAnchorType.DesignModeButton,
            TutorialAnchorType.MissionsButton,
            TutorialAnchorType.DesignSellButton,
            TutorialAnchorType.MapButton,
            TutorialAnchorType.PartyButton,
            TutorialAnchorType.ActiveCharacterWidget,
            TutorialAnchorType.CustomizationButton,
            TutorialAnchorType.JobButton,
            TutorialAnchorType.TutorialHighlight,
        ];

        // A listed type needs an anchor in at least one window. The button rule is wider: it
        // covers every anchor found, whether or not its type is listed.
        AssertNone(
            pointedAt
                .Where(type => !anchors.Exists(found => found.Anchor.Type == type))
                .Select(type => $"no window announces {type}")
                .Concat(
                    from found in anchors
                    // The highlight frames an object of the house, which takes the tap itself.
                    where found.Anchor.Type != TutorialAnchorType.TutorialHighlight
                    where found.Anchor.SceneObject.GetComponent<Button>() is null
                    select $"{found.Window.Name}: the {found.Anchor.Type} anchor holds no button to pass the tap to"
                )
        );
        // The quest lessons run in the party's house too.
        Assert.Contains(
            anchors,
            found =>
                found.Window == typeof(PartyModeInterface) && found.Anchor.Type == TutorialAnchorType.QuestTaskWidget
        );
    }

    /// <summary>
    /// Works only for fields that carry a JsonProperty attribute; without one the call throws. The
    /// chain test calls it for every order index, the other tests only when they word a failure.
    /// </summary>
    private static string KeyOf(FieldInfo field) => field.GetCustomAttribute<JsonPropertyAttribute>()!.PropertyName!;

    /// <summary>
    /// The "or" words join characters within one pattern, so the length check guards all four marks
    /// and an empty text gives false without being indexed. Trailing space or a closing quote after
    /// the mark also gives false.
    /// </summary>
    private static bool EndsAsSentence(string text) => text.Length > 0 && text[^1] is '.' or '!' or '?' or '…';
}

/*
 * Checks the bracketed text keys that config rows and interaction types build for the localization
 * tables. Nothing is translated: the tests compare key strings, including the fallbacks for null
 * rows, an empty room id and types that have no such text.
 */
using LittleGables.Game.AppShell;
using LittleGables.Game.Design;
using LittleGables.Game.Interactions;
using LittleGables.Game.Profile;
using LittleGables.Game.Props;

namespace LittleGables.Game.Tests;

public sealed class LocalizationKeysTests
{
    [Fact]
    public void Rows_give_their_text_keys()
    {
        Assert.Equal(
            "[sleep_bed_name]",
            new InteractionConfig
            {
                InteractionId = "sleep_bed",
                InteractionType = InteractionType.Sleep,
            }.GetInteractionNameKey()
        );
        // No InteractionId is set here: the absent-object key is built from the type.
        Assert.Equal(
            "[interaction_object_absent_sleep]",
            new InteractionConfig { InteractionType = InteractionType.Sleep }.GetInteractionAbsentObjectName()
        );
        Assert.Equal("[sofa_lagoon]", new PropConfig { PropId = "sofa_lagoon" }.GetLocalizationKey());
        // The cast lets the compiler pick the overload for a null; the helpers accept a null row
        // and answer [undefined].
        Assert.Equal("[undefined]", ((PropConfig?)null).GetLocalizationKey());
        Assert.Equal("[undefined]", ((PropDescription?)null).GetLocalizationKey());
        Assert.Equal("[room_name_kitchen]", new BuildingRestorationRoomConfig("kitchen").GetRoomNameLocalizationKey());
        // An empty room id stands for the backyard, which is a different case from a null row.
        Assert.Equal("[room_name_backyard]", new BuildingRestorationRoomConfig("").GetRoomNameLocalizationKey());
        Assert.Equal("[undefined]", ((BuildingRestorationRoomConfig?)null).GetRoomNameLocalizationKey());
    }

    [Fact]
    public void Only_reading_a_book_has_a_sequence_error()
    {
        Assert.Equal(
            "[interaction_message_cant_find_tv_sit_interaction]",
            InteractionType.ReadBook.GetSequenceInteractionErrorKey()
        );
        // Runs over the enum itself, so a type added later must also answer the empty string or
        // fail here.
        Assert.All(
            Enum.GetValues<InteractionType>().Where(type => type != InteractionType.ReadBook),
            type => Assert.Equal("", type.GetSequenceInteractionErrorKey())
        );
    }

    [Fact]
    public void A_social_interaction_names_no_absent_object() =>
        Assert.All(
            Enum.GetValues<InteractionType>().Where(type => type.IsSocial()),
            type => Assert.Equal("", new InteractionConfig { InteractionType = type }.GetInteractionAbsentObjectName())
        );
}

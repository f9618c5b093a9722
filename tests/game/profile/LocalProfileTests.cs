/*
 * Guards the stored form of the player's documents: that nothing is lost in a round trip, that
 * keys keep their names and order, and that a document with gaps still loads with defaults. The
 * round trip fills a document, writes it, reads it back and hands both objects to AssertSame. That
 * method walks them recursively, choosing the comparison by the kind of value, and ends with the
 * feature records, which a document holds behind its Records property.
 */
using System.Collections;
using System.Reflection;
using LittleGables.Game.Profile;
using Newtonsoft.Json.Linq;

namespace LittleGables.Game.Tests;

public sealed class LocalProfileTests : EngineTest
{
    [Fact]
    public void Every_field_of_every_document_survives_writing_and_reading()
    {
        AssertSurvives(FilledProfile.Create<LocalProfile>());
        AssertSurvives(FilledProfile.Create<CharactersProfile>());
        AssertSurvives(FilledProfile.Create<LocalProfile.Building>());
    }

    [Fact]
    public void Stored_keys_keep_their_names_and_order()
    {
        // A new profile is written in full, so a key that is added, renamed or moved changes this
        // list and has to be entered here too.
        var document = JObject.Parse(ProfileJson.Write(new LocalProfile()));

        Assert.Equal(
            "version save_format_version settings user shop routine pending grading quests inventory analytics "
                + "tutorial characters buildings building_keys friendships missions parties property restoration "
                + "season rent jobs social energy_ad_restore_data interstitial_ads rewarded_ads_pool "
                + "calendar_missions buffs live_ops live_ops_challenge live_ops_season premium_house_offer",
            Keys(document)
        );
        Assert.Equal(
            "active_season_id current_progress milestones_claimed first_open_shown displayed_progress "
                + "active_period_start active_thread_id pending_season_id pending_progress pending_period_start "
                + "pending_milestones_claimed",
            Keys((JObject)document["live_ops_season"]!)
        );
    }

    [Fact]
    public void A_partial_document_keeps_the_defaults_of_whatever_it_lacks()
    {
        // Covers three kinds of gap at once: a section with only one of its fields, a section that
        // is null, and a key that no field takes. The values expected below for absent sections
        // are their defaults.
        var profile = ProfileJson.Read<LocalProfile>("{settings: {music: false}, user: null, retired_feature: 1}");

        Assert.Equal(
            (false, true),
            (
                profile.Records.Get<Game.AppShell.Settings>().MusicEnabled,
                profile.Records.Get<Game.AppShell.Settings>().SoundEnabled
            )
        );
        Assert.Equal(
            (19, 1, -1),
            (profile.Version, profile.Records.Get<Game.Quests.Routine>().Day, profile.AnalyticsData.SessionIndex)
        );
        Assert.True(profile.IsEmpty());
    }

    /// <summary>
    /// The play time limit is exclusive: 0.1 still counts as empty and 0.11 does not. An id is
    /// enough by itself, without any play time.
    /// </summary>
    [Theory]
    [InlineData("{analytics: {playtime: 0.1}}", true)]
    [InlineData("{analytics: {playtime: 0.11}}", false)]
    [InlineData("{user: {local_id: 5}}", false)]
    public void A_profile_is_empty_until_it_has_an_id_or_play_time(string json, bool isEmpty) =>
        Assert.Equal(isEmpty, ProfileJson.Read<LocalProfile>(json).IsEmpty());

    private static string Keys(JObject record) => string.Join(' ', record.Properties().Select(key => key.Name));

    private static void AssertSurvives<T>(T record)
        where T : class => AssertSame(record, ProfileJson.Read<T>(ProfileJson.Write(record)));

    // By field, not by JSON: a field that is never written would go missing from both texts alike.
    private static void AssertSame(object expected, object? actual)
    {
        Assert.NotNull(actual);
        // Only public instance fields are compared. The GetType call also means that a null in the
        // expected object fails here, so the filled document must leave no such field null.
        var fields = expected.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance);
        // Strings must be caught before the IEnumerable branch, since a string is also a sequence
        // of characters.
        if (expected is string or Enum || expected.GetType().IsPrimitive)
            Assert.Equal(expected, actual);
        else if (expected is IDictionary map)
        {
            // Keys and values are compared as two sequences, so entries must come back in the same
            // order as well as with the same content.
            AssertSame(map.Keys, ((IDictionary)actual).Keys);
            AssertSame(map.Values, ((IDictionary)actual).Values);
        }
        else if (expected is IEnumerable entries)
            Assert.Collection(
                ((IEnumerable)actual).Cast<object>(),
                [.. entries.Cast<object>().Select(entry => (Action<object>)(read => AssertSame(entry, read)))]
            );
        else
            Assert.All(fields, field => AssertSame(field.GetValue(expected)!, field.GetValue(actual)));
        // This runs in addition to the branch above, because the field walk does not ask the
        // document for its records. Each marked type is fetched from both sides and compared in
        // the same way.
        if (expected is IHasFeatureRecords document)
            Assert.All(
                FeatureRecords.Of(expected.GetType()),
                marked =>
                    AssertSame(
                        document.Records.Get(marked.Record),
                        ((IHasFeatureRecords)actual).Records.Get(marked.Record)
                    )
            );
    }
}

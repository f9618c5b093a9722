using System.ComponentModel;
using System.Reflection;
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;
using System.Reflection.PortableExecutable;
using System.Runtime.Serialization;
using System.Text.RegularExpressions;
using LittleGables.Game.Analytics;
using LittleGables.Game.Characters;
using LittleGables.Game.Configs;
using LittleGables.Game.Economy;
using LittleGables.Game.Profile;
using LittleGables.Game.Props;
using LittleGables.Game.Quests;
using LittleGables.Game.Tutorials;
using Newtonsoft.Json.Linq;

namespace LittleGables.Content.Tests;

public sealed partial class ContentCheck
{
    /// <summary>Sorts every language's texts by key; the files keep one text to a line, as this writes them.</summary>
    private const string SortCommand =
        "for f in src/content/Resources/Configs/config_localization_*.json; do jq -S . \"$f\" > \"$f.new\" && mv \"$f.new\" \"$f\"; done";

    /// <summary>Markers that only look like text keys.</summary>
    private static readonly string[] NotTextKeys =
    [
        OccasionConfig.PartnerPreset,
        QuestTaskAnswerSpecialWidget.GenderTag,
        NotificationModule.DryRunTag,
    ];

    /// <summary>
    /// Keys that the game puts together at run time, "{}" standing for an id of the code or the tables, such as the
    /// "[prop_type_bed]" of <see cref="PropType"/>'s bed. A table's id followed by "_" and a suffix, such as a quest's
    /// "[quest_noon_fridge_a1]", and a key in a table or the code with a number for "{0}", such as a job's rank, need
    /// no line here.
    /// </summary>
    private static readonly string[] BuiltKeys =
    [
        "prop_type_{}",
        "prop_category_type_{}",
        "prop_collection_{}",
        "customization_category_type_{}",
        "customization_color_type_{}",
        "customization_eyes_{}",
        "customization_hair_{}",
        "customization_skin_{}",
        "ui_customization_look_{}",
        "room_name_{}",
        "language_{}",
        "job_{}_title",
        "job_{}_earnings",
        "buff_{}_name",
        "buff_{}_description",
        "buff_{}_progress_bar_description",
        "notification_{}_title",
        "notification_{}_description",
        "ui_version_update_{}_title",
        "ui_version_update_{}_description",
        "ui_building_restoration_reward_stage_{}_mask",
        "interaction_object_absent_{}",
        "{}_reward_description",
    ];

    [GeneratedRegex(@"^\[[a-z][\w.-]*\]$")]
    private static partial Regex TextKey { get; }

    [GeneratedRegex(@"(?<!\{)\{(\d+)[^{}]*\}")]
    private static partial Regex Placeholder { get; }

    [Fact]
    public void Every_text_is_in_every_language_with_the_same_placeholders()
    {
        var languages = ConfigPath.AvailableLanguages.ToDictionary(language => language, TextsOf);
        AssertNone(
            from key in languages.Values.SelectMany(texts => texts.Keys).Distinct()
            from language in languages.Keys
            let text = languages[language].GetValueOrDefault(key, "")
            let english = languages[Language.English].GetValueOrDefault(key, text)
            where text == "" || !PlaceholdersOf(text).SetEquals(PlaceholdersOf(english))
            select $"{key} in {language}: {(text == "" ? "missing" : "the placeholders differ from the English")}"
        );
    }

    [Fact]
    public void Every_text_key_in_the_code_and_the_templates_has_a_text() =>
        AssertTextsExist(
            new[] { typeof(Window), typeof(ConfigModule), typeof(GameContent) }
                .SelectMany(type => LiteralsOf(type.Assembly))
                .Where(IsTextKey)
        );

    [Fact]
    public void Every_text_key_in_a_table_has_a_text() =>
        AssertTextsExist(
            from table in ConfigPath.DescribeAll()
            from value in JObject.Parse(Resources.ReadText(table.LocalStoragePath)!).Descendants()
            where value.Type == JTokenType.String && IsTextKey((string)value!)
            select (string)value!
        );

    /// <summary>
    /// Words of the familiar "tu" register; the Portuguese texts speak to the player as "você", so one of these in a
    /// text mixes the two.
    /// </summary>
    [GeneratedRegex(
        @"(?<![\w-])([Tt]eu|[Tt]ua|[Tt]eus|[Tt]uas|[Tt]ens|[Ee]stás|[Pp]odes|[Qq]ueres|[Cc]ontigo|Toca|Escolhe|Tenta|Vê|Procura|Procura-a|leva-te)(?![\w-])"
    )]
    private static partial Regex FamiliarPortuguese { get; }

    [Fact]
    public void The_portuguese_texts_speak_to_the_player_in_one_register() =>
        AssertNoPortuguese(FamiliarPortuguese, "is the familiar register, where the others say \"você\"");

    /// <summary>
    /// The words with which a language speaks to the player formally, where the game's own lines, its buttons, hints,
    /// stories and quizzes, speak to him familiarly ("tu", "du", "tú", "sen"). What a character says in quotes, and
    /// the family's replies to a caller, are that character's own speech, and keep their own form.
    /// </summary>
    public static TheoryData<Language, string> FormalAddress =>
        new()
        {
            // "À vos marques", "Yerlerinize": the call that starts a race, the same to one runner or many.
            { Language.French, @"(?<![\w-])([Vv]ous|[Vv]otre|[Vv]os(?! marques))(?![\w-])" },
            { Language.French, @"(?<![\w-])(?![Cc]hez|[Aa]ssez|[Nn]ez)\p{L}+ez(?![\w-])" },
            { Language.German, @"(?<![\w-])(Ihnen|Ihrem|Ihres)(?![\w-])" },
            { Language.Spanish, @"(?<![\w-])([Uu]sted(es)?)(?![\w-])" },
            {
                Language.Turkish,
                @"(?<![\w-])(?!Yerlerinize)([Ss]iz(in|e)?|\p{L}+(ınız|iniz|unuz|ünüz)\p{L}*|\p{L}+mayın)(?![\w-])"
            },
        };

    [GeneratedRegex(@"«[^»]*»|“[^”]*”|„[^“”]*[“”]|""[^""]*""")]
    private static partial Regex QuotedSpeech { get; }

    [GeneratedRegex(@"^\[occasion_.+_(yes|no)\]$")]
    private static partial Regex ReplyToACaller { get; }

    [Theory, MemberData(nameof(FormalAddress))]
    public void The_game_speaks_to_the_player_in_one_form_in_every_language(Language language, string formal) =>
        AssertNone(
            from text in TextsOf(language)
            where !ReplyToACaller.IsMatch(text.Key)
            let word = Regex.Match(QuotedSpeech.Replace(text.Value, ""), formal)
            where word.Success
            select $"{text.Key} in {language}: \"{word.Value}\" speaks formally in \"{text.Value}\""
        );

    /// <summary>
    /// Words and phrasings of European Portuguese; the Portuguese texts are Brazilian ("geladeira", "banheiro"), so one
    /// of these reads as another country's speech, or, as "ligar" an account, means something else there.
    /// </summary>
    [GeneratedRegex(
        @"(?<![\w-])([Rr]oupeiros?|[Ee]spreitadela|[Cc]onnosco|[Ss]anitas?|[Pp]estanas|[Cc]inzent[oa]s?|[Ee]crã|[Tt]elemóvel|[Ff]rigorífico|[Aa]utocarro|[Uu]tilizador(es)?|[Ff]ardas?|casa de banho|pequeno-almoço|(Des|des)?[Ll]igar (o |a )?(Facebook|Apple|Google|conta)|[Cc]onta ligada)(?![\w-])"
    )]
    private static partial Regex EuropeanPortuguese { get; }

    [Fact]
    public void The_portuguese_texts_are_of_one_country() =>
        AssertNoPortuguese(EuropeanPortuguese, "is European Portuguese, where the others are Brazilian");

    private static void AssertNoPortuguese(Regex words, string why) =>
        AssertNone(
            from text in TextsOf(Language.Portuguese)
            let word = words.Match(text.Value)
            where word.Success
            select $"{text.Key} in Portuguese: \"{word.Value}\" {why}"
        );

    /// <summary>
    /// A word written for both genders at once, as "occupé·e" or "ocupado(a)": the game knows whom a text speaks of,
    /// so a text says it in words that fit whoever that is.
    /// </summary>
    [GeneratedRegex(@"\w·\w|\w\((e|a|es|as|os)\)|\w/as?\b")]
    private static partial Regex BothGenders { get; }

    [Fact]
    public void No_text_writes_a_word_for_both_genders_at_once() =>
        AssertNone(
            from language in ConfigPath.AvailableLanguages
            from text in TextsOf(language)
            let word = BothGenders.Match(text.Value)
            where word.Success
            select $"{text.Key} in {language}: \"{word.Value}\" is written for both genders at once"
        );

    [Fact]
    public void The_texts_of_every_language_are_sorted_by_key()
    {
        var faults = (
            from language in ConfigPath.AvailableLanguages
            let keys = TextsOf(language).Keys.ToList()
            from pair in keys.Zip(keys.Skip(1))
            where string.CompareOrdinal(pair.First, pair.Second) >= 0
            select $"{pair.Second} in {language}: comes after {pair.First}"
        ).ToList();
        Assert.True(
            faults.Count == 0,
            $"{string.Join('\n', faults)}\nSort them from the repository's root with:\n{SortCommand}"
        );
    }

    // The star road's card shows a story's name and its windows and strip its title: they are one text, or the story
    // the road promised seems to start as another.
    [Fact]
    public void A_story_has_one_name_on_the_star_road_and_in_its_windows() =>
        AssertNone(
            from text in StoryTexts()
            where text.Name != text.Title
            select $"{text.Story} in {text.Language}: titled \"{text.Title}\" but named \"{text.Name}\""
        );

    // Two cells of the star road, or two stories' windows, under one name cannot be told apart.
    [Fact]
    public void No_two_stories_share_a_title_in_a_language() =>
        AssertNone(
            from text in StoryTexts()
            where text.Title.Length > 0
            group text.Story by (text.Language, Title: text.Title.ToLowerInvariant()) into same
            where same.Count() > 1
            select $"{string.Join(" and ", same)} in {same.Key.Language}: titled alike, \"{same.Key.Title}\""
        );

    private static IEnumerable<(Language Language, HistoryId Story, string Name, string Title)> StoryTexts() =>
        from language in ConfigPath.AvailableLanguages
        let texts = TextsOf(language)
        from story in Enum.GetValues<HistoryId>()
        where story != HistoryId.None
        select (
            language,
            story,
            texts.GetValueOrDefault($"[{story.GetMemberDescription()}]", ""),
            texts.GetValueOrDefault($"[{story.GetMemberDescription()}_title]", "")
        );

    /// <summary>Names of needs and skills that a language spells as English does.</summary>
    private static readonly (Language Language, InventoryItemId Stat)[] StatNamesAsInEnglish =
    [
        (Language.German, InventoryItemId.CharacteristicBody),
        (Language.German, InventoryItemId.CharacteristicHunger),
        (Language.German, InventoryItemId.CharacteristicHygiene),
        (Language.French, InventoryItemId.CharacteristicIntellect),
    ];

    [Fact]
    public void Every_need_and_skill_is_named_in_every_language()
    {
        var stats = Enum.GetValues<InventoryItemId>().Where(id => id.IsCharacteristic() || id.IsMainCharacterStat());
        var english = TextsOf(Language.English);
        AssertNone(
            from language in ConfigPath.AvailableLanguages
            let texts = TextsOf(language)
            from stat in stats
            let name = texts.GetValueOrDefault(StatText.Key(stat), "")
            where
                name == ""
                || language != Language.English
                    && name == english.GetValueOrDefault(StatText.Key(stat))
                    && !StatNamesAsInEnglish.Contains((language, stat))
            select $"{stat} in {language}: {(name == "" ? "has no name" : $"named \"{name}\" as in English")}"
        );
    }

    /// <summary>
    /// A lesson's hint or a notice and the button it points at or the place it speaks of, whose word it names: the
    /// pieces put away wait in the inventory, under that name wherever it is shown. A panel's heading, likewise, names
    /// the tab that opens it.
    /// </summary>
    public static TheoryData<string, string> TextsNamingAButton =>
        new()
        {
            { "[hint_tutorial_design_mode_button]", "[ui_live_interface_design]" },
            { "[hint_tutorial_inventory_design_mode_button]", "[ui_live_interface_design]" },
            { "[hint_tutorial_missions_button]", "[ui_live_interface_missions]" },
            { "[hint_tutorial_inventory_button]", "[ui_design_inventory_button]" },
            { "[ui_notification_gift_send_to_inventory]", "[ui_design_inventory_button]" },
            { "[ui_notification_props_moved_to_inventory]", "[ui_design_inventory_button]" },
            // Design mode's panel is called by the word of the button that opens it.
            { "[ui_design_mode_title]", "[ui_live_interface_design]" },
            { "[ui_customization_closet_title]", "[ui_customization_tab_closet]" },
            { "[ui_customization_premium_title]", "[ui_customization_tab_premium]" },
            // The note on an emptied shop names that panel, and the closet where its pieces went.
            { "[ui_customization_purchased_all_desc]", "[ui_customization_tab_premium]" },
            { "[ui_customization_purchased_all_desc]", "[ui_customization_tab_closet]" },
            { "[ui_calendar_missions_title]", "[ui_live_interface_missions]" },
            { "[ui_offer_calendar_title]", "[ui_live_offer_calendar]" },
            // The long press on an old piece is asked for so that it can be sold: the hint says so.
            { "[hint_tutorial_tap_and_hold]", "[ui_props_sell_confirm]" },
            // The bed lesson's coins fly in as this hint shows: it says what they are for, or they read as a wrong sum.
            { "[hint_tutorial_tap_and_hold]", "[ui_currency_coins_name]" },
        };

    /// <summary>A panel's heading and the word of a button that opens another panel, which it must not name.</summary>
    public static TheoryData<string, string> HeadingsNotNamingAnotherButton =>
        new()
        {
            { "[ui_calendar_missions_title]", "[ui_live_offer_calendar]" },
            // A category inside design mode's panel is one of its lists, not its name.
            { "[ui_design_mode_title]", "[prop_category_type_decorations]" },
            { "[ui_offer_calendar_title]", "[ui_live_interface_missions]" },
        };

    [Theory, MemberData(nameof(HeadingsNotNamingAnotherButton))]
    public void A_panels_heading_does_not_name_the_button_of_another(string headingKey, string buttonKey) =>
        AssertNone(
            from language in ConfigPath.AvailableLanguages
            let texts = TextsOf(language)
            let word = texts[buttonKey]
            where texts[headingKey].Contains(word, StringComparison.OrdinalIgnoreCase)
            select $"{headingKey} in {language}: \"{texts[headingKey]}\" names the button \"{word}\", which opens another panel"
        );

    /// <summary>
    /// A mission row that asks for quests, and the headings of the windows it is listed in: where English has a word
    /// for each, so must every language, or "complete 2 quests" reads as "complete 2 missions" inside the missions
    /// window.
    /// </summary>
    public static TheoryData<string, string> QuestRowsInMissionWindows =>
        new()
        {
            { "[complete_any_quest]", "[ui_simple_missions_title]" },
            { "[complete_any_quest]", "[ui_calendar_missions_title]" },
            { "[complete_daily_quest]", "[ui_live_interface_missions]" },
            { "[complete_work_quest]", "[ui_mission_window_swap_question]" },
            { "[hint_tutorial_quest_task]", "[ui_live_interface_missions]" },
        };

    [Theory, MemberData(nameof(QuestRowsInMissionWindows))]
    public void Quests_and_missions_are_two_words_in_every_language(string questKey, string missionKey) =>
        AssertNone(
            from language in ConfigPath.AvailableLanguages
            let texts = TextsOf(language)
            let missionStems = StemsOf(texts[missionKey])
            from stem in StemsOf(texts[questKey])
            where missionStems.Contains(stem)
            select $"{questKey} in {language}: \"{texts[questKey]}\" calls quests as {missionKey} calls missions: \"{texts[missionKey]}\""
        );

    /// <summary>
    /// English texts about a room or a piece of furniture or clothing that do not speak of money: the coins' name must
    /// not be the word these use, or "earn coins" beside "place it in the room" reads as "earn rooms".
    /// </summary>
    [GeneratedRegex(@"(?i)\b(rooms?|pieces?|items?)\b")]
    private static partial Regex RoomsOrPieces { get; }

    [GeneratedRegex(@"(?i)coin|cash|money")]
    private static partial Regex Money { get; }

    [Fact]
    public void The_coins_are_not_called_by_the_word_for_a_room_or_a_piece()
    {
        var english = TextsOf(Language.English);
        AssertNone(
            from language in ConfigPath.AvailableLanguages
            let texts = TextsOf(language)
            // The name less its last letter, so that the singular counts as well: "pièce", "Münze", "moneda".
            let coin = texts["[ui_currency_coins_name]"][..^1]
            from text in english
            where RoomsOrPieces.IsMatch(text.Value) && !Money.IsMatch(text.Value)
            let translated = texts.GetValueOrDefault(text.Key, "")
            where translated.Contains(coin, StringComparison.OrdinalIgnoreCase)
            select $"{text.Key} in {language}: \"{translated}\" calls a room or a piece as the coins are called, \"{coin}\""
        );
    }

    // Enough of the party button's word to find it in a plural or a compound: "Parties", "Kostümparty", "Partiler".
    private const int PartyWordLetters = 4;

    [Fact]
    public void The_parties_are_called_by_the_word_on_the_party_button_in_every_language()
    {
        string[] windowKeys =
        [
            "[ui_party_select_window_title]",
            "[ui_party_select_window_no_items]",
            "[ui_party_select_window_next_at_stars]",
            "[ui_party_select_window_time_over]",
        ];
        var parties = LoadTable<PartiesConfigStorage>().Data.Values;
        var keys = windowKeys.Concat(
            parties.SelectMany(party => new[] { party.InfoTitle, party.InfoDescriptionWelcome })
        );
        AssertNone(
            from language in ConfigPath.AvailableLanguages
            let texts = TextsOf(language)
            let word = texts["[ui_live_interface_party]"]
            from key in keys
            where !texts[key].Contains(word[..PartyWordLetters], StringComparison.OrdinalIgnoreCase)
            select $"{key} in {language}: \"{texts[key]}\" does not call a party \"{word}\", as its button does"
        );
    }

    // The first letters of each long word, so that a plural, a case ending or a possessive still counts as the word.
    private static HashSet<string> StemsOf(string text) =>
        [
            .. from match in Word.Matches(text)
            where match.Value.Length >= StemLetters
            select match.Value[..StemLetters].ToLowerInvariant(),
        ];

    private const int StemLetters = 5;

    /// <summary>
    /// Texts shown whatever the player did before, and the English words that would take one outcome for granted: the
    /// wardrobe's party answer pays though she left the closet unchanged, the replacing lesson picks up a piece
    /// that may have been bought minutes ago, and the help on unlocking opens from any locked thing, a wallpaper as well
    /// as a plot on the town map.
    /// </summary>
    public static TheoryData<string, string> TextsForEveryOutcome =>
        new()
        {
            { "[party_costume_outfit_result_wardrobe]", "scarf" },
            { "[party_costume_outfit_result_wardrobe]", "hat" },
            { "[hint_tutorial_design_sell_prop]", "old" },
            { "[ui_how_to_play_soon]", "plot" },
            { "[ui_how_to_play_soon]", "house" },
        };

    [Theory, MemberData(nameof(TextsForEveryOutcome))]
    public void A_text_shown_after_any_outcome_takes_none_for_granted(string key, string word) =>
        AssertNone(
            from text in new[] { TextsOf(Language.English)[key] }
            where Word.Matches(text).Any(match => match.Value.Equals(word, StringComparison.OrdinalIgnoreCase))
            select $"{key}: \"{text}\" says \"{word}\""
        );

    /// <summary>
    /// Words that name a time of day, in each language: a party is held in the morning as well as at night, and its
    /// greeting or closing line read beside the day's chip saying "Morning" should not call it an evening.
    /// </summary>
    public static TheoryData<Language, string> TimesOfDay =>
        new()
        {
            { Language.English, @"(?i)\b(night|tonight|evening|morning|afternoon)\b" },
            { Language.German, @"(?i)\b(nacht|abend|morgen|nachmittag)\b" },
            { Language.Spanish, @"(?i)\b(noches?|tardes)\b|buenos días" },
            { Language.French, @"(?i)\b(nuit|bonsoir|ce soir|soirées?|matin|après-midi)\b" },
            { Language.Portuguese, @"(?i)\b(noites?|manhã|boa tarde)\b" },
            { Language.Turkish, @"(?i)(gece|akşam|sabah|öğleden sonra)" },
        };

    [Theory, MemberData(nameof(TimesOfDay))]
    public void A_partys_lines_name_no_time_of_day(Language language, string timeOfDay) =>
        AssertNone(
            from text in TextsOf(language)
            where text.Key.StartsWith("[party_", StringComparison.Ordinal)
            let word = Regex.Match(text.Value, timeOfDay)
            where word.Success
            select $"{text.Key} in {language}: \"{word.Value}\" in \"{text.Value}\""
        );

    /// <summary>
    /// A name alone in brackets, as "busy (Quilted Bed)", which reads as a blank the game forgot to fill.
    /// </summary>
    [GeneratedRegex(@"\(\{\d+\}\)")]
    private static partial Regex BracketedSlot { get; }

    [Fact]
    public void No_text_puts_a_name_alone_in_brackets() =>
        AssertNone(
            from language in ConfigPath.AvailableLanguages
            from text in TextsOf(language)
            where BracketedSlot.IsMatch(text.Value)
            select $"{text.Key} in {language}: \"{text.Value}\" puts a name alone in brackets"
        );

    /// <summary>A name set before a colon, as "Old Stove: Margaux is still busy", which reads as a label.</summary>
    [GeneratedRegex(@"\{\d+\}\s*:")]
    private static partial Regex LabelledSlot { get; }

    // A question to hurry someone up names who is busy, and with what, in one sentence.
    [Fact]
    public void A_hurry_up_question_names_the_busy_one_in_a_sentence() =>
        AssertNone(
            from language in ConfigPath.AvailableLanguages
            from text in TextsOf(language)
            where text.Key.Contains("speed_up") && LabelledSlot.IsMatch(text.Value)
            select $"{text.Key} in {language}: \"{text.Value}\" sets a name before a colon"
        );

    /// <summary>A name set off in quotation marks, whatever the language's marks are.</summary>
    [GeneratedRegex(@"[«“„""‘]\s?\{1\}\s?[»”“""’]")]
    private static partial Regex QuotedThing { get; }

    /// <summary>
    /// What someone is busy with is a piece's name or an activity's title, and reads as a name in any language only in
    /// quotation marks: "still busy with the {1}" read "still busy with the Serve the meal".
    /// </summary>
    [Fact]
    public void A_hurry_up_question_quotes_what_is_being_done() =>
        AssertNone(
            from language in ConfigPath.AvailableLanguages
            let text = TextsOf(language)["[ui_interaction_speed_up_description]"]
            where !QuotedThing.IsMatch(text)
            select $"{language}: \"{text}\" does not quote what is being done"
        );

    /// <summary>
    /// The word for a colour in each language, which the character maker's hair colour tile says beside the tile of
    /// hairstyles: the word for hair alone, as "Cheveux" or "Cabello", read as a second tile of hairstyles.
    /// </summary>
    public static TheoryData<Language, string> ColourWords =>
        new()
        {
            { Language.English, "colour" },
            { Language.German, "farbe" },
            { Language.French, "couleur" },
            { Language.Spanish, "color" },
            { Language.Portuguese, "cor" },
            { Language.Turkish, "reng" },
        };

    [Theory, MemberData(nameof(ColourWords))]
    public void The_hair_colour_tile_says_colour(Language language, string colour)
    {
        var (tile, hairstyles) = (
            TextsOf(language)["[customization_color_type_hair]"],
            TextsOf(language)["[customization_category_type_hairstyle]"]
        );
        Assert.True(
            tile.Contains(colour, StringComparison.OrdinalIgnoreCase),
            $"the hair colour tile reads \"{tile}\" beside \"{hairstyles}\""
        );
    }

    /// <summary>Words, as a sentence or a phrase has them.</summary>
    [GeneratedRegex(@"\p{L}+")]
    private static partial Regex Word { get; }

    private const int WordsOfAPhrase = 3;

    // A single word may be the same in two languages ("Hygiene", "Jeans"), and so may a name of capitalised words; a
    // phrase word for word as in English, where most languages say it otherwise, was left untranslated.
    [Fact]
    public void No_phrase_is_left_in_english_where_the_other_languages_translate_it()
    {
        var english = TextsOf(Language.English);
        var others = ConfigPath.AvailableLanguages.Where(language => language != Language.English).ToList();
        var texts = others.ToDictionary(language => language, TextsOf);
        AssertNone(
            from text in english
            let words = Word.Matches(text.Value)
            where words.Count >= WordsOfAPhrase && !words.All(word => char.IsUpper(word.Value[0]))
            let same = others.Where(language => texts[language].GetValueOrDefault(text.Key) == text.Value).ToList()
            where same.Count > 0 && same.Count < others.Count / 2
            from language in same
            select $"{text.Key} in {language}: \"{text.Value}\" is as in English, where the others translate it"
        );
    }

    [Theory, MemberData(nameof(TextsNamingAButton))]
    public void A_text_that_names_a_button_calls_it_by_the_word_on_the_button(string hintKey, string buttonKey) =>
        AssertNone(
            from language in ConfigPath.AvailableLanguages
            let texts = TextsOf(language)
            let word = texts[buttonKey]
            where !texts[hintKey].Contains(word, StringComparison.OrdinalIgnoreCase)
            select $"{hintKey} in {language}: \"{texts[hintKey]}\" does not name the button \"{word}\""
        );

    /// <summary>
    /// The lessons that point at one piece of a catalogue, by the piece's id in the lessons' settings.
    /// </summary>
    public static TheoryData<string, string> LessonsNamingAPiece =>
        new()
        {
            { nameof(TutorialConfig.DesignTutorialHintBathBuy), nameof(TutorialConfig.BathBuyTutorialBuyPropItemId) },
            { nameof(TutorialConfig.DesignTutorialHintBedBuy), nameof(TutorialConfig.BedSellBuyTutorialBuyPropItemId) },
            {
                nameof(TutorialConfig.DesignTutorialHintDresserBuy),
                nameof(TutorialConfig.DresserBuyTutorialBuyPropItemId)
            },
            // The closet lesson taps the dresser that the lesson before it placed.
            {
                nameof(TutorialConfig.ClosetUsePropTutorialHintPropClick),
                nameof(TutorialConfig.DresserBuyTutorialBuyPropItemId)
            },
        };

    /// <summary>
    /// A lesson that calls the piece it points at by a word that only another card of its kind bears sends the player
    /// to that card, as "la commode" did to the locked "Commode" while the finger lay on the "Semainier".
    /// </summary>
    [Theory, MemberData(nameof(LessonsNamingAPiece))]
    public void A_lesson_does_not_call_its_piece_by_the_name_of_another(string hintField, string pieceField)
    {
        var lessons = LoadTable<CommonConfigStorage>().GetConfig()!.Tutorial;
        string Setting(string field) => (string)typeof(TutorialConfig).GetField(field)!.GetValue(lessons)!;
        var (hintKey, pieceId) = (Setting(hintField), Setting(pieceField));
        var props = LoadTable<PropConfigStorage>("config_props").Data.Values;
        var kind = props.Single(prop => prop.PropId == pieceId).PropType;
        var others = props.Where(prop => prop.PropType == kind && prop.PropId != pieceId).Select(prop => prop.PropId);
        // "Kommode" is borne by the "Farbkommode", and "şifonyere" names the "Şifonyer".
        static bool Bears(string name, string word) =>
            Word.Matches(name)
                .Any(part =>
                    part.Value.Contains(word, StringComparison.CurrentCultureIgnoreCase)
                    || word.Contains(part.Value, StringComparison.CurrentCultureIgnoreCase)
                );
        // "Commode" is the whole name of the plain chest, though the "Commode déco" pointed at bears it too; the
        // Turkish "şifonyere" is "Şifonyer" with its ending.
        static bool IsNamed(string name, string word) =>
            !name.Contains(' ', StringComparison.Ordinal)
            && word.StartsWith(name, StringComparison.CurrentCultureIgnoreCase);
        AssertNone(
            from language in ConfigPath.AvailableLanguages
            let texts = TextsOf(language)
            let name = texts[$"[{pieceId}]"]
            let words = Word.Matches(texts[hintKey]).Select(match => match.Value).Where(word => word.Length >= 4)
            let otherNames = others
                .Select(id => texts.GetValueOrDefault($"[{id}]"))
                .OfType<string>()
                .Where(other => other != name)
                .Distinct()
                .ToList()
            let isSetApart = words.Any(word => Bears(name, word) && !otherNames.Exists(other => Bears(other, word)))
            from word in words
            from other in otherNames
            where Bears(other, word) && (!Bears(name, word) || IsNamed(other, word) && !isSetApart)
            select $"{hintKey} in {language}: \"{word}\" names the card \"{other}\", not the \"{name}\" pointed at"
        );
    }

    /// <summary>
    /// The toast of a head-up button whose stars are had but which stays locked, and the word for what it still waits
    /// for in each language: the stars alone told the player only that something opens, as if cut off mid-sentence.
    /// </summary>
    public static TheoryData<Language, string> WordsForWhatALockWaitsFor =>
        new()
        {
            { Language.English, "lesson" },
            { Language.German, "Lektion" },
            { Language.French, "leçon" },
            { Language.Spanish, "lección" },
            { Language.Portuguese, "lição" },
            { Language.Turkish, "ders" },
        };

    // Each of the toasts a lock gives, by what holds its lesson back; the ones with a place take a name or a count.
    private static readonly (string Key, bool HasPlace)[] LockToasts =
    [
        ("[ui_notification_opens_next]", false),
        ("[ui_notification_opens_after_lesson]", false),
        ("[ui_notification_opens_when_free]", true),
        ("[ui_notification_wardrobe_opens]", true),
    ];

    [Theory, MemberData(nameof(WordsForWhatALockWaitsFor))]
    public void A_lock_whose_stars_are_had_says_what_it_still_waits_for(Language language, string word) =>
        AssertNone(
            from toast in LockToasts
            let text = TextsOf(language)[toast.Key]
            where !text.Contains(word, StringComparison.OrdinalIgnoreCase) || text.Contains("{0}") != toast.HasPlace
            select $"{toast.Key} in {language}: \"{text}\" does not say it waits for its {word}, with its place"
        );

    [Fact]
    public void Every_text_is_named_by_the_code_the_tables_or_a_built_key()
    {
        var tableIds = TableStrings().Concat(EnumValues()).Select(Unbracketed).ToHashSet();
        var names = new[] { typeof(Window), typeof(ConfigModule), typeof(GameContent) }
            .SelectMany(type => LiteralsOf(type.Assembly))
            .Select(Unbracketed)
            .Concat(tableIds)
            .ToHashSet();
        var numbered = names.Where(name => NumberSlot.IsMatch(name)).Select(NumberedKey).ToList();
        AssertNone(
            from key in TextsOf(Language.English).Keys
            let body = Unbracketed(key)
            where
                !names.Contains(body)
                && !BuiltKeys.Any(pattern => IsBuilt(body, pattern, names))
                && !IsRowText(body, tableIds, names)
                && !numbered.Any(pattern => pattern.IsMatch(body))
            select $"{key} is named by no code, table or built key"
        );
    }

    /// <summary>For keys that a feature puts together, or keeps without their brackets.</summary>
    private static void AssertTextsExist(IEnumerable<string> keys) =>
        AssertNone(
            keys.Select(key => key.StartsWith('[') ? key : $"[{key}]")
                .Except(TextsOf(Language.English).Keys)
                .Select(key => $"{key} has no text")
        );

    private static bool IsTextKey(string literal) => TextKey.IsMatch(literal) && !NotTextKeys.Contains(literal);

    [GeneratedRegex(@"\{0(?::0+)?\}")]
    private static partial Regex NumberSlot { get; }

    private static string Unbracketed(string key) =>
        key.Length > 2 && key[0] == '[' && key[^1] == ']' ? key[1..^1] : key;

    private static bool IsBuilt(string body, string pattern, HashSet<string> names)
    {
        var (prefix, suffix) = (
            pattern[..pattern.IndexOf("{}", StringComparison.Ordinal)],
            pattern[(pattern.IndexOf("{}", StringComparison.Ordinal) + 2)..]
        );
        return body.Length > prefix.Length + suffix.Length
            && body.StartsWith(prefix, StringComparison.Ordinal)
            && body.EndsWith(suffix, StringComparison.Ordinal)
            && names.Contains(body[prefix.Length..^suffix.Length]);
    }

    /// <summary>
    /// A table's id, "_" and a suffix that the code or the tables name, as quests, occasions and story lines keep their
    /// texts.
    /// </summary>
    private static bool IsRowText(string body, HashSet<string> tableIds, HashSet<string> names)
    {
        for (var cut = body.IndexOf('_'); cut > 0; cut = body.IndexOf('_', cut + 1))
            if (tableIds.Contains(body[..cut]) && names.Contains(body[(cut + 1)..]))
                return true;
        return false;
    }

    /// <summary>
    /// A key with "{0}" for a number, such as "[job_doctor_level_{0}]", as a pattern of the keys it makes.
    /// </summary>
    private static Regex NumberedKey(string name) =>
        new($"^{string.Join(@"\d+", NumberSlot.Split(name).Select(Regex.Escape))}$");

    private static IEnumerable<string> TableStrings() =>
        from table in ConfigPath.DescribeAll()
        from token in JObject.Parse(Resources.ReadText(table.LocalStoragePath)!).Descendants()
        let text = token switch
        {
            JProperty property => property.Name,
            JValue { Type: JTokenType.String } value => (string)value!,
            _ => null,
        }
        where text is not null
        select text;

    private static IEnumerable<string> EnumValues() =>
        from type in new[] { typeof(Window), typeof(ConfigModule), typeof(GameContent) }.SelectMany(type =>
            type.Assembly.GetTypes()
        )
        where type.IsEnum
        from field in type.GetFields(BindingFlags.Public | BindingFlags.Static)
        from value in new[]
        {
            field.GetCustomAttribute<EnumMemberAttribute>()?.Value,
            field.GetCustomAttribute<DescriptionAttribute>()?.Description,
        }
        where value is not null
        select value;

    private static Dictionary<string, string> TextsOf(Language language) =>
        JObject.Parse(Resources.ReadText(ConfigPath.GetLocalizationConfigPath(language))!)["data"]!.ToObject<
            Dictionary<string, string>
        >()!;

    private static HashSet<string> PlaceholdersOf(string text) =>
        [.. Placeholder.Matches(text).Select(match => match.Groups[1].Value)];

    private static IEnumerable<string> LiteralsOf(Assembly assembly)
    {
        using var file = new PEReader(File.OpenRead(assembly.Location));
        var metadata = file.GetMetadataReader();
        for (
            var literal = metadata.GetNextHandle(default(UserStringHandle));
            !literal.IsNil;
            literal = metadata.GetNextHandle(literal)
        )
            yield return metadata.GetUserString(literal);
    }
}

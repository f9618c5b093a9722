/*
 * Identifies each sound by a fixed number in code and by its EnumMember text in JSON, which
 * StringEnumConverter reads and writes. AudioModule passes a value to AudioRegistry.Get to find
 * the clip, so a new member also needs a registry entry; without one, Get logs an error and
 * returns a sound with no clip. The numbers run in bands by subject, with gaps between them, and
 * are all written out, so adding a member does not shift the others. Void is 0 and so the default
 * value; the methods that play on a caller's source treat it as silence.
 */
using System.Runtime.Serialization;
using Newtonsoft.Json;
using Newtonsoft.Json.Converters;

namespace LittleGables.Game.AppShell;

/// <summary>Every sound and tune of the game. Tables give them by their JSON names.</summary>
[JsonConverter(typeof(StringEnumConverter))]
public enum AudioType : short
{
    // Music
    [EnumMember(Value = "void")]
    Void = 0,

    /// <summary>
    /// Also the fallback tune: OnRoundLoaded plays it when the round has no config or its config
    /// gives Void as music.
    /// </summary>
    [EnumMember(Value = "music_ambient")]
    MusicAmbient = 1,

    // User interface
    [EnumMember(Value = "ui_common_button")]
    UICommonButton = 100,

    /// <summary>
    /// OnUIAudio plays this one sound for windows, popups and widgets alike when they show.
    /// </summary>
    [EnumMember(Value = "ui_common_popup_show")]
    UICommonPopupShow = 101,

    [EnumMember(Value = "ui_common_sell_item")]
    UICommonSellItem = 110,

    [EnumMember(Value = "ui_common_buy_item")]
    UICommonBuyItem = 111,

    [EnumMember(Value = "ui_common_fly_item")]
    UICommonFlyItem = 112,

    [EnumMember(Value = "ui_common_reward_appear")]
    UICommonRewardAppear = 113,

    [EnumMember(Value = "ui_common_apply_item")]
    UICommonApplyItem = 114,

    /// <summary>
    /// OnUIAudio does not choose this by itself: it answers every button press and close with
    /// UICommonButton, so the bigger sound has to be asked for by type.
    /// </summary>
    [EnumMember(Value = "ui_common_button_big")]
    UICommonButtonBig = 115,

    [EnumMember(Value = "ui_common_quest_new")]
    UICommonQuestNew = 120,

    [EnumMember(Value = "ui_common_stars_appear")]
    UICommonStarsAppear = 121,

    [EnumMember(Value = "ui_common_stars_apply")]
    UICommonStarsApply = 122,

    /// <summary>
    /// The words are swapped between the two names: tables must say new_level, code says LevelNew.
    /// </summary>
    [EnumMember(Value = "ui_common_new_level")]
    UICommonLevelNew = 130,

    [EnumMember(Value = "ui_seasons_unlock")]
    UISeasonsUnlock = 131,

    [EnumMember(Value = "ui_seasons_fill")]
    UISeasonsFill = 132,

    [EnumMember(Value = "ui_trophy_fill")]
    UITrophyFill = 133,

    [EnumMember(Value = "ui_trophy_reward_item")]
    UITrophyRewardItem = 134,

    [EnumMember(Value = "ui_trophy_reward_big")]
    UITrophyRewardBig = 135,

    [EnumMember(Value = "ui_chest_open")]
    UIChestOpen = 136,

    [EnumMember(Value = "ui_effect_phone_ring")]
    UIEffectPhoneRing = 140,

    [EnumMember(Value = "ui_effect_bell_ring")]
    UIEffectBellRing = 141,

    /// <summary>
    /// The four slider sounds are separate types, and cooldowns are timed by type, so a run of
    /// ticks cannot hold back the sound of a match or a miss.
    /// </summary>
    [EnumMember(Value = "ui_quest_slider_tick")]
    UIQuestSliderTick = 150,

    [EnumMember(Value = "ui_quest_slider_in_range")]
    UIQuestSliderInRange = 151,

    [EnumMember(Value = "ui_quest_slider_perfect_match")]
    UIQuestSliderPerfectMatch = 152,

    [EnumMember(Value = "ui_quest_slider_miss")]
    UIQuestSliderMiss = 153,

    [EnumMember(Value = "ui_quest_trivia_tip")]
    UIQuestTriviaTip = 154,

    // Interactions
    [EnumMember(Value = "interaction_shower_idle")]
    ShowerIdle = 500,

    /// <summary>
    /// The name does not make a sound loop. The request decides: an AudioEvent with IsLoop, or a
    /// call to LoopPlay or PlayLoopByAudioSource.
    /// </summary>
    [EnumMember(Value = "interaction_cooking_plate_idle")]
    CookingPlateIdle = 501,

    [EnumMember(Value = "interaction_cooking_end")]
    CookingEnd = 502,

    [EnumMember(Value = "interaction_keyboard_idle")]
    KeyboardIdle = 503,

    [EnumMember(Value = "interaction_toilet_end")]
    ToiletEnd = 504,

    [EnumMember(Value = "interaction_clean_up")]
    CleanUp = 505,

    /// <summary>
    /// Start, loop and end are three independent types; AudioModule does not chain them, so the
    /// caller asks for each in turn.
    /// </summary>
    [EnumMember(Value = "interaction_microwave_start")]
    MicroWaveStart = 506,

    [EnumMember(Value = "interaction_microwave_loop")]
    MicroWaveLoop = 507,

    [EnumMember(Value = "interaction_microwave_end")]
    MicroWaveEnd = 508,

    [EnumMember(Value = "interaction_fridge_open")]
    FridgeOpen = 509,

    [EnumMember(Value = "interaction_fridge_close")]
    FridgeClose = 510,

    [EnumMember(Value = "interaction_coffee_machine")]
    CoffeeMachine = 511,

    [EnumMember(Value = "interaction_gift_open")]
    GiftOpen = 512,

    [EnumMember(Value = "interaction_pool_splash")]
    PoolSplash = 513,

    /// <summary>
    /// Only the start is in this band; the jukebox's dance loops are 1204 to 1206, and the guitars'
    /// loops 1207 to 1210.
    /// </summary>
    [EnumMember(Value = "interaction_jukebox_start")]
    JukeboxStart = 514,

    [EnumMember(Value = "interaction_guitar_acoustic_play_start")]
    GuitarAcousticPlayStart = 515,

    [EnumMember(Value = "interaction_guitar_electric_play_start")]
    GuitarElectricPlayStart = 516,

    /// <summary>
    /// The numbers do not follow the order of play: both endings, 517 and 518, come before the
    /// start, 519.
    /// </summary>
    [EnumMember(Value = "interaction_arcade_fighting_game_end_lose")]
    ArcadeFightingGameEndLose = 517,

    [EnumMember(Value = "interaction_arcade_fighting_game_end_win")]
    ArcadeFightingGameEndWin = 518,

    [EnumMember(Value = "interaction_arcade_fighting_game_start")]
    ArcadeFightingGameStart = 519,

    [EnumMember(Value = "interaction_arcade_maze_chase_end_lose")]
    ArcadeMazeChaseEndLose = 520,

    [EnumMember(Value = "interaction_arcade_maze_chase_end_win")]
    ArcadeMazeChaseEndWin = 521,

    [EnumMember(Value = "interaction_arcade_maze_chase_start")]
    ArcadeMazeChaseStart = 522,

    // Characters
    [EnumMember(Value = "character_male_happy_1")]
    CharacterMaleHappy1 = 800,

    /// <summary>
    /// Numbered variants are ordinary separate types. AudioModule plays just the one it is given,
    /// so picking among them is up to the caller.
    /// </summary>
    [EnumMember(Value = "character_male_happy_2")]
    CharacterMaleHappy2 = 801,

    [EnumMember(Value = "character_male_happy_3")]
    CharacterMaleHappy3 = 802,

    [EnumMember(Value = "character_female_happy_1")]
    CharacterFemaleHappy1 = 803,

    [EnumMember(Value = "character_female_happy_2")]
    CharacterFemaleHappy2 = 804,

    [EnumMember(Value = "character_female_happy_3")]
    CharacterFemaleHappy3 = 805,

    [EnumMember(Value = "character_male_sad_1")]
    CharacterMaleSad1 = 806,

    [EnumMember(Value = "character_male_sad_2")]
    CharacterMaleSad2 = 807,

    [EnumMember(Value = "character_female_sad_1")]
    CharacterFemaleSad1 = 808,

    [EnumMember(Value = "character_female_sad_2")]
    CharacterFemaleSad2 = 809,

    /// <summary>
    /// The first attention sound has no number in its JSON name, for male and female alike, though
    /// the code name ends in 1; the later ones do carry theirs.
    /// </summary>
    [EnumMember(Value = "character_male_attention")]
    CharacterMaleAttention1 = 810,

    [EnumMember(Value = "character_female_attention")]
    CharacterFemaleAttention1 = 811,

    [EnumMember(Value = "character_male_speak_1")]
    CharacterMaleSpeak1 = 812,

    [EnumMember(Value = "character_male_speak_2")]
    CharacterMaleSpeak2 = 813,

    [EnumMember(Value = "character_male_speak_3")]
    CharacterMaleSpeak3 = 814,

    [EnumMember(Value = "character_female_speak_1")]
    CharacterFemaleSpeak1 = 815,

    [EnumMember(Value = "character_female_speak_2")]
    CharacterFemaleSpeak2 = 816,

    [EnumMember(Value = "character_female_speak_3")]
    CharacterFemaleSpeak3 = 817,

    /// <summary>
    /// This and the doorbell lie between the third and fourth speaking variants, so a range test
    /// from 815 to 821 would take them for female speech.
    /// </summary>
    [EnumMember(Value = "character_change_cloth")]
    CharacterChangeCloth = 818,

    [EnumMember(Value = "character_presentation_doorbell")]
    CharacterPresentationDoorbell = 819,

    /// <summary>
    /// A variant cannot be reached by adding to the first one's number: CharacterFemaleSpeak1 is
    /// 815, and 815 + 3 is 818, the change of clothes, while the fourth variant is 820.
    /// </summary>
    [EnumMember(Value = "character_female_speak_4")]
    CharacterFemaleSpeak4 = 820,

    [EnumMember(Value = "character_female_speak_5")]
    CharacterFemaleSpeak5 = 821,

    [EnumMember(Value = "character_male_speak_4")]
    CharacterMaleSpeak4 = 822,

    [EnumMember(Value = "character_male_speak_5")]
    CharacterMaleSpeak5 = 823,

    /// <summary>
    /// The happy variants break off in the same way: 800 + 3 is CharacterFemaleHappy1, and the
    /// fourth male one is 824.
    /// </summary>
    [EnumMember(Value = "character_male_happy_4")]
    CharacterMaleHappy4 = 824,

    [EnumMember(Value = "character_male_happy_5")]
    CharacterMaleHappy5 = 825,

    [EnumMember(Value = "character_female_happy_4")]
    CharacterFemaleHappy4 = 826,

    [EnumMember(Value = "character_female_happy_5")]
    CharacterFemaleHappy5 = 827,

    /// <summary>
    /// The third to fifth sad variants are apart from the first two, which are 806 and 807 for male
    /// and 808 and 809 for female.
    /// </summary>
    [EnumMember(Value = "character_male_sad_3")]
    CharacterMaleSad3 = 828,

    [EnumMember(Value = "character_male_sad_4")]
    CharacterMaleSad4 = 829,

    [EnumMember(Value = "character_male_sad_5")]
    CharacterMaleSad5 = 830,

    [EnumMember(Value = "character_female_sad_3")]
    CharacterFemaleSad3 = 831,

    [EnumMember(Value = "character_female_sad_4")]
    CharacterFemaleSad4 = 832,

    [EnumMember(Value = "character_female_sad_5")]
    CharacterFemaleSad5 = 833,

    [EnumMember(Value = "character_male_attention_2")]
    CharacterMaleAttention2 = 834,

    [EnumMember(Value = "character_male_attention_3")]
    CharacterMaleAttention3 = 835,

    [EnumMember(Value = "character_male_attention_4")]
    CharacterMaleAttention4 = 836,

    [EnumMember(Value = "character_male_attention_5")]
    CharacterMaleAttention5 = 837,

    /// <summary>
    /// Female attention ends at three variants while male has five, so a pick from 1 to 5 fits only
    /// the male set.
    /// </summary>
    [EnumMember(Value = "character_female_attention_2")]
    CharacterFemaleAttention2 = 838,

    [EnumMember(Value = "character_female_attention_3")]
    CharacterFemaleAttention3 = 839,

    // Pets and birds
    [EnumMember(Value = "dog_attention")]
    DogAttention = 900,

    [EnumMember(Value = "dog_interaction")]
    DogInteraction = 901,

    [EnumMember(Value = "cat_attention")]
    CatAttention = 902,

    [EnumMember(Value = "cat_interaction")]
    CatInteraction = 903,

    /// <summary>
    /// The six parrot sounds, unlike the characters' variants, are numbered without a break, from
    /// 904 to 909.
    /// </summary>
    [EnumMember(Value = "parrot_1")]
    Parrot1 = 904,

    [EnumMember(Value = "parrot_2")]
    Parrot2 = 905,

    [EnumMember(Value = "parrot_3")]
    Parrot3 = 906,

    [EnumMember(Value = "parrot_4")]
    Parrot4 = 907,

    [EnumMember(Value = "parrot_5")]
    Parrot5 = 908,

    [EnumMember(Value = "parrot_6")]
    Parrot6 = 909,

    // Children
    [EnumMember(Value = "child_attention")]
    ChildAttention = 1000,

    /// <summary>
    /// The number is padded to two digits in JSON too, so a table that says child_interaction_1
    /// does not match.
    /// </summary>
    [EnumMember(Value = "child_interaction_01")]
    ChildInteraction01 = 1010,

    [EnumMember(Value = "child_interaction_02")]
    ChildInteraction02 = 1011,

    // Ambient
    [EnumMember(Value = "ambient_ocean")]
    AmbientOcean = 1100,

    // Prop loops
    [EnumMember(Value = "prop_loop_dj_console_01")]
    PropLoopDjConsole01 = 1200,

    [EnumMember(Value = "prop_loop_dj_console_02")]
    PropLoopDjConsole02 = 1201,

    [EnumMember(Value = "prop_loop_dj_festival_set_01")]
    PropLoopDjFestivalSet01 = 1202,

    [EnumMember(Value = "prop_loop_dance_floor_01")]
    PropLoopDanceFloor01 = 1203,

    /// <summary>
    /// Here only the code name is padded: JSON has dance_1 where the code has Dance01, unlike the
    /// DJ and dance floor loops above, which are padded in both.
    /// </summary>
    [EnumMember(Value = "prop_loop_jukebox_dance_1")]
    PropLoopJukeboxDance01 = 1204,

    [EnumMember(Value = "prop_loop_jukebox_dance_2")]
    PropLoopJukeboxDance02 = 1205,

    [EnumMember(Value = "prop_loop_jukebox_dance_3")]
    PropLoopJukeboxDance03 = 1206,

    /// <summary>
    /// The code names of the four guitar loops leave out the word guitar, which their JSON names
    /// keep.
    /// </summary>
    [EnumMember(Value = "prop_loop_guitar_acoustic_play_1")]
    PropLoopAcousticPlay01 = 1207,

    [EnumMember(Value = "prop_loop_guitar_acoustic_play_2")]
    PropLoopAcousticPlay02 = 1208,

    [EnumMember(Value = "prop_loop_guitar_electric_play_1")]
    PropLoopElectricPlay01 = 1209,

    [EnumMember(Value = "prop_loop_guitar_electric_play_2")]
    PropLoopElectricPlay02 = 1210,

    /// <summary>
    /// The two arcade games stand in the opposite order to their start and end sounds, where the
    /// fighting game has 517 to 519 and the maze chase 520 to 522.
    /// </summary>
    [EnumMember(Value = "prop_loop_arcade_maze_chase")]
    PropLoopArcadeMazeChase = 1211,

    [EnumMember(Value = "prop_loop_arcade_fighting_game")]
    PropLoopArcadeFightingGame = 1212,
}

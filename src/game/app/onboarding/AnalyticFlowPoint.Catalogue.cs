/*
 * Lists the known onboarding steps as ready-made values, so that callers name a member instead of
 * typing a step id and number. The values are built once when the type is initialised, and none
 * depends on another, so their order here has no effect. Each entry gives the reported text, the
 * planned step number and, from the job steps on, a funnel other than the default FTUE. Neither
 * the step number nor the text is unique across the list, and the numbers have gaps. A new entry
 * therefore needs both checked against the existing ones.
 */
namespace LittleGables.Game.AppShell;

public readonly partial record struct AnalyticFlowPoint
{
    /// <summary>
    /// With no third argument the funnel falls back to FTUE, as it does for the entries down to
    /// LivingRoomItem2. The text is what gets reported, so renaming the member is harmless to
    /// reports, while editing the string starts a different step.
    /// </summary>
    public static readonly AnalyticFlowPoint LoginWithFacebook = new("login_with_facebook", 1);
    /// <summary>
    /// The capitals in the text are part of the step id, since strings compare by exact case;
    /// lower-casing them would make another step.
    /// </summary>
    public static readonly AnalyticFlowPoint CharacterCreationDna = new("custom_character_creation_DNA", 2);
    public static readonly AnalyticFlowPoint CharacterCreationWardrobe = new("custom_character_creation_wardrobe", 3);
    /// <summary>
    /// Steps 4 and 5, held here and by TutorialRotate, are taken again by the two story points
    /// below. A step number alone therefore does not identify a point.
    /// </summary>
    public static readonly AnalyticFlowPoint ReadyToCharacterCreate = new("ready_to_character_create", 4);
    public static readonly AnalyticFlowPoint TutorialRotate = new("tutorial_rotate", 5);
    public static readonly AnalyticFlowPoint TutorialZoomIn = new("tutorial_zoom_in", 6);

    // The quest task lesson's two points share their step numbers with the first points of the game.
    public static readonly AnalyticFlowPoint TutorialStoryStarted = new("tutorial_story_started", 4);
    public static readonly AnalyticFlowPoint TutorialStoryAnswerChosen = new("tutorial_story_answer_chosen", 5);
    /// <summary>
    /// Numbering goes on at 7 because TutorialZoomIn already holds 6; the story pair just above
    /// took 4 and 5 and moved nothing along.
    /// </summary>
    public static readonly AnalyticFlowPoint NewRodeBeginsPopup = new("new_rode_begins_popup", 7);
    public static readonly AnalyticFlowPoint TutorialToiletTap = new("tutorial_toilet_tap", 8);
    public static readonly AnalyticFlowPoint TutorialToiletFix = new("tutorial_toilet_fix", 9);
    /// <summary>
    /// The member carries a Tutorial prefix that its text lacks, and the same goes for
    /// TutorialFloorBuild and several later entries. To find the member behind a reported step,
    /// search for the text, not for the member's name.
    /// </summary>
    public static readonly AnalyticFlowPoint TutorialFloorStickerTap = new("floor_sticker_tap", 10);
    public static readonly AnalyticFlowPoint TutorialFloorBuild = new("floor_build", 11);
    public static readonly AnalyticFlowPoint PaintBrushStickerTap = new("paint_brush_sticker_tap", 12);
    public static readonly AnalyticFlowPoint BathroomRenovationStageComplete = new(
        "bathroom_renovation_stage_complete",
        13
    );
    public static readonly AnalyticFlowPoint ChapterUnlockedRankUpFurryFriend = new(
        "chapter_unlocked_rank_up_furry_friend",
        14
    );
    public static readonly AnalyticFlowPoint ChapterUnlockedOk = new("chapter_unlocked_ok", 15);
    public static readonly AnalyticFlowPoint TutorialTapShower = new("tutorial_tap_shower", 16);
    public static readonly AnalyticFlowPoint TutorialBuildShower = new("tutorial_build_shower", 17);
    public static readonly AnalyticFlowPoint BuildBathroomFurniture1 = new("build_bathroom_furniture_1", 18);
    public static readonly AnalyticFlowPoint BuildBathroomFurniture2 = new("build_bathroom_furniture_2", 19);
    /// <summary>
    /// The member ends in Fail while the text ends in out_of_cash. It has its own step, 20, so it
    /// counts as a separate point and not as a variant of the two furniture steps before it.
    /// </summary>
    public static readonly AnalyticFlowPoint BuildBathroomFurniture3Fail = new(
        "build_bathroom_furniture_3_out_of_cash",
        20
    );
    public static readonly AnalyticFlowPoint ClickGoButton = new("click_go_button", 21);
    /// <summary>
    /// Answers 1 to 5 sit at steps 22 to 26, which is the answer's number plus 21. Sleep then takes
    /// 27, so answer 6 lands on 28 and the sum no longer holds; read the step from the entry and do
    /// not compute it.
    /// </summary>
    public static readonly AnalyticFlowPoint QuestionAnswer1 = new("question_answer_1", 22);
    public static readonly AnalyticFlowPoint QuestionAnswer2 = new("question_answer_2", 23);
    public static readonly AnalyticFlowPoint QuestionAnswer3 = new("question_answer_3", 24);
    public static readonly AnalyticFlowPoint QuestionAnswer4 = new("question_answer_4", 25);
    public static readonly AnalyticFlowPoint QuestionAnswer5 = new("question_answer_5", 26);
    public static readonly AnalyticFlowPoint Sleep = new("sleep", 27);
    public static readonly AnalyticFlowPoint QuestionAnswer6 = new("question_answer_6", 28);
    public static readonly AnalyticFlowPoint TutorialBathtubStickerTap = new("bathtub_sticker_tap", 29);
    public static readonly AnalyticFlowPoint ClassicBathtub = new("classic_bathtub", 30);
    public static readonly AnalyticFlowPoint TutorialTapShowerIcon = new("tap_shower_icon", 31);
    public static readonly AnalyticFlowPoint TutorialTapBathtub = new("tap_bathtub", 32);
    public static readonly AnalyticFlowPoint TutorialQuicDip = new("quick_dip", 33);
    public static readonly AnalyticFlowPoint TutorialTapStatsPanel = new("tap_stats_panel", 34);
    public static readonly AnalyticFlowPoint TutorialTapToilet = new("tap_toilet", 35);
    public static readonly AnalyticFlowPoint TutorialQuickRelief = new("quick_relief", 36);
    public static readonly AnalyticFlowPoint TowelDryer = new("tower_dryer", 37);
    public static readonly AnalyticFlowPoint BathroomFurnishStageComplete = new("bathroom_furnish_stage_complete", 38);
    public static readonly AnalyticFlowPoint BathroomItem1 = new("bathroom_item_1", 39);
    public static readonly AnalyticFlowPoint BathroomItem2 = new("bathroom_item_2", 40);
    public static readonly AnalyticFlowPoint BathroomComplete = new("bathroom_complete", 41);
    /// <summary>
    /// Step 42 is held by no entry: BathroomComplete is 41 and this one is 43. Code that walks the
    /// numbers must expect such holes.
    /// </summary>
    public static readonly AnalyticFlowPoint BedroomTidyUp1 = new("bedroom_tidy_up_1", 43);
    public static readonly AnalyticFlowPoint BedroomTidyUp2 = new("bedroom_tidy_up_2", 44);
    public static readonly AnalyticFlowPoint BedroomTidyUp3 = new("bedroom_tidy_up_3", 45);
    public static readonly AnalyticFlowPoint BedroomCleaningStageComplete = new("bedroom_cleaning_stage_complete", 46);
    public static readonly AnalyticFlowPoint BedroomFurniture1 = new("bedroom_furniture_1", 47);
    public static readonly AnalyticFlowPoint BedroomFurniture2 = new("bedroom_furniture_2", 48);
    public static readonly AnalyticFlowPoint BedroomRenovationStageComplete = new(
        "bedroom_renovation_stage_complete",
        49
    );
    public static readonly AnalyticFlowPoint TutorialTapBed = new("tutorial_tap_bed", 50);
    public static readonly AnalyticFlowPoint TutorialSellBed = new("tutorial_sell_bed", 51);
    public static readonly AnalyticFlowPoint BuildNewBed = new("build_new_bed", 52);
    public static readonly AnalyticFlowPoint ChapterUnlockedRankUpLoveIs = new("chapter_unlocked_rank_up_love_is", 53);
    /// <summary>
    /// The two bedside tables are not neighbours in the funnel: this one is 54, the cash popup and
    /// a question take 55 and 56, and the second table follows at 57.
    /// </summary>
    public static readonly AnalyticFlowPoint BedsideTable1 = new("bedside_table_1", 54);
    public static readonly AnalyticFlowPoint BedroomOutOfCashPopup = new("bedroom_out_of_cash", 55);
    public static readonly AnalyticFlowPoint BedroomAnswerQuestion = new("bedroom_answer_question", 56);
    public static readonly AnalyticFlowPoint BedsideTable2 = new("bedside_table_2", 57);
    public static readonly AnalyticFlowPoint BedroomFurnishStageComplete = new("bedroom_furnish_stage_complete", 58);
    public static readonly AnalyticFlowPoint FurnitureShopTap = new("furniture_shop_tap", 59);
    public static readonly AnalyticFlowPoint BedroomCategoryTap = new("bedroom_category_tap", 60);
    public static readonly AnalyticFlowPoint DresserPurchase = new("dresser_purchase", 61);
    public static readonly AnalyticFlowPoint DresserTap = new("dresser_tap", 62);
    public static readonly AnalyticFlowPoint DressingInteractionTap = new("dressing_interaction_tap", 63);
    public static readonly AnalyticFlowPoint DressingTopCategory = new("dressing_top_category", 64);
    public static readonly AnalyticFlowPoint DressingSweater = new("dressing_sweater", 65);
    public static readonly AnalyticFlowPoint DressingTapFreeButton = new("dressing_tap_free_button", 66);
    public static readonly AnalyticFlowPoint DressingSaveThisLook = new("dressing_save_this_look", 67);
    public static readonly AnalyticFlowPoint Question1AfterDressing = new("question_1_after_dressing", 68);
    /// <summary>
    /// The run of numbers breaks after this entry. The two offer points below hold 99 and 100, and
    /// 70 comes after them, so the order of declaration is not the order of steps.
    /// </summary>
    public static readonly AnalyticFlowPoint OutOfEnergyFree = new("out_of_energy_free", 69);

    /// <summary>The first generic offer window, bought or closed.</summary>
    public static readonly AnalyticFlowPoint ResourceOffer = new("resource_offer", 99);

    /// <summary>The first calendar offer window, bought or closed.</summary>
    public static readonly AnalyticFlowPoint SupplyOffer = new("supply_offer", 100);
    /// <summary>
    /// Numbering picks up again at 70, following OutOfEnergyFree at 69. The offers between them lie
    /// past ZozuDovozMovingIn at 98, which makes 100 the highest step in the list.
    /// </summary>
    public static readonly AnalyticFlowPoint AddPicture = new("add_picture", 70);
    public static readonly AnalyticFlowPoint AvaDoorbell = new("ava_doorbell", 71);
    public static readonly AnalyticFlowPoint AvaQuestion = new("ava_question", 72);
    public static readonly AnalyticFlowPoint OpenCityMap = new("open_city_map", 73);
    public static readonly AnalyticFlowPoint TapNeighborsHouse = new("tap_neighbors_house", 74);
    public static readonly AnalyticFlowPoint AvaHouseQuestion = new("ava_house_question", 75);
    public static readonly AnalyticFlowPoint TapHouse = new("tap_house", 76);
    public static readonly AnalyticFlowPoint ReturnHome = new("return_home", 77);
    public static readonly AnalyticFlowPoint AddCurtains = new("add_curtains", 78);
    /// <summary>
    /// Step 79 is held by no entry, since AddCurtains is 78 and this is 80. As with 42, a
    /// difference of two between neighbours does not mean that a point was passed over.
    /// </summary>
    public static readonly AnalyticFlowPoint AddLamp = new("add_lamp", 80);
    public static readonly AnalyticFlowPoint BedroomComplete = new("bedroom_complete", 81);
    public static readonly AnalyticFlowPoint LivingRoomTidyUp1 = new("livingroom_tidy_up_1", 82);
    public static readonly AnalyticFlowPoint LivingRoomTidyUp2 = new("livingroom_tidy_up_2", 83);
    public static readonly AnalyticFlowPoint LivingRoomTidyUp3 = new("livingroom_tidy_up_3", 84);
    public static readonly AnalyticFlowPoint LivingRoomCleaningStageComplete = new(
        "livingroom_cleaning_stage_complete",
        85
    );
    public static readonly AnalyticFlowPoint LivingRoomItem1 = new("livingroom_item_1", 86);
    public static readonly AnalyticFlowPoint LivingRoomItem2 = new("livingroom_item_2", 87);
    /// <summary>
    /// From here on the funnel is named explicitly; leaving the argument out would still compile
    /// and would silently file the point under FTUE. The step numbers do not restart with the new
    /// funnel: LivingRoomItem2 is 87 and this is 88.
    /// </summary>
    public static readonly AnalyticFlowPoint JobCenterTap = new(
        "job_center_tap",
        88,
        AnalyticFlowPointType.job_tutorial
    );
    public static readonly AnalyticFlowPoint PickJob = new("pick_job", 89, AnalyticFlowPointType.job_tutorial);
    public static readonly AnalyticFlowPoint StartTask1 = new("start_task_1", 90, AnalyticFlowPointType.job_tutorial);
    public static readonly AnalyticFlowPoint ClaimTask = new("claim_task", 91, AnalyticFlowPointType.job_tutorial);
    public static readonly AnalyticFlowPoint StartTask2 = new("start_task_2", 92, AnalyticFlowPointType.job_tutorial);
    public static readonly AnalyticFlowPoint LeaveJobCenter = new(
        "leave_job_center",
        93,
        AnalyticFlowPointType.job_tutorial
    );
    /// <summary>
    /// The three mission points, steps 94 to 96, have twins at the end of the list with the same
    /// texts and numbers under task_start. Change a text or number here and its twin has to follow
    /// if the pair is to stay matched.
    /// </summary>
    public static readonly AnalyticFlowPoint TapMission = new(
        "tap_mission",
        94,
        AnalyticFlowPointType.mission_tutorial
    );
    public static readonly AnalyticFlowPoint ClaimMission = new(
        "claim_mission",
        95,
        AnalyticFlowPointType.mission_tutorial
    );
    public static readonly AnalyticFlowPoint CloseTaskScreen = new(
        "close_task_screen",
        96,
        AnalyticFlowPointType.mission_tutorial
    );
    /// <summary>
    /// The two points of this funnel keep to the common numbering at 97 and 98, directly below the
    /// 99 that ResourceOffer holds.
    /// </summary>
    public static readonly AnalyticFlowPoint ZozuDovozVisit = new(
        "zozu_dovoz_visit",
        97,
        AnalyticFlowPointType.zozu_dovoz
    );
    public static readonly AnalyticFlowPoint ZozuDovozMovingIn = new(
        "zozu_dovoz_moving_in",
        98,
        AnalyticFlowPointType.zozu_dovoz
    );
    /// <summary>
    /// Equality of a record struct compares all three values, so this point and TapMission are
    /// unequal although both are "tap_mission" at step 94. A lookup by Name takes them for one
    /// step, a lookup by the whole value for two. Once the name is recorded for one of them, a
    /// check by name finds the other done as well.
    /// </summary>
    public static readonly AnalyticFlowPoint TapMissionTask = new("tap_mission", 94, AnalyticFlowPointType.task_start);
    public static readonly AnalyticFlowPoint ClaimMissionTask = new(
        "claim_mission",
        95,
        AnalyticFlowPointType.task_start
    );
    /// <summary>
    /// Matches CloseTaskScreen in text and step, 96, and differs from it in the funnel alone.
    /// </summary>
    public static readonly AnalyticFlowPoint CloseTaskScreenTask = new(
        "close_task_screen",
        96,
        AnalyticFlowPointType.task_start
    );
}

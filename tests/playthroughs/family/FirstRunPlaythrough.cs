/*
 * Plays the start of a new game through its windows, as a player would, and checks that the first
 * character stays the same through all that follows. One test takes the whole path, from creation
 * through the arrival, the chapter card and a first walk to a restart. The other two cover a game
 * killed early and a character who cannot walk in. All three go through Enter, which waits for a
 * playable round and has to be called again after a restart, because contexts and modules fetched
 * earlier belong to the previous run.
 */
using LittleGables.Engine.UI;
using LittleGables.Game.AppShell;
using LittleGables.Game.Characters;
using LittleGables.Game.Customization;
using LittleGables.Game.Flows;
using LittleGables.Game.Profile;
using LittleGables.Game.Round;

namespace LittleGables.Playthroughs;

public sealed class FirstRunPlaythrough
{
    /// <summary>
    /// Waits in two stages: the context must report itself loaded, and then the loading window must
    /// be gone, so that it no longer covers what the test wants to tap. The null-conditional read
    /// lets the first wait go on polling while there is no application instance yet.
    /// </summary>
    private static RoundContext Enter(Play game)
    {
        game.Until(() => Application.Instance?.LocalContext is RoundContext { IsLoaded: true });
        game.Until(() => !game.Shows<LoadingRoundWindow>());
        return (RoundContext)Application.Instance!.LocalContext;
    }

    /// <summary>
    /// Opens one closet group and taps the first item that has an id, is active and is not the
    /// selected one, so the tap asks for a real change. With the ids "", "a" (selected) and "b", it
    /// taps "b". The group has to be on view when this is called, which is why the callers tap the
    /// back button between two picks.
    /// </summary>
    private static void Pick(Play game, CustomizationClosetWidget closet, string group)
    {
        game.Tap<CustomizationWindow>(group);
        game.Wait(0.3);
        game.Tap<CustomizationWindow>(_ =>
            closet.ItemsScroll.Items.FirstOrDefault(item =>
                item.Id.Length > 0 && item.SceneObject.ActiveSelf && item.Id != closet.SelectedItemId
            )
        );
        game.Wait(0.3);
    }

    /// <summary>
    /// What is noted during creation, the skin colour and a clone of the description, is compared
    /// with the character who arrives. A second clone, taken just before the restart, is compared
    /// with the character who is loaded after it.
    /// </summary>
    [Fact]
    public void A_new_player_makes_a_character_who_arrives_opens_the_story_and_comes_back_the_same()
    {
        // Drawing is asked for here because this test takes shots and counts dimmed pixels.
        using var game = Home.FirstStart(draws: true);
        Enter(game);

        var window = game.Window<CustomizationWindow>();
        game.Wait(0.5);
        Assert.Equal(CustomizationModeType.Creation, window.CustomizationMode);
        Assert.Equal(CustomizationWindowTabType.Dna, window.CurrentTab);
        game.Shot("first-run/1-dna");

        game.Tap<CustomizationWindow>(_ => window.GenesWidget._colorsBody.Widgets[^1]);
        // Read back from the description after the tap, so the test depends on no particular
        // colour, only on the same value lasting until she stands in the house.
        var skin = window.CharacterDescription!.Colors[CustomizationColorType.Body];
        game.Tap<CustomizationWindow>(_ => window.GenesWidget._buttonSexFemale);
        game.Wait(0.3);
        Assert.Equal(CustomizationBodyType.Male, window.BodyType);
        Assert.Equal(skin, window.CharacterDescription!.Colors[CustomizationColorType.Body]);
        game.Tap<CustomizationWindow>(_ => window.GenesWidget._buttonSexMale);
        game.Wait(0.3);
        Assert.Equal(CustomizationBodyType.Female, window.BodyType);
        game.Tap<CustomizationWindow>(_ => window.GenesWidget._inputName);
        // Selects the text already in the field, so that typing replaces the name instead of
        // adding to it.
        game.PressKeys(Key.Control, Key.A);
        game.Type("Ivy");
        game.PressKeys(Key.Enter);
        game.Wait(0.2);
        game.Shot("first-run/2-named");

        game.Tap<CustomizationWindow>("next");
        game.Wait(0.5);
        Assert.Equal(CustomizationWindowTabType.Closet, window.CurrentTab);
        game.Shot("first-run/3-closet");
        Pick(game, window.ClosetWidget, "ClosetGroupWidget_Color_Hair");
        game.Shot("first-run/4-hair-colour");
        game.Tap<CustomizationWindow>(_ => window.ClosetWidget._buttonBack);
        Pick(game, window.ClosetWidget, "ClosetGroupWidget_Category_Hairstyle");
        game.Tap<CustomizationWindow>(_ => window.ClosetWidget._buttonBack);
        Pick(game, window.ClosetWidget, "ClosetGroupWidget_Category_Top");
        game.Shot("first-run/5-top");
        // A clone keeps the choices as they are now, whatever the window does with its own
        // description later.
        var chosen = window.CharacterDescription!.Clone();

        game.Tap<CustomizationWindow>("create");
        // The question asks about the name she was given, which is shown nowhere else before the story names her.
        Assert.Contains("Ivy", game.Window<YesNoWindow>()._labelQuestion.Text);
        game.Shot("first-run/6-move-in");
        game.Tap<YesNoWindow>("yes");
        // Once the dressing room has gone behind the curtain, the curtain opens on the house's own view.
        game.Until(() => !game.Shows<CustomizationWindow>());
        // Inactive objects are included, so the dressing room is found even when it has already
        // been switched off.
        var stage = Scenes.FindComponent<CustomizationCameraBehaviour>(includeInactive: true)!;
        // Steps one frame at a time instead of using Until, because the camera has to be off in
        // every frame in which the curtain still shows, not just in the last one.
        while (game.Shows<LoadingRoundWindow>())
        {
            Assert.False(stage._cameraRegular.IsActiveAndEnabled, "the dressing room is drawn as the curtain opens");
            game.Step();
        }
        var round = Enter(game);
        var characters = round.Get<CharacterModule>();
        game.Until(() => characters.ActiveCharacter is not null);
        var ivy = characters.ActiveCharacter!;
        Assert.Equal("Ivy", ivy.Description.CharacterName);
        Assert.Equal(skin, ivy.Description.Colors[CustomizationColorType.Body]);
        Assert.Equal(chosen.Items, ivy.Description.Items);
        game.Wait(0.6);
        game.Shot("first-run/6-arrival");

        var profile = Application.Instance!.GlobalContext.Get<ProfileModule>();
        game.Until(() => profile.Tutorial.IsFLowPointCompleted(FlowPoint.FirstCharacterMeeting));
        var inHouse = round.Get<AnchorsModule>().GetPosition(AnchorType.LocationInHouse);
        // Height is set to zero on both sides, so only the distance along the floor counts. At
        // (1.3, 0.2, 2) with the anchor at (1, 0, 2) she is 0.3 away and has arrived. The walk
        // gets up to 40 seconds.
        game.Until(
            () => Vector3.Distance(ivy.Position with { Y = 0 }, inHouse with { Y = 0 }) < 0.5f,
            limitSeconds: 40
        );
        game.Shot("first-run/7-in-the-house");

        game.FollowCameraLesson();
        var chapter = game.Window<ChapterWindow>();
        Assert.Contains("Ivy", chapter._labelDescription.Text);
        // Game time stands still while the card is up; the check after "ok" shows that closing it
        // sets time going again.
        Assert.Equal(0, Time.Scale);
        game.Wait(1.2);
        game.Shot("first-run/8-chapter");
        // The house round the card is seen through its shade, as round every dimmed window.
        var shade = (RectTransform)chapter.Transform.Find("background")!;
        var sheet = (RectTransform)chapter.Transform.Find("window")!;
        // The strip across the full width of the screen, from y = 0 to the lower edge of the
        // sheet, where the house shows and the sheet does not.
        var underSheet = new Rect(0, 0, Screen.Width, sheet.ScreenRect.YMin);
        var dimmed = DrawnPixels.Of(shade, underSheet);
        // More than half of the strip has to be dimmed. A strip of 1000 by 200 pixels has 200,000,
        // so more than 100,000 must be.
        Assert.True(
            dimmed > underSheet.Width * underSheet.Height / 2,
            $"only {dimmed} pixels of the house under the chapter card are dimmed"
        );
        game.Tap<ChapterWindow>("ok");
        game.Wait(0.5);
        Assert.NotEqual(0, Time.Scale);

        // Moved in, she walks where the floor is tapped, in the house framed again with the camera button.
        game.Tap<LiveModeInterface>(hud => hud._buttonCamera);
        game.Wait(1.1);
        var navigation = ivy.NavigationBehaviour!;
        // The offset is about 1.8 long on the floor (the root of 1.5² + 1²). She came within 0.5
        // of the anchor, so from there she is at least 1.3 from the spot, and standing still
        // cannot pass the 0.5 check below.
        var spot = round.Get<AnchorsModule>().GetPosition(AnchorType.LocationInHouse) + new Vector3(1.5f, 0, 1);
        game.TapWorld(spot);
        game.Wait(0.5);
        // Has to come before the wait for the walk to end, which would be over at once if she had
        // never set off.
        Assert.True(navigation.IsMoving, "the tap walks the character");
        game.Until(() => !navigation.IsMoving, limitSeconds: 30);
        // The walk ends where the tap meets the walkable floor, which keeps clear of the furniture beside it.
        var reached = ivy.Position - spot;
        Assert.True(new Vector2(reached.X, reached.Z).Length() < 0.5f, $"{ivy.Position} for {spot}");
        game.Shot("first-run/9-walked");

        var saved = ivy.Description.Clone();
        var avatar = ivy.CharacterData!.GetAvatarPath();
        Assert.True(File.Exists(avatar), "the portrait is saved");
        game.Restart();
        round = Enter(game);
        // Gives the creation window time to open, so that its absence in the next check means
        // something.
        game.Wait(1);
        Assert.False(game.Shows<CustomizationWindow>());
        characters = round.Get<CharacterModule>();
        game.Until(() => characters.ActiveCharacter is not null);
        Assert.True(CharacterDescription.AreEqualByJson(saved, characters.ActiveCharacter!.Description));
        Assert.True(File.Exists(avatar), "the portrait outlives the restart");
        game.Shot("first-run/10-back-again");
    }

    /// <summary>
    /// With false, the character is made by hand without a new name or clothes, and the game is
    /// killed a second after the first meeting is recorded. With true, MoveIn does the work and
    /// three seconds of play follow. Both must load the same description, a family of one and the
    /// recorded meeting.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_new_player_killed_soon_after_making_the_character_comes_back_to_the_same_family(bool movedIn)
    {
        using var game = Home.FirstStart();
        Enter(game);
        var profile = Application.Instance!.GlobalContext.Get<ProfileModule>();
        if (movedIn)
        {
            game.MoveIn();
            // A few seconds of play, never paused or closed.
            game.Wait(3);
        }
        else
        {
            game.Window<CustomizationWindow>();
            game.Tap<CustomizationWindow>("next");
            game.Tap<CustomizationWindow>("create");
            game.Tap<YesNoWindow>("yes");
            // Made, and on the way up the path.
            game.Until(() => profile.Tutorial.IsFLowPointCompleted(FlowPoint.FirstCharacterMeeting));
            game.Wait(1);
        }
        var made = Enter(game).Get<CharacterModule>().ActiveCharacter!.Description.Clone();
        game.KillAndRestart();

        var round = Enter(game);
        game.Wait(1);
        Assert.False(game.Shows<CustomizationWindow>(), "the character creation is not offered again");
        var characters = round.Get<CharacterModule>();
        game.Until(() => characters.ActiveCharacter is not null);
        Assert.True(CharacterDescription.AreEqualByJson(made, characters.ActiveCharacter!.Description));
        Assert.Single(characters.Family);
        // Fetched again, since the module read before the kill would only show the old run's
        // progress.
        profile = Application.Instance!.GlobalContext.Get<ProfileModule>();
        Assert.True(profile.Tutorial.IsFLowPointCompleted(FlowPoint.FirstCharacterMeeting));
        if (!movedIn)
        {
            // The walk-in was cut short, and the lessons take up the story where it would have gone on.
            game.FollowCameraLesson();
            game.Window<ChapterWindow>();
        }
    }

    [Fact]
    public void A_first_character_who_cannot_walk_in_is_put_inside_and_the_story_opens_all_the_same()
    {
        using var game = Home.FirstStart("found no way into the house");
        Enter(game);
        game.Window<CustomizationWindow>();
        game.Tap<CustomizationWindow>("next");
        game.Tap<CustomizationWindow>("create");
        game.Tap<YesNoWindow>("yes");
        var round = Enter(game);
        var characters = round.Get<CharacterModule>();
        game.Until(() => characters.ActiveCharacter is not null);
        // Something keeps her from walking, as furniture across the path would.
        using var held = characters.ActiveCharacter!.NavigationBehaviour!.SetMoveLock();

        // The move lock is held until the end of the method, so she cannot have walked to the
        // anchor by the time her position is read.
        game.FollowCameraLesson();
        var chapter = game.Window<ChapterWindow>();
        var inHouse = round.Get<AnchorsModule>().GetPosition(AnchorType.LocationInHouse);
        var position = characters.ActiveCharacter.Position;
        Assert.True(Vector3.Distance(position with { Y = 0 }, inHouse with { Y = 0 }) < 0.5f, $"{position}");
        Assert.True(chapter.IsShowing());
    }
}

/*
 * Checks the rules of the family one at a time: the active member, visitors, floors, the baby's
 * cot, leaving home and inherited looks. Each test opens the game through Enter, which restarts it
 * past the first login and waits for the house and its curtain, and then makes its own members
 * with Member or Home. The static properties look up the current context at each use, so they
 * still work after a test restarts the game, whereas behaviours held from before the restart
 * belong to the old house.
 */
using LittleGables.Content;
using LittleGables.Game.AppShell;
using LittleGables.Game.Characters;
using LittleGables.Game.Customization;
using LittleGables.Game.Interactions;
using LittleGables.Game.Profile;
using LittleGables.Game.Props;
using LittleGables.Game.Round;

namespace LittleGables.Playthroughs;

/// <summary>Who is the active character, whom a table row names, what leaves with a visitor, and who hides upstairs.</summary>
public sealed class FamilyPlaythrough
{
    private static RoundContext Round => (RoundContext)Application.Instance!.LocalContext;
    private static CharacterModule Characters => Round.Get<CharacterModule>();
    private static ProfileModule Profile => Application.Instance!.GlobalContext.Get<ProfileModule>();

    /// <summary>
    /// Raised by the observer in the first test and set back to zero before each selection that is
    /// counted, so that creating or selecting earlier members does not show in the number.
    /// </summary>
    private int _activeChanges;

    [Fact]
    public void The_family_has_one_active_member_and_rows_name_the_others()
    {
        using var game = Enter();
        var observer = new EventObserver<ActiveCharacterChangedEvent>(_ => _activeChanges++);
        var mother = Member(CharacterType.Character, CustomizationBodyType.Female);
        Characters.SetSelectedCharacter(mother);
        Assert.Same(mother, Characters.ActiveCharacter);
        Assert.Same(mother, Characters.GetCharacterBehaviourByTargetIndex(1)); // no partner yet: the active one

        var father = Member(CharacterType.Character, CustomizationBodyType.Male);
        _activeChanges = 0;
        Characters.SetSelectedCharacter(mother);
        Assert.Equal(1, _activeChanges); // the same one again: only the closing change
        _activeChanges = 0;
        Characters.SetSelectedCharacter(father);
        // A real switch raises the event twice, against once for choosing the same member again.
        Assert.Equal(2, _activeChanges);
        Assert.True(father.IsActive.CurrentValue);
        Assert.False(mother.IsActive.CurrentValue);

        // Index 1 means the partner of the main member, not of the active one, and the mother need
        // not be the main one if the first start already made somebody.
        var partner = mother.IsMain ? father : mother;
        Assert.Same(partner, Characters.GetCharacterBehaviourByTargetIndex(1));
        Assert.Same(father, Characters.GetCharacterBehaviourByTargetIndex(2)); // no child: the active one
        Assert.Same(father, Characters.GetCharacterBehaviourByTargetIndex(-1));
        // Keeps the observer reachable until the last count is read; the local is not used after
        // its creation, so the collector could otherwise take it earlier.
        GC.KeepAlive(observer);
    }

    [Fact]
    public void A_visitor_is_never_stored_and_leaves_with_its_record()
    {
        using var game = Enter();
        var member = Member(CharacterType.Character, CustomizationBodyType.Female);
        var visitor = Characters.CreateNpcCharacter("character_partner_male_01")!;
        Assert.True(visitor.CharacterId < 0, "a visitor's id is negative");
        Assert.True(visitor.IsNpc);
        Assert.Same(visitor, Characters.GetCharacterBehaviourByPresetId("character_partner_male_01"));
        Assert.DoesNotContain(visitor, Characters.Family);
        var next = Characters.CreateNpcCharacter("character_partner_female_01")!;
        // Visitors' ids count downwards: after -5 comes -6, which keeps them clear of the family's
        // ids.
        Assert.Equal(visitor.CharacterId - 1, next.CharacterId);

        Characters.ReleaseCharacter(visitor);
        // Releasing a member as well gives the contrast: both leave the house, but only the
        // visitor's record goes from the profile.
        Characters.ReleaseCharacter(member);
        game.Step();
        Assert.False(Profile.CharactersData.ContainsKey(visitor.CharacterId));
        Assert.True(Profile.CharactersData.ContainsKey(member.CharacterId), "a family member's record stays");
        Assert.DoesNotContain(member, Characters.Family);
        // An unknown preset gives null instead of throwing, and logs the two errors about
        // no_such_preset that Enter announces.
        Assert.Null(Characters.CreateNpcCharacter("no_such_preset"));
    }

    [Fact]
    public void A_member_upstairs_hides_while_the_ground_floor_shows_without_its_roof()
    {
        using var game = Enter();
        var member = Member(CharacterType.Character, CustomizationBodyType.Female);
        member.CharacterData!.SetFloor(1, force: false);
        var body = member.GetComponentsInChildren<Renderer>(includeInactive: true);
        // Assert.All passes on an empty list, so without this check the three below could succeed
        // with nothing to look at.
        Assert.NotEmpty(body);

        // The member is on floor 1. Showing floor 0 without the roof hides it; showing floor 0
        // with the roof, or floor 1, leaves it in view.
        Characters.ApplyFloorVisibility(0, isRoofVisible: false);
        Assert.All(body, renderer => Assert.False(renderer.Enabled));
        Characters.ApplyFloorVisibility(0, isRoofVisible: true);
        Assert.All(body, renderer => Assert.True(renderer.Enabled));
        Characters.ApplyFloorVisibility(1, isRoofVisible: false);
        Assert.All(body, renderer => Assert.True(renderer.Enabled));
    }

    [Fact]
    public void A_baby_without_a_cot_gets_one_and_lies_in_it()
    {
        using var game = Enter();
        // The new cot asks for the cell under the middle of the screen while the view opens on the grid's corner.
        game.ExpectError("center detect error");
        Characters.SetSelectedCharacter(Member(CharacterType.Character, CustomizationBodyType.Female));
        var baby = Member(CharacterType.Baby, CustomizationBodyType.Female);
        // Noted before the restart, so that the baby found afterwards can be shown to be the same
        // one and not a replacement.
        var id = baby.CharacterId;
        Assert.False(Round.Get<PropsModule>().HasBabyCot());

        // The cot is missing until the house loads again; it is the load that notices a baby
        // without one.
        game.Quit();
        game.Restart();
        game.Until(() => Application.Instance?.LocalContext is RoundContext { IsLoaded: true });
        // The baby may not have spawned yet, so null counts as not ready. Being a child of the cot
        // in the scene is what lying in it means here.
        game.Until(() =>
            Characters.GetFamilyCharacter(CharacterType.Baby)?.GetComponentInParent<BabyCotBehaviour>() is not null
        );
        var cot = Round.Get<PropsModule>().Props.Single(prop => prop.Type == PropType.BabyCot);
        Assert.Equal(CustomizationBodyType.Female.ToPropCot(), cot.Description.PropId);
        Assert.Equal(id, Characters.GetFamilyCharacter(CharacterType.Baby)!.CharacterId);
    }

    /// <summary>
    /// A cot that the game puts down itself, from a spot where it would shut the kitchen behind its door (the cot
    /// beside the doorway, the table below it and a chair across), goes where every way stays open instead.
    /// </summary>
    [Fact]
    public void A_cot_the_game_puts_down_where_it_would_shut_a_room_goes_where_the_ways_stay_open()
    {
        using var game = Enter();
        // This cot is made without any baby, which the game reports as an error.
        game.ExpectError("create baby case baby cot exist but baby not");
        game.Until(() => Round.Get<PropsModule>().IsInit);
        var cot = Round.Get<PropsModule>().CreateBabyCot(CustomizationBodyType.Female)!;
        game.Until(() => cot.IsPropInit);
        var markup = Round.Get<MarkupModule>();
        // Copies the cot's present placement and replaces only the cell, the rotation and the
        // floor.
        var doorway = cot.CombinedTemporaryCoordinates with
        {
            Coordinates = new Vector2Int(11, 6),
            Rotation = Rotation.Left,
            Floor = 0,
        };
        // Proves first that the cells themselves are free, so that the refusal below can come only
        // from the blocked ways.
        Assert.True(markup.IsValid(doorway, cot.Layer, cot, false), "the cot fits beside the kitchen's doorway");
        Assert.False(markup.KeepsWaysOpenAt(cot, doorway), "the cot beside the kitchen's doorway shuts the kitchen");

        // Moves the cot to the bad spot, because the search for the nearest valid place begins
        // from where the cot stands.
        cot.ApplyFoundPlacement(doorway);
        var found = markup.FindNearestValidCoordinates(cot, checkInterceptions: true);

        Assert.NotNull(found);
        Assert.NotEqual(doorway, found.Value);
        Assert.True(
            markup.KeepsWaysOpenAt(cot, found.Value),
            $"the cot put at {found.Value.Coordinates} keeps the ways"
        );
    }

    [Fact]
    public void The_member_the_player_steers_goes_out_and_another_takes_over_until_long_after_the_return()
    {
        using var game = Enter();
        game.Until(() => Round.Get<PropsModule>().IsInit);
        var leaver = Home.NewActiveMember();
        // Somebody has to stay behind who can take over.
        Home.NewMember();
        game.Wait(1);
        var deputy = Characters.Family.First(member => member.IsPlayable && member != leaver);
        var row = Round.GetInteractionConfigStorage().GetAll(InteractionType.LeaveHome).First();

        Assert.True(Round.Get<InteractionModule>().RequestInteraction(leaver, new InteractionStartInfo(row)));
        game.Until(() => !leaver.SceneObject.ActiveSelf, 30);
        Assert.Same(deputy, Characters.ActiveCharacter);
        // Showing again is not enough: the leaving interaction must also have ended, or the check
        // would come before the return is complete.
        game.Until(() => leaver.SceneObject.ActiveSelf && leaver.InteractionComponent!.CurrentProcess is null, 30);
        // Leaves time for a late handover, so that the deputy's control is seen to last beyond the
        // return.
        game.Wait(2);

        Assert.Same(deputy, Characters.ActiveCharacter);
        Assert.False(leaver.IsActive.CurrentValue);
    }

    [Fact]
    public void A_kid_takes_the_parents_skin_and_hair_and_the_grown_up_child_keeps_the_kids_eyes_as_well()
    {
        using var game = Enter();
        // Uses the main member that the first start may have made, and creates a mother only when
        // there is none.
        var main =
            Profile.GetFamilyMainCharacter()
            ?? Member(CharacterType.Character, CustomizationBodyType.Female).CharacterData!;
        // The colours are changed in the main member's own description and before the kid is made,
        // since that is where the kid's skin and hair come from.
        var parent = main.Description.Colors;
        (
            parent[CustomizationColorType.Body],
            parent[CustomizationColorType.Hair],
            parent[CustomizationColorType.Eyes]
        ) = ("skin_cocoa", "hair_ginger", "eyes_violet");
        // The template may name no eye colour. Both sides of the later comparison use
        // GetValueOrDefault, so two missing values also match.
        var defaultEyes = Round
            .Get<CustomizationModule>()
            .GetDefaultCharacterDescription(CharacterType.Kid, CustomizationBodyType.Male)
            .Colors.GetValueOrDefault(CustomizationColorType.Eyes);

        var kid = Done(Characters.CreateFamilyKid(CustomizationBodyType.Male, isRenderAvatar: false, "Pip"))!;
        var colors = kid.Description.Colors;
        Assert.Equal(
            ("skin_cocoa", "hair_ginger"),
            (colors[CustomizationColorType.Body], colors[CustomizationColorType.Hair])
        );
        // The parent's violet eyes are not passed on; the kid keeps those of its template.
        Assert.Equal(defaultEyes, colors.GetValueOrDefault(CustomizationColorType.Eyes));
        Assert.Equal(
            (CharacterType.Kid, main.Description.CharacterSurname),
            (kid.Description.CharacterType, kid.Description.CharacterSurname)
        );

        // Green differs from the parent's violet, so the young adult's eyes show that they came
        // from the kid.
        colors[CustomizationColorType.Eyes] = "eyes_green";
        var grown = Done(Characters.CreateFamilyYoungAdult(CustomizationBodyType.Male, isRenderAvatar: false))!;
        Assert.Equal(
            ("skin_cocoa", "hair_ginger", "eyes_green"),
            (
                grown.Description.Colors[CustomizationColorType.Body],
                grown.Description.Colors[CustomizationColorType.Hair],
                grown.Description.Colors[CustomizationColorType.Eyes]
            )
        );
        Assert.Contains(grown, Characters.Playables);
    }

    // Family members are made within the frame that asks for them.
    private static T Done<T>(Task<T> task)
    {
        // Fails at once if the task is still running, so the GetResult below never blocks the
        // frame that would have to finish it.
        Assert.True(task.IsCompletedSuccessfully);
        return task.GetAwaiter().GetResult();
    }

    /// <summary>
    /// Builds the member from the default look for its kind and body, setting both after the copy
    /// so that the template cannot override them.
    /// </summary>
    private static CharacterBehaviour Member(CharacterType kind, CustomizationBodyType body)
    {
        var description = new CharacterDescription();
        description.UpdateCustomization(Round.Get<CustomizationModule>().GetDefaultCharacterDescription(kind, body));
        (description.CharacterType, description.BodyType) = (kind, body);
        return Characters.CreateNewFamilyCharacter(description)!;
    }

    private static Play Enter()
    {
        var game = new Play(GameStart.Open);
        // The errors are announced before the restart that may log them, and the list serves all
        // the tests here, including the one that asks for an unknown preset.
        game.ExpectError("failed to sign in or restore auth session");
        game.ExpectError("data is not valid");
        game.ExpectError("failed to load remote profile");
        game.ExpectError("character set as main");
        game.ExpectError("failed get description for character preset = no_such_preset");
        game.ExpectError("no preset config for preset id = no_such_preset");
        // Must be stored before Restart, as the restarted game is the one meant to find the first
        // login already done.
        Preferences.SetInt("is_first_login_passed", 1);
        game.Restart();
        game.Until(() => Application.Instance?.LocalContext is RoundContext { IsLoaded: true });
        // The context can be loaded while the curtain still covers the house, so both are waited
        // for before a test gets the game, which it then disposes.
        game.Until(() => !Scenes.FindComponents<LoadingRoundWindow>().Exists(curtain => curtain.IsShowing()));
        return game;
    }
}

using LittleGables.Content;
using LittleGables.Engine.UI;
using LittleGables.Game.AppShell;
using LittleGables.Game.Characters;
using LittleGables.Game.Economy;
using LittleGables.Game.Flows;
using LittleGables.Game.Interactions;
using LittleGables.Game.Profile;
using LittleGables.Game.Props;
using LittleGables.Game.Round;
using LittleGables.Game.UiKit;

namespace LittleGables.Playthroughs;

public sealed class InteractionsPlaythrough
{
    private static RoundContext Round => (RoundContext)Application.Instance!.LocalContext;

    [Fact]
    public void A_refusal_shows_over_the_character_and_a_second_one_waits_for_it_to_go()
    {
        using var game = Home.Enter();
        var walker = Home.NewMember();
        Round.Get<CameraModule>().FocusByTime(walker.Position, 0.2f);
        game.Wait(1);
        var interactions = walker.InteractionComponent!;

        // A request with nothing to say, such as a social one that no prop offers, leaves no empty bubble.
        Assert.False(interactions.TryShowMessage(""));
        Assert.True(interactions.TryShowMessage("[interaction_message_point_is_busy]"));
        Assert.False(interactions.TryShowMessage("[interaction_message_path_not_available]"));
        game.Wait(0.5);
        game.Shot("interactions/refused");
        var bubble = Scenes.FindComponents<CharacterMessageHud>().Find(hud => hud.SceneObject.ActiveInHierarchy);
        Assert.Equal("Someone is already using that", bubble?.Text);

        game.Wait(CharacterMessageHud.HideMessageDuration);
        Assert.True(interactions.TryShowMessage("[interaction_message_path_not_available]"));
    }

    [Fact]
    public void A_doze_runs_its_time_with_a_bar_and_after_a_restart_goes_on_where_it_was()
    {
        using var game = Home.Enter();
        var sleeper = Home.NewMember();
        Round.Get<CharacterModule>().SetSelectedCharacter(sleeper);
        var interactions = Round.Get<InteractionModule>();
        var doze = interactions.GetConfig("sleep_in_place")!;
        var id = sleeper.CharacterId;

        Assert.True(interactions.RequestInteraction(sleeper, new InteractionStartInfo(doze)));
        game.Wait(2);
        var process = sleeper.InteractionComponent!.CurrentProcess!;
        Assert.NotNull(process.ProgressHud);
        Assert.InRange(process.TimeLeft, 55, 58.5f);
        Round.Get<CameraModule>().FocusByTime(sleeper.Position, 0.2f);
        game.Wait(0.5);
        game.Shot("interactions/dozing");

        game.Restart(TimeSpan.FromSeconds(20));
        game.Until(() => Application.Instance?.LocalContext is RoundContext { IsLoaded: true });
        var again = Round.Get<CharacterModule>().GetAllCharacters().First(character => character.CharacterId == id);
        game.Until(() => again.InteractionComponent?.CurrentProcess is not null, limitSeconds: 5);
        var resumed = again.InteractionComponent!.CurrentProcess!;
        Assert.True(resumed.IsRestoreProcess);
        Assert.Equal("sleep_in_place", resumed.RelevantConfig.InteractionId);
        Assert.InRange(resumed.TimeLeft, 30, 40);
        // The chapter card pauses the house, and with it the doze.
        for (var wait = 0; wait < 120 && again.InteractionComponent.CurrentProcess is not null; wait++)
        {
            if (Scenes.FindComponents<ChapterWindow>().Find(card => card.IsShowing()) is { } card)
                game.Tap(card._buttonOk);
            game.Wait(0.5);
        }
        Assert.Null(again.InteractionComponent.CurrentProcess);
        Assert.False(again.CharacterData!.InteractionData.HaveTimeLeft);
    }

    // At the bathroom door the bar under him stayed empty while he showered.
    [Theory]
    [InlineData("shower_glass")]
    [InlineData("shower_curtain")]
    [InlineData("shower_walk_in")]
    public void A_shower_runs_its_time_with_a_bar_that_fills_while_he_is_in_it(string showerId)
    {
        using var game = Home.Enter(Home.Restored("bathroom"));
        var (bather, _) = SendToANewPiece(game, showerId, "take_shower", new Vector2Int(4, 13), Rotation.Down);
        ShowerInteractionProcess? process = null;
        game.Until(
            () =>
                (process = bather.InteractionComponent!.CurrentProcess as ShowerInteractionProcess) is not null
                && process.TimeLeft < process.StartTime - 1,
            limitSeconds: 60,
            description: "the shower's time running"
        );
        var bar = Assert.IsType<InteractionProgressHud>(process!.ProgressHud);
        var (left, filled) = (process.TimeLeft, bar._slider!.Value);
        game.Wait(3);
        Round.Get<CameraModule>().FocusByTime(bather.Position, 0.2f);
        game.Wait(0.5);
        game.Shot($"interactions/showering-{showerId}");
        Assert.True(bar.SceneObject.ActiveInHierarchy, "the bar shows");
        Assert.InRange(left - process.TimeLeft, 2.5f, 4.5f);
        Assert.True(bar._slider.Value > filled, $"the bar fills: {filled} then {bar._slider.Value}");
        Assert.InRange(
            bar._slider.Value,
            1 - (process.TimeLeft + 1) / process.StartTime,
            1 - (process.TimeLeft - 1) / process.StartTime
        );
    }

    /// <summary>
    /// A piece's hinged door, swung open as she uses the piece and shut again, stays over the piece's own square and
    /// the square she uses it from, at every turn of the piece. The glass shower's door swung a tenth past square and
    /// bounced further still, and its edge went through the bath put down beside that square, as a player saw in the
    /// bathroom with the shower against the wall and the bath behind it. The fridge's door swung further still.
    /// </summary>
    [Theory]
    [InlineData("shower_glass", "take_shower", Rotation.Up)]
    [InlineData("shower_glass", "take_shower", Rotation.Right)]
    [InlineData("shower_glass", "take_shower", Rotation.Down)]
    [InlineData("shower_glass", "take_shower", Rotation.Left)]
    [InlineData("fridge_retro", "use_fridge", Rotation.Up)]
    [InlineData("fridge_retro", "use_fridge", Rotation.Right)]
    [InlineData("fridge_retro", "use_fridge", Rotation.Down)]
    [InlineData("fridge_retro", "use_fridge", Rotation.Left)]
    [InlineData("fridge_larder", "use_fridge", Rotation.Down)]
    public void A_hinged_door_swings_within_its_piece_and_the_square_before_it(
        string propId,
        string interactionId,
        Rotation rotation
    )
    {
        using var game = Home.Enter(Home.Restored("bathroom"));
        var (user, placed) = SendToANewPiece(game, propId, interactionId, new Vector2Int(5, 11), rotation);
        var spots = new List<Vector2Int>();
        Round.Get<MarkupModule>().CollectUseSpots(placed, spots);
        var allowed = placed.CombinedTemporaryCoordinates.GetOccupiedCells().Concat(spots).ToList();
        var door = placed.Transform.FindDescendant("door")!;

        // The door's widest reach over the ground, from her setting off until she is done with the piece.
        var (min, max) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        var (frames, isUsed) = (0, false);
        while (frames < MaxUseFrames && !(isUsed && user.InteractionComponent!.CurrentProcess is null))
        {
            game.Step();
            frames++;
            isUsed |= user.InteractionComponent!.CurrentProcess is { } process && process.TimeLeft < process.StartTime;
            foreach (var part in door.SceneObject.GetComponentsInChildren<MeshRenderer>())
            {
                if (!part.IsActiveAndEnabled)
                    continue;
                min = Vector2.Min(min, new Vector2(part.Bounds.Min.X, part.Bounds.Min.Z));
                max = Vector2.Max(max, new Vector2(part.Bounds.Max.X, part.Bounds.Max.Z));
            }
        }
        Assert.True(frames < MaxUseFrames, $"she never finished with the {propId}");
        game.Shot($"interactions/door-{propId}-{rotation}");

        var (from, to) = (
            new Vector2(allowed.Min(cell => cell.X), allowed.Min(cell => cell.Y)),
            new Vector2(allowed.Max(cell => cell.X) + 1, allowed.Max(cell => cell.Y) + 1)
        );
        Assert.True(
            min.X >= from.X - GroundMarginMetres
                && min.Y >= from.Y - GroundMarginMetres
                && max.X <= to.X + GroundMarginMetres
                && max.Y <= to.Y + GroundMarginMetres,
            $"the door of the {propId} at {placed.CombinedTemporaryCoordinates} reaches over {min}..{max} on the "
                + $"ground, beyond its square and the one before it, {from}..{to}"
        );
    }

    // How far a swung door may lean past the edge of a square, as a piece's rim does.
    private const float GroundMarginMetres = 0.02f;

    // Long enough for her to walk over and take the longest use, a shower, to its end.
    private const int MaxUseFrames = 7200;

    // A new piece put down in the bathroom, and the family's active character sent to use it.
    private static (CharacterBehaviour User, PropBehaviour Piece) SendToANewPiece(
        Play game,
        string propId,
        string interactionId,
        Vector2Int cell,
        Rotation rotation
    )
    {
        game.Wait(1);
        var user = Round.Get<CharacterModule>().ActiveCharacter!;
        var props = Round.Get<PropsModule>();
        var placed = props.Create(propId, cell, rotation, isPending: false, floorIndex: 0)!;
        props.Save(placed);
        Round.Get<BuildingModule>().RefreshNavigation();
        game.Until(() => placed.IsPropInit, limitSeconds: 5);
        var piece = placed.GetComponentInChildren<RoomObjectInteractiveBehaviour>(includeInactive: true)!;
        var interactions = Round.Get<InteractionModule>();
        Assert.True(
            interactions.RequestInteraction(
                user,
                new InteractionStartInfo(interactions.GetConfig(interactionId)!) { InteractiveObject = piece }
            )
        );
        return (user, placed);
    }

    // Lying in the bath, her mood and her activity's bar floated over the bath mat where her head would be standing:
    // they stand just over her head as the screen shows it, her hair and all.
    [Fact]
    public void Lying_in_the_bath_her_mood_and_bar_stand_just_over_her_head()
    {
        using var game = Home.Enter(Home.Restored("bathroom"));
        var (bather, process) = game.BatheInANewBath();
        Round.Get<CameraModule>().FocusByTime(bather.Position, 0.2f);
        game.Wait(1);
        game.Shot("interactions/bathing");

        var head = Targets.DrawnOnScreen(bather.SceneObject, "Head");
        var bar = Assert.IsType<InteractionProgressHud>(process!.ProgressHud)._slider!.RectTransform.ScreenRect;
        var mood = Scenes.FindComponents<CharacterStateHud>().Single(hud => hud.SceneObject.ActiveInHierarchy);
        var face = mood._image.RectTransform.ScreenRect;
        Assert.True(
            bar.YMin > head.YMax - 1 && bar.YMin - head.YMax <= head.Height / 2,
            $"her bar at {bar} stands {bar.YMin - head.YMax} px over her head drawn at {head}"
        );
        Assert.InRange(bar.Center.X - head.Center.X, -bar.Width / 4, bar.Width / 4);
        Assert.True(face.YMin >= bar.YMax - 1, $"her mood at {face} lies under her bar at {bar}");
    }

    // What she earns sitting down rises from over her head, wherever the view leaves her: it rose from the middle of
    // the screen, so that the happiness she earned tidying the bedroom came up over the kitchen.
    [Fact]
    public void What_an_activity_pays_her_rises_from_over_her_head()
    {
        using var game = Home.Enter();
        var hero = Round.Get<CharacterModule>().ActiveCharacter!;
        hero.AIBehaviour?.DisableBehavior();
        var sit = Round.GetInteractionConfigStorage().GetConfig("sit")!;
        var armchair = Round
            .Get<PropsModule>()
            .Props.First(prop => prop.Description.PropId.EndsWith("armchair", StringComparison.Ordinal));
        _ = hero.InteractionComponent!.StartInteraction(
            new InteractionStartInfo(sit) { InteractiveObject = armchair.InteractiveBehaviour }
        );
        game.Until(() => hero.InteractionComponent!.CurrentProcess is not null, limitSeconds: 5);
        game.Wait(1);
        game.Until(() => hero.NavigationBehaviour is { IsMoving: false }, limitSeconds: 20, description: "her seat");
        // The view looks past her, so that she sits well away from the screen's middle.
        var rig = Round.Get<CameraModule>().CameraBehaviour!;
        var away = hero.Position + Vector3.Normalize(rig.Transform.Right) * 5;
        Round.Get<CameraModule>().FocusByTime(away, 0.2f);
        game.Wait(1);

        CurrencyParticleItemWidget? icon = null;
        for (var frame = 0; frame < 60 * 60 && icon is null; frame++)
        {
            game.Step();
            icon = Scenes
                .FindComponents<CurrencyParticleItemWidget>()
                .Find(flying => !flying.IsReleased && flying.ItemId == InventoryItemId.CharacteristicHappiness);
        }
        Assert.NotNull(icon);
        game.Shot("interactions/sat-happiness");
        var mood = hero.HudBehaviour!.StateHud!.GetHudOrDefault()!.Transform.Position.XY;
        var middle = (Vector2)Screen.Size / 2;
        Assert.True(Vector2.Distance(mood, middle) > 150, $"her mood at {mood} stands by the screen's middle");
        var from = icon.Transform.Position.XY;
        Assert.True(Vector2.Distance(from, mood) < 8, $"the +3 rose at {from}, her mood stands at {mood}");
    }

    // What a housemate earns at an activity of her own rises from over her head, as what the one the player moves earns
    // does, and what is paid at once stands one amount over the other, each read: hers rose from the screen's side,
    // over another room, and the health and the happiness of a sleep rose on top of each other.
    [Theory]
    [InlineData("sit", "armchair")]
    [InlineData("sleep", "bed")]
    public void What_a_housemate_earns_rises_from_over_her_head_each_amount_readable(string interaction, string piece)
    {
        using var game = Home.Enter();
        Round.Get<CharacterModule>().ActiveCharacter!.AIBehaviour?.DisableBehavior();
        var housemate = Home.NewMember();
        housemate.AIBehaviour?.DisableBehavior();
        var config = Round.GetInteractionConfigStorage().GetConfig(interaction)!;
        var prop = Round
            .Get<PropsModule>()
            .Props.First(prop => prop.Description.PropId.EndsWith(piece, StringComparison.Ordinal));
        _ = housemate.InteractionComponent!.StartInteraction(
            new InteractionStartInfo(config) { InteractiveObject = prop.InteractiveBehaviour }
        );
        game.Until(() => housemate.InteractionComponent!.CurrentProcess?.ProgressHud is not null, limitSeconds: 20);
        game.Until(() => housemate.NavigationBehaviour is { IsMoving: false }, limitSeconds: 20, description: "there");
        // The view looks past her, so that she stands well away from the screen's middle.
        var rig = Round.Get<CameraModule>().CameraBehaviour!;
        Round.Get<CameraModule>().FocusByTime(housemate.Position + Vector3.Normalize(rig.Transform.Right) * 4, 0.2f);
        game.Wait(1);

        var paid = config.GetRewards().Count;
        var risen = new List<(CurrencyParticleItemWidget Icon, Vector3 From, Vector2 Head)>();
        for (var frame = 0; frame < 60 * 90 && risen.Count < paid; frame++)
        {
            game.Step();
            foreach (var icon in Scenes.FindComponents<CurrencyParticleItemWidget>())
            {
                if (icon.IsReleased || !icon.ItemId.IsCharacteristic() || risen.Exists(seen => seen.Icon == icon))
                    continue;
                var head = rig.Camera.WorldToScreenPoint(housemate.HudBehaviour!.HudTarget.Position).AsVector2();
                risen.Add((icon, icon.Transform.Position, head));
            }
        }
        // Faded in, each still stands where it rose, its picture and amount read there before it flies off.
        game.Wait(CurrencyParticleItemWidget.AppearTime);
        game.Shot($"interactions/housemate-{interaction}-pays");
        Assert.Equal(paid, risen.Count);
        var read = risen.ConvertAll(seen =>
            seen.Icon._imageCurrency.RectTransform.ScreenRect.Union(seen.Icon._label.RectTransform.ScreenRect)
        );
        for (var i = 0; i < risen.Count; i++)
        {
            var (icon, from, head) = risen[i];
            Assert.True(Vector2.Distance(head, (Vector2)Screen.Size / 2) > 150, $"her head at {head} is mid-screen");
            Assert.True(
                MathF.Abs(from.X - head.X) < 8 && from.Y > head.Y - 8 && from.Y < head.Y + paid * read[i].Height,
                $"the {icon.ItemId} rose at {from.AsVector2()}, her head stands at {head}"
            );
            for (var j = i + 1; j < risen.Count; j++)
            {
                var inner = new Rect(read[j].Min + new Vector2(1), read[j].Size - new Vector2(2));
                Assert.False(
                    read[i].Overlaps(inner),
                    $"the {icon.ItemId} at {read[i]} lies on the {risen[j].Icon.ItemId} at {read[j]}"
                );
            }
        }
    }

    // An activity the player asks for at a piece by the head-up's column of buttons along the screen's side, just in
    // from its edge, turns the view until she, her mood and her bar stand clear of every control: she mended the
    // toilet with her bar beside the camera button, and danced at a jukebox that lay under a phone's column.
    [Theory]
    [InlineData(1440, 900, 0.13f)]
    [InlineData(540, 960, 0.87f)]
    public void An_activity_asked_for_by_the_head_up_s_side_buttons_is_seen_clear_of_them(
        int width,
        int height,
        float across
    )
    {
        // The armchair just in from a side, where the view counts as clear a tenth of the screen's width in.
        var (game, hero, armchair) = AtHomeLookingAtTheArmchair(width, height, metres: 10, across, up: null);
        using var played = game;
        var camera = Camera.Main!;
        var seat = armchair.Transform.Position;
        Assert.InRange(camera.WorldToScreenPoint(seat).X / Screen.Width, across - 0.04f, across + 0.04f);

        var sit = Round.GetInteractionConfigStorage().GetConfig("sit")!;
        _ = hero.InteractionComponent!.StartInteraction(
            new InteractionStartInfo(sit) { InteractiveObject = armchair.InteractiveBehaviour, IsPlayerChoice = true }
        );
        game.Until(() => hero.InteractionComponent!.CurrentProcess?.ProgressHud is not null, limitSeconds: 20);
        game.Wait(1);
        game.Until(() => hero.NavigationBehaviour is { IsMoving: false }, limitSeconds: 20, description: "her seat");
        game.Wait(1.5);
        game.Shot($"interactions/sitting-by-the-side-{width}x{height}");

        AssertSeenClearOfControls(hero);
    }

    // The player opens the armchair's menu and picks "Sit down" where she, the armchair and, once she is seated, her
    // mood and her bar stand in sight, a little above the phone's bottom row of buttons, or in from a wide screen's
    // column: the view stays where the menu left it, so that a marker the player aims at next is still under the
    // finger. It glided up by itself as she sat down a little above the phone's row, and the tap that followed landed
    // on what lay below.
    [Theory]
    [InlineData(540, 960, 10f, 0.5f, 0.4f)] // over the phone's bottom row
    [InlineData(540, 960, 6f, 0.5f, 0.42f)] // seen close
    [InlineData(1440, 900, 8f, 0.18f, 0.5f)] // in from the wide screen's left column
    public void An_activity_asked_for_in_sight_leaves_the_view_where_the_player_left_it(
        int width,
        int height,
        float metres,
        float across,
        float up
    )
    {
        var (game, hero, armchair) = AtHomeLookingAtTheArmchair(width, height, metres, across, up);
        using var played = game;
        var camera = Camera.Main!;
        var seat = armchair.Transform.Position;
        game.Wait(1);

        // The view the menu opens on is the one the player then has.
        game.TapWorld(seat + new Vector3(0, 0.4f, 0));
        game.Wait(1.5);
        var menu = Scenes.FindComponents<InteractionWidget>().Single(widget => widget.SceneObject.ActiveInHierarchy);
        var sit = menu.Buttons.First(button => button.SceneObject.ActiveSelf && button.Config?.InteractionId == "sit");
        var before = camera.WorldToScreenPoint(seat).AsVector2();
        game.Tap(sit.Button);
        game.Until(() => hero.InteractionComponent!.CurrentProcess?.ProgressHud is not null, limitSeconds: 20);
        game.Until(() => hero.NavigationBehaviour is { IsMoving: false }, limitSeconds: 20, description: "her seat");
        game.Wait(3);
        game.Shot($"interactions/sitting-in-sight-{width}x{height}-{metres}-{across}-{up}");

        var seen = AssertSeenClearOfControls(hero);
        Assert.True(
            seen.XMin >= 0 && seen.YMin >= 0 && seen.XMax <= Screen.Width && seen.YMax <= Screen.Height,
            $"she, her mood and her bar at {seen} are not all on the screen"
        );
        var after = camera.WorldToScreenPoint(seat).AsVector2();
        Assert.True(
            Vector2.Distance(before, after) < 2,
            $"the view moved by itself: the armchair stood at {before} and now at {after}, she and her bar at {seen}"
        );
    }

    // Her home on a screen of that size, with her own choices held, seen from so far back that the living room's
    // armchair stands at those shares of the screen's width and, where given, its height.
    private static (Play Game, CharacterBehaviour Hero, PropBehaviour Armchair) AtHomeLookingAtTheArmchair(
        int width,
        int height,
        float metres,
        float across,
        float? up
    )
    {
        var game = Home.Enter(GameStart.Open, screenSize: new Vector2Int(width, height));
        game.Wait(1);
        var hero = Round.Get<CharacterModule>().ActiveCharacter!;
        hero.AIBehaviour?.DisableBehavior();
        var armchair = Round
            .Get<PropsModule>()
            .Props.First(prop => prop.Description.PropId.EndsWith("armchair", StringComparison.Ordinal));
        Round.Get<CameraModule>().CameraBehaviour!.StandBack(metres);
        LookSoThatStands(game, armchair.Transform.Position, across, up);
        return (game, hero, armchair);
    }

    // Where she, her mood and her activity's bar with its hurry-up button stand on the screen, each clear of every
    // shown head-up control.
    private static Rect AssertSeenClearOfControls(CharacterBehaviour hero)
    {
        var hud = Assert.IsType<InteractionProgressHud>(hero.InteractionComponent!.CurrentProcess!.ProgressHud);
        var mood = Scenes.FindComponents<CharacterStateHud>().Single(hud => hud.SceneObject.ActiveInHierarchy);
        var seen = hud._slider!.RectTransform.ScreenRect.Union(mood._image.RectTransform.ScreenRect);
        if (hud._speedUpButtonContainer.SceneObject.ActiveInHierarchy)
            seen = seen.Union(hud._speedUpButtonContainer.ScreenRect);
        var body = Camera.Main!.WorldToScreenPoint(hero.Position).AsVector2();
        seen = seen.Union(new Rect(body - new Vector2(1), new Vector2(2)));
        foreach (var control in HudKeptClear.Areas)
        {
            if (!control.SceneObject.ActiveInHierarchy || CanvasGroup.OpacityOf(control) <= 0)
                continue;
            Assert.False(
                seen.Overlaps(control.ScreenRect),
                $"she, her mood and her bar at {seen} lie under {control.Transform.Path} at {control.ScreenRect}"
            );
        }
        return seen;
    }

    // Moves the view until the point stands at the shares of the screen's width and, where given, its height.
    private static void LookSoThatStands(Play game, Vector3 point, float across, float? up)
    {
        var rig = Round.Get<CameraModule>().CameraBehaviour!;
        var camera = Camera.Main!;
        for (var step = 0; step < 8; step++)
        {
            var right = Vector3.Normalize(rig.Transform.Right with { Y = 0 });
            var ahead = Vector3.Normalize(rig.Transform.Forward with { Y = 0 });
            var here = camera.WorldToScreenPoint(point).AsVector2();
            var alongRight = camera.WorldToScreenPoint(point + right).AsVector2() - here;
            var alongAhead = camera.WorldToScreenPoint(point + ahead).AsVector2() - here;
            var off = new Vector2(Screen.Width * across - here.X, up is { } share ? Screen.Height * share - here.Y : 0);
            var (metresRight, metresAhead) = up is null
                ? (off.X / alongRight.X, 0f)
                : Solve(alongRight, alongAhead, off);
            Round
                .Get<CameraModule>()
                .FocusByTime(rig.Transform.Position - right * metresRight - ahead * metresAhead, 0.05f);
            game.Step(10);
        }
    }

    // How far along each of two screen steps a screen move takes.
    private static (float, float) Solve(Vector2 first, Vector2 second, Vector2 move)
    {
        var determinant = first.X * second.Y - first.Y * second.X;
        return (
            (move.X * second.Y - move.Y * second.X) / determinant,
            (first.X * move.Y - first.Y * move.X) / determinant
        );
    }
}

using LittleGables.Content;
using LittleGables.Engine.Collision;
using LittleGables.Engine.UI;
using LittleGables.Game.AppShell;
using LittleGables.Game.Characters;
using LittleGables.Game.Design;
using LittleGables.Game.Interactions;
using LittleGables.Game.Props;
using LittleGables.Game.Round;
using R3;

namespace LittleGables.Playthroughs;

public sealed class MoveModePlaythrough
{
    // The catalogue slides away for moving and leaves the house bare: the words say that a tap on a piece is what
    // comes next, and they go once a piece is picked.
    [Fact]
    public void Moving_says_to_tap_a_piece_until_one_is_picked()
    {
        using var game = new Play(GameStart.Open);
        Home.Reopen(game);
        game.Wait(0.5);
        var round = (RoundContext)Application.Instance!.LocalContext;

        game.Tap<LiveModeInterface>(hud => hud._designWidget._button);
        var catalogue = game.Window<DesignModeInterface>();
        game.Wait(0.8);
        game.Tap(catalogue.CatalogGroupScroll.MoveButton!);
        game.Wait(0.8);

        var controls = game.Window<DesignManagementInterface>();
        var hint = controls._hintForceProps!;
        Assert.True(controls.IsForceProps);
        Assert.True(hint.ActiveInHierarchy, "nothing says what to do");
        var (words, back, screen) = (
            ((RectTransform)hint.Transform).ScreenRect,
            ((RectTransform)controls._buttonPropsBack!.Transform).ScreenRect,
            new Rect(Vector2.Zero, Screen.Size)
        );
        Assert.True(screen.Union(words) == screen, $"the words {words} run off the screen {screen}");
        Assert.False(words.Overlaps(back), $"the words {words} cover the back button {back}");
        Assert.All(hint.GetComponentsInChildren<Label>(), label => Assert.False(label.Overflows, label.Text));
        game.Shot("design/move-hint");

        var piece = Scenes
            .FindComponents<PropBehaviour>()
            .First(prop =>
                prop.SceneObject.ActiveInHierarchy
                && prop.PropConfig is { IsPermanent: false }
                && prop.GetComponentInChildren<BoxCollider>() is not null
            );
        round.Get<CameraModule>().FocusByTime(piece.Transform.Position, 0.2f);
        game.Wait(0.5);
        game.TapWorld(piece.Transform.Position);
        game.Until(() => controls.PropsControl.IsActive, limitSeconds: 5);

        Assert.False(hint.ActiveInHierarchy, "the words stay over a picked piece");
    }

    // The walls and floors buttons stand just above as much of the catalogue as shows, the whole of it or a strip of
    // one kind's cards, and where live mode has them while it is away for moving: left where the whole catalogue
    // would reach, they stood over the middle of the garden whenever only a strip showed, and the house went past
    // under them.
    [Theory]
    [InlineData(1440, 900)]
    [InlineData(540, 960)]
    public void The_walls_and_floors_buttons_stand_just_above_the_catalogue_as_it_shows(int width, int height)
    {
        using var game = new Play(GameStart.Open, screenSize: new Vector2Int(width, height));
        Home.Reopen(game);
        game.Wait(0.5);
        var hud = game.Window<LiveModeInterface>();
        var inLiveMode = Drawn(hud._floorWidget._buttonWalls);

        game.Tap(hud._designWidget._button);
        var catalogue = game.Window<DesignModeInterface>();
        game.Wait(1);
        var walls = catalogue._floorWidget!._buttonWalls;
        var panel = catalogue._visiblePanel._rectRoot;
        var room = 80 * panel.GetComponentInParent<Canvas>()!.ScaleFactor;
        foreach (
            var (show, what) in new (Action, string)[]
            {
                (() => { }, "the whole catalogue"),
                (() => catalogue.ShowItemsByType(PropType.Chair), "a strip of chairs"),
            }
        )
        {
            show();
            game.Wait(1);
            var (button, top) = (Drawn(walls), panel.ScreenRect.YMax);
            game.Shot($"design/walls-button-{width}-{what.Replace(' ', '-')}");
            Assert.True(
                button.YMin >= top && button.YMin <= top + room,
                $"over {what}, whose top is at {top}, the walls button stands at {button}"
            );
        }

        catalogue.ShowGroups();
        game.Wait(1);
        game.Tap(catalogue.CatalogGroupScroll.MoveButton!);
        game.Wait(1);
        var away = Drawn(walls);
        Assert.True(
            MathF.Abs(away.YMin - inLiveMode.YMin) < 2 && MathF.Abs(away.XMax - inLiveMode.XMax) < 2,
            $"moving, the walls button stands at {away}, where live mode has it at {inLiveMode}"
        );

        static Rect Drawn(Button button) => ((RectTransform)button.Transform).ScreenRect;
    }

    // Confirming a moved piece slides the catalogue back up under a finger that stays where the close button was: a
    // quick tap there, pressed and let go within one frame, while the cards pass under it, starts no piece the player
    // never saw there. Once the panel rests its cards take taps again.
    [Fact]
    public void A_tap_while_the_catalogue_slides_back_after_a_move_starts_no_piece()
    {
        using var game = new Play(GameStart.Open, screenSize: new Vector2Int(540, 960));
        Home.Reopen(game);
        game.Wait(0.5);
        var round = (RoundContext)Application.Instance!.LocalContext;
        var design = round.Get<DesignModeModule>();
        game.Tap<LiveModeInterface>(hud => hud._designWidget._button);
        var catalogue = game.Window<DesignModeInterface>();
        game.Wait(0.8);
        game.Tap(catalogue.CatalogGroupScroll.MoveButton!);
        game.Wait(0.8);
        var controls = game.Window<DesignManagementInterface>();
        var sofa = Scenes
            .FindComponents<PropBehaviour>()
            .First(prop =>
                prop.SceneObject.ActiveInHierarchy
                && prop.Type == PropType.Couch
                && prop.GetComponentInChildren<BoxCollider>() is not null
            );
        round.Get<CameraModule>().FocusByTime(sofa.Transform.Position, 0.2f);
        game.Wait(0.5);
        game.TapWorld(sofa.Transform.Position);
        game.Until(() => controls.PropsControl.IsActive, limitSeconds: 5);
        game.Wait(1);
        var close = ((RectTransform)catalogue._buttonCatalogClose!.Transform).ScreenRect.Center;

        game.Tap(controls.PropsControl._buttonOk._button);
        game.Wait(8 / 60.0);
        var title = catalogue._labelTitle.Text;
        Assert.NotEqual(
            catalogue._buttonCatalogClose.SceneObject,
            EventSystem.HitTest(close)?.GetComponentInParent<Button>()?.SceneObject
        );
        MouseFingers.MoveTo(close);
        MouseFingers.SetButton(MouseButton.Left, isDown: true);
        MouseFingers.SetButton(MouseButton.Left, isDown: false);
        game.Wait(1);

        Assert.Null(design.SelectedProp);
        Assert.DoesNotContain(round.Get<PropsModule>().Props, prop => prop.IsPending);
        Assert.True(design.IsEnabled.CurrentValue);
        Assert.Equal(title, catalogue._labelTitle.Text);
        Assert.True(catalogue._visiblePanel._canvasGroup.Interactable, "the resting panel takes no taps");
        game.Shot("design/move-confirm-slide");
    }

    // Design mode holds the house still and takes nothing from it: an activity under way as the player opens the
    // catalogue and picks Move, on the way to its piece or at it, goes on where it was once design mode closes, and
    // ends as an activity does.
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, false)]
    [InlineData(true, true)]
    [InlineData(false, true)]
    public void An_activity_under_way_goes_on_through_design_mode_and_its_move(bool isOnTheWay, bool isHerOwn)
    {
        using var game = Home.Enter(Home.Restored("bathroom"));
        var round = (RoundContext)Application.Instance!.LocalContext;
        var member = round.Get<CharacterModule>().ActiveCharacter!;
        var component = member.InteractionComponent!;
        var toilet = round.Get<PropsModule>().Props.First(prop => prop.Type == PropType.Toilet);
        var sitting = round.GetInteractionConfigStorage().GetConfig("sit_toilet")!;
        if (isHerOwn)
            _ = component.StartInteraction(
                new InteractionStartInfo(sitting) { InteractiveObject = toilet.InteractiveBehaviour, IsSilence = true }
            );
        else
            new InteractionTryStartEvent(member, toilet.InteractiveBehaviour!, sitting).Launch();
        game.Until(
            () =>
                component.CurrentProcess is { TimeLeft: > 0 } running
                && (isOnTheWay || running.TimeLeft < running.StartTime),
            limitSeconds: 30,
            description: "her activity under way"
        );
        var activity = component.CurrentProcess!;
        var ended = InteractionStatus.Idle;
        using var outcome = activity.Status.Subscribe(status => ended = status);

        game.Tap<LiveModeInterface>(hud => hud._designWidget._button);
        var catalogue = game.Window<DesignModeInterface>();
        game.Wait(0.8);
        game.Tap(catalogue.CatalogGroupScroll.MoveButton!);
        game.Wait(1);
        Assert.Same(activity, component.CurrentProcess);
        game.Tap<DesignManagementInterface>(controls => controls._buttonPropsBack!);
        game.Wait(0.8);
        game.Tap(catalogue._buttonCatalogClose!);
        game.Until(() => !round.Get<DesignModeModule>().IsEnabled.CurrentValue, limitSeconds: 5);

        Assert.Same(activity, component.CurrentProcess);
        Assert.Equal(InteractionStatus.Idle, ended);
        game.Until(() => component.CurrentProcess != activity, limitSeconds: 60, description: "her activity to end");
        Assert.Equal(InteractionStatus.Completed, ended);
    }
}

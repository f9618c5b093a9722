using LittleGables.Content;
using LittleGables.Engine.Collision;
using LittleGables.Engine.UI;
using LittleGables.Game.AppShell;
using LittleGables.Game.Design;
using LittleGables.Game.Props;
using LittleGables.Game.Round;

namespace LittleGables.Playthroughs;

public sealed class MoveModePlaythrough
{
    // The catalogue slides away for moving and leaves the house bare: the words say that a tap on a piece is what
    // comes next, and they go once a piece is picked.
    [Fact]
    public void Moving_says_to_tap_a_piece_until_one_is_picked()
    {
        using var game = new Play(GameStart.Open);
        game.ExpectError("failed to sign in or restore auth session");
        game.ExpectError("data is not valid");
        game.ExpectError("failed to load remote profile");
        Preferences.SetInt("is_first_login_passed", 1);
        game.Restart();
        game.Until(() => Application.Instance?.LocalContext is RoundContext { IsLoaded: true });
        game.Until(() => !Scenes.FindComponents<LoadingRoundWindow>().Exists(curtain => curtain.IsShowing()));
        game.Wait(1);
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
}

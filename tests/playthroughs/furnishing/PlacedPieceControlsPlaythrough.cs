using LittleGables.Content;
using LittleGables.Engine.Collision;
using LittleGables.Engine.UI;
using LittleGables.Game.AppShell;
using LittleGables.Game.Design;
using LittleGables.Game.Props;
using LittleGables.Game.Round;
using LittleGables.Game.Tutorials;

namespace LittleGables.Playthroughs;

/// <summary>The controls of a placed piece taken up to be moved, among the pieces round it.</summary>
public sealed class PlacedPieceControlsPlaythrough
{
    private static RoundContext Round => (RoundContext)Application.Instance!.LocalContext!;
    private static DesignModeModule Design => Round.Get<DesignModeModule>();

    /// <summary>
    /// The old bed taken up to be moved, with a new quilted bed bought beside it, has its sell tag, its price, its store
    /// button and its tick over itself or over no piece, never over the new bed or another piece, where selling or
    /// storing read as that piece's, on a phone and a desktop: laid out round its foot at their own reach, they stood
    /// over the middle of the bed beside it.
    /// </summary>
    [Theory]
    [InlineData(1440, 900, 12, 11)]
    [InlineData(1440, 900, 12, 12)]
    [InlineData(540, 960, 12, 11)]
    [InlineData(540, 960, 12, 12)]
    public void A_placed_piece_s_controls_stand_over_no_other_piece(int width, int height, int x, int z)
    {
        using var game = new Play(GameStart.Open, screenSize: new Vector2Int(width, height));
        game.ExpectError("failed to sign in or restore auth session");
        game.ExpectError("data is not valid");
        game.ExpectError("failed to load remote profile");
        Preferences.SetInt("is_first_login_passed", 1);
        game.Restart();
        game.Until(() => Application.Instance?.LocalContext is RoundContext { IsLoaded: true });
        game.Until(() => Round.Get<PropsModule>().IsInit);
        game.Until(() => Round.Get<RoundTutorialModule>().CanShowDesign);
        game.Wait(1);
        // The first start's camera lesson leaves the view zoomed in; the camera button brings the house back framed.
        game.Tap<LiveModeInterface>(hud => hud._buttonCamera);
        game.Wait(1.5);
        var props = Round.Get<PropsModule>();
        var old = props.Props.First(prop => prop.Description.PropId == "worn_bed");
        var quilted = props.Create("bed_quilted", new Vector2Int(x, z), old.Description.Rotation, false, 0)!;
        game.Until(() => quilted.IsPropInit);
        game.Wait(0.5);
        Assert.True(Design.PropSelectionAttempt(old, false));
        game.Wait(2);
        game.Shot($"furnishing/placed-bed-controls-{width}x{height}-{x}-{z}");
        var controls = Round.Get<UIModule>().GetWindow<DesignManagementInterface>().PropsControl;
        Transform[] shown =
        [
            .. new Component[] { controls._buttonSell, controls._buttonInventory, controls._buttonOk }
                .Where(part => part.SceneObject.ActiveInHierarchy)
                .Select(part => part.Transform),
            controls._containerSell.Transform,
        ];
        Assert.Contains(controls._buttonSell.Transform, shown);
        var camera = Round.Get<CameraModule>().Camera!;
        foreach (var part in shown)
        {
            var middle = ((RectTransform)part).ScreenRect.Center;
            // What the screen shows there first, as a tap there would find it.
            var under = Physics.Raycast(camera.ScreenPointToRay(middle), out var hit, 1000, LayerMask.Raycastable)
                ? SelectionBase.TryFindPropBehaviour(hit.Collider.SceneObject)
                : null;
            Assert.True(
                under is null || under == old,
                $"the old bed's {part.SceneObject.Name} at {middle} stands over the {under?.Description.PropId}"
            );
        }
    }
}

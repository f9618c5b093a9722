using LittleGables.Content;
using LittleGables.Game.Round;

namespace LittleGables.Playthroughs;

public sealed class CatalogueOpeningPlaythrough
{
    // A frame in which the view moves is drawn whole, the dearest frame there is for a software renderer. A catalogue
    // that rises over a house it will partly cover lifts the house a little before it no longer fits above it: in one
    // frame, however the frames come, not a step in each.
    [Theory]
    [InlineData(1280, 800, 1 / 60.0, 1 / 60.0)]
    [InlineData(1440, 900, 1 / 60.0, 1 / 60.0)]
    [InlineData(1280, 800, 1 / 60.0, 1 / 40.0)] // uneven frames, as a busy machine gives them
    [InlineData(1280, 800, 1 / 40.0, 1 / 60.0)]
    public void A_catalogue_rising_over_the_house_lifts_the_view_in_one_frame(
        int width,
        int height,
        double oddFrameSeconds,
        double evenFrameSeconds
    )
    {
        using var game = new Play(GameStart.Open, screenSize: new Vector2Int(width, height));
        var round = CameraFramingPlaythrough.EnterAgain(game);
        var rig = round.Get<CameraModule>().CameraBehaviour!;
        var foot = CameraFramingPlaythrough.DrawnHouse(round).Min.Y;
        var places = new List<Vector3> { rig.Transform.Position };
        game.Tap<LiveModeInterface>(hud => hud._designWidget._button);
        for (var frame = 0; frame < 90; frame++)
        {
            places.Add(rig.Transform.Position);
            game.Step(1, frame % 2 == 0 ? evenFrameSeconds : oddFrameSeconds);
        }
        places.Add(rig.Transform.Position);

        var moves = places
            .Zip(places.Skip(1), (from, to) => Vector3.Distance(from, to))
            .Select((metres, frame) => (Frame: frame, Metres: metres))
            .Where(move => move.Metres > 1e-4f)
            .ToList();
        Assert.True(moves.Count == 1, $"the view moved in {moves.Count} frames: {string.Join(", ", moves)}");
        var lifted = CameraFramingPlaythrough.DrawnHouse(round).Min.Y;
        Assert.True(lifted > foot, $"the house's foot went from {foot} to {lifted} of the view");
    }
}

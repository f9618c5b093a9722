namespace LittleGables.Content.Kit;

/// <summary>Marks where a body meets a piece of furniture. A model may have several points of each name.</summary>
public static class Places
{
    /// <summary>On the seat under the hips, facing the way the sitter does.</summary>
    public const string SeatPoint = "seat";

    /// <summary>On the mattress or in the tub under the hips, facing the feet.</summary>
    public const string BerthPoint = "berth";

    /// <summary>On the floor, where someone stands to use the piece, facing it.</summary>
    public const string StandPoint = "stand";

    public const float SeatHeight = 0.45f;
    public const float MattressHeight = 0.55f;
    public const float TableHeight = 0.74f;
    public const float CounterHeight = 0.88f;

    extension(Model model)
    {
        public Model Seat(float x = 0, float z = 0, float height = SeatHeight, float yaw = 180) =>
            model.Point(SeatPoint, (x, height, z), yaw);

        public Model Berth(float x = 0, float z = 0, float height = MattressHeight, float yaw = 180) =>
            model.Point(BerthPoint, (x, height, z), yaw);

        public Model Stand(float z, float x = 0, float yaw = 0) => model.Point(StandPoint, (x, 0, z), yaw);
    }
}

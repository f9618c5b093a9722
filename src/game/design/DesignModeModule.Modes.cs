using LittleGables.Game.Round;

namespace LittleGables.Game.Design;

public sealed partial class DesignModeModule : IDesignGameMode;

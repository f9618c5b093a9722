using LittleGables.Game.UiKit;

namespace LittleGables.Game.Design;

public sealed partial class DesignModeModule : IDesignModeState;

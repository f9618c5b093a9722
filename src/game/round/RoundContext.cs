namespace LittleGables.Game.Round;

/// <summary>The context of a house that is being played.</summary>
// TODO(round): the house's modules, between the window modules and the completion.
public sealed class RoundContext(IApplication application, RoundConfig config) : ClientContext(application)
{
    private readonly UIModule _uiModule = new(isPermanent: false, isEventSystem: false);
    private readonly UIScaleModule _uiScaleModule = new();
    private readonly PauseModule _pauseModule = new();
    private readonly LiveModeModule _liveModeModule = new();
    private readonly AdsPoolRecoveryModule _adsPoolRecoveryModule = new();
    private readonly CompleteModule _completeModule = new();

    public RoundConfig Config { get; } = config;
    public RoundType RoundType => Config.RoundType;
    public RoundId RoundId => Config.RoundId;

    public bool IsPartyMode() => RoundType == RoundType.Party;
}

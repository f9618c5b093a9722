/*
 * Builds a small game that has just the modules needed for signing in, so that playthroughs can
 * link and switch accounts without loading a house. Boot returns the action that a Play runs: it
 * prepares the outside services, registers the Hud window and publishes a new bench in the static
 * Current. Open then goes on by itself, taking the context, the sign-in and the profile through
 * their steps in turn. IsReady turns true at the very end, so callers wait for it before they use
 * the modules or tap the button.
 */
using LittleGables.Content.Kit;
using LittleGables.Engine.UI;
using LittleGables.Game.AppShell;
using LittleGables.Game.Configs;
using LittleGables.Game.Profile;
using LittleGables.Services;

namespace LittleGables.Playthroughs;

/// <summary>
/// The accounts without the rest of the game: the global modules that sign in, a profile, and a head-up display with
/// the social network's button. Each run is one device beside a shared cloud folder.
/// </summary>
internal sealed class AccountsBench
{
    private readonly BenchContext _context;

    /// <summary>
    /// One context is kept under two types: BenchContext gives the properties below their typed
    /// modules, and IClientContext lets callers look modules up with Get.
    /// </summary>
    private AccountsBench() => GlobalContext = _context = new BenchContext(new LoneContextOwner());

    /// <summary>
    /// Replaced by each boot, so it stands for the device booted last, and it is null until the
    /// first boot action has run.
    /// </summary>
    public static AccountsBench Current { get; private set; } = null!;

    public IClientContext GlobalContext { get; }
    public AuthenticationModule Authentication => _context.Authentication;
    public ProfileModule Profile => _context.Profile;
    public FacebookModule Facebook => _context.Facebook;
    public bool IsReady { get; private set; }

    /// <summary>Boots a device of the cloud in <paramref name="cloudFolder"/>.</summary>
    public static Action Boot(string cloudFolder) =>
        () =>
        {
            Parlour.Open();
            // Comes before Open, whose sign-in and profile steps must already work against this
            // device's shared folder.
            OutsideServices.UseCloudFolder(cloudFolder);
            NetworkStatusController.Start();
            UIElementsRegistry.Instance.Add(WindowTemplate.Of<Hud>(Hud.Build));
            Current = new AccountsBench();
            // Open is not awaited here, so the action returns while the bench is still loading;
            // Current is set first to let a caller poll IsReady meanwhile.
            Current.Open().Forget();
        };

    private async Task Open()
    {
        await GlobalContext.Load();
        await Authentication.WarmUpAuth();
        await Profile.LoadLocal();
        await Profile.LoadLocalSplits();
        await Profile.Initialize();
        GlobalContext.Get<UIModule>().Show<Hud>();
        // Reached only if no step above threw; otherwise it stays false.
        IsReady = true;
    }

    [Window(WindowItemType.Widget)]
    public sealed class Hud : Window
    {
        [Authored]
        internal FacebookLoginWidget _facebook = null!;

        public static SceneObject Build() =>
            Skin.Overlay<Hud>(hud =>
                [
                    Ui.Widget<FacebookLoginWidget>(
                            out hud._facebook,
                            login =>
                                Skin.Button(out login._button, Tone.Sky, "", Icons.Person)
                                    .Bind(out login._label)
                                    .With(
                                        Skin.Badge("")
                                            .Bind(out login._rewardBadge)
                                            .With(
                                                Ui.Icon(out login._rewardIcon, 40),
                                                Skin.Strong(out login._rewardCount)
                                            )
                                    )
                        )
                        .Width(520)
                        .Pin(Alignment.Bottom, 0, Skin.ScreenMargin * 2),
                ]
            );

        /// <summary>
        /// Build only creates the button and its parts; the widget gets its context here, when the
        /// window is shown.
        /// </summary>
        protected override void OnShow(IWindowArgs? args) => _facebook.Setup(Context, null, null);
    }

    /// <summary>
    /// Creates its own instance of each module, so two boots share no module object.
    /// </summary>
    private sealed class BenchContext(IApplication application) : ClientContext(application)
    {
        public readonly EnvironmentProvider Environment = new();
        public readonly SageSDKModule Sage = new();
        public readonly LocalizationModule Localization = new();
        public readonly AppleModule Apple = new();
        public readonly GooglePlayModule GooglePlay = new();
        public readonly FacebookModule Facebook = new();
        public readonly AuthenticationModule Authentication = new();
        public readonly ProfileModule Profile = new();
        public readonly FacebookCloudModule FacebookCloud = new();
        public readonly ConfigModule Configs = new();
        public readonly UIModule UI = new(isPermanent: true, isEventSystem: true);
    }
}

/*
 * Boots a tiny game whose screens form a chain, each opened by a click on the one before. Boot
 * prepares the parlour, registers the three window templates and then starts Open, which loads the
 * context before it shows Hud. Mail on Hud shows Letter, Reply on Letter shows Question, and
 * Gladly on Question runs a one-second pretend request that ends by storing a preference. Each
 * window's Build fills the button field that its OnSetup later subscribes to.
 */
using LittleGables.Content.Kit;
using LittleGables.Engine.UI;

namespace LittleGables.Playthroughs;

/// <summary>The smallest of games: one context, whose widget opens a window, which opens a popup.</summary>
internal sealed class Porch
{
    private Porch() => GlobalContext = new PorchContext(new LoneContextOwner());

    public IClientContext GlobalContext { get; }

    public static void Boot()
    {
        Parlour.Open();
        UIElementsRegistry.Instance.Add(WindowTemplate.Of<Hud>(Hud.Build));
        UIElementsRegistry.Instance.Add(WindowTemplate.Of<Letter>(Letter.Build));
        UIElementsRegistry.Instance.Add(WindowTemplate.Of<Question>(Question.Build));
        // Comes after the registrations, since Open goes on to show Hud by type. Boot returns
        // without waiting for the load to finish.
        new Porch().Open().Forget();
    }

    private async Task Open()
    {
        // Awaited first, so that the UIModule is asked for only once the context has loaded.
        await GlobalContext.Load();
        GlobalContext.Get<UIModule>().Show<Hud>();
    }

    [Window(WindowItemType.Widget)]
    public sealed class Hud : Window
    {
        [Authored]
        private Button _mail = null!;

        /// <summary>
        /// The out argument writes the new button straight into the instance's private field, so
        /// OnSetup needs no lookup by name.
        /// </summary>
        public static SceneObject Build() =>
            Skin.Overlay<Hud>(hud =>
                [
                    Skin.HudButton(out hud._mail, Tone.Sky, Icons.Mail, "Mail")
                        .Pin(Alignment.BottomRight, Skin.ScreenMargin, Skin.ScreenMargin * 2),
                ]
            );

        protected override void OnSetup(IClientContext context) => _mail.Clicked += () => UIModule.Show<Letter>();

        protected override void OnShow(IWindowArgs? args) { }
    }

    [Window(WindowItemType.Window)]
    public sealed class Letter : Window
    {
        [Authored]
        private Button _replyButton = null!;

        public static SceneObject Build() =>
            Skin.Dialog<Letter>(letter =>
                Ui.Column(
                    Skin.Title("A letter"),
                    Skin.Close(),
                    Ui.Icon(Icons.Cake, 420),
                    Skin.Body("Dear neighbour, we have baked far too much cake. Will you come over for tea?"),
                    Skin.Button(out letter._replyButton, Tone.Go, "Reply")
                )
            );

        protected override void OnSetup(IClientContext context) =>
            _replyButton.Clicked += () => UIModule.Show<Question>();

        protected override void OnShow(IWindowArgs? args) { }
    }

    [Window(WindowItemType.Popup)]
    public sealed class Question : Window
    {
        [Authored]
        private Button _yes = null!;

        /// <summary>
        /// Only "Gladly" is kept in a field; the "Not now" button is discarded, as its CloseButton
        /// type needs no handler here.
        /// </summary>
        public static SceneObject Build() =>
            Skin.Popup<Question>(question =>
                Ui.Column(
                    Skin.Heading("Accept the invitation?"),
                    Ui.Row(
                        Skin.Button(out CloseButton _, Tone.Quiet, "Not now"),
                        Skin.Button(out question._yes, Tone.Go, "Gladly")
                    )
                )
            );

        protected override void OnSetup(IClientContext context) => _yes.Clicked += () => Send().Forget();

        protected override void OnShow(IWindowArgs? args) { }

        /// <summary>
        /// Hides the question before the pending window appears, then writes "accepted" as 1 after
        /// the wait and before the pending window goes.
        /// </summary>
        private async Task Send()
        {
            DirectlyHide();
            UIModule.Show<PendingWindow>();
            await Wait.Seconds(1);
            Preferences.SetInt("accepted", 1);
            UIModule.DirectlyHide<PendingWindow>();
        }
    }

    private sealed class PorchContext(IApplication application) : ClientContext(application)
    {
        private readonly UIModule _ui = new(isPermanent: true, isEventSystem: true);
        private readonly UIScaleModule _scale = new();
    }
}

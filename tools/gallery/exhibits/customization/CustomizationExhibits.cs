/*
 * Dresses bodies for the gallery in three ways. Single figures show each catalogue item and each
 * default look, scenes put a body on the dressing stage before its camera, and one screen lines up
 * rendered portraits. The fitting room makes every description and dresses every body. Stage and
 * portraits both build a stage, dress a body into its container and refresh that container before
 * the camera is aimed.
 */
using LittleGables.Content.Kit;
using LittleGables.Engine.UI;
using LittleGables.Game.Customization;
using LittleGables.Game.Profile;

namespace LittleGables.Content.Customization;

/// <summary>
/// Every item on every body that may wear it, dressed as the game dresses: "looks/woman/top_*" makes a contact sheet.
/// </summary>
internal sealed class CustomizationExhibits : IExhibits
{
    /// <summary>
    /// Items for adults are listed twice, once on the adult and once on the young adult body, while
    /// those for kids are listed once. The prefix "young-" keeps the two paths apart.
    /// </summary>
    public IEnumerable<Exhibit> List() =>
        [
            .. CustomizationCatalogue.Items.Select(item =>
                Exhibit.Figure(
                    $"looks/{item.Garment.Physique}/{item.Id}",
                    () => FittingRoom.Dress(FittingRoom.Wearing(item.Garment.Physique, item.Id))
                )
            ),
            .. CustomizationCatalogue
                .Items.Where(item => !item.Garment.Physique.IsKid)
                .Select(item =>
                    Exhibit.Figure(
                        $"looks/young-{item.Garment.Physique}/{item.Id}",
                        () => FittingRoom.Dress(FittingRoom.Wearing(item.Garment.Physique, item.Id, isYoungAdult: true))
                    )
                ),
            .. Physique.All.Select(physique =>
                Exhibit.Figure($"looks/{physique}/default", () => FittingRoom.Dress(FittingRoom.DefaultLook(physique)))
            ),
            .. Framings.Select(framing =>
                Exhibit.Scene($"looks/stage/{framing.Name}", () => OnStage(framing.Description(), framing.Near)) with
                {
                    SettleSeconds = 1.5f,
                }
            ),
            Exhibit.Screen("looks/portraits", Portraits),
        ];

    /// <summary>
    /// The descriptions are functions, so a look is made when its scene is built and not when this
    /// class is first used.
    /// </summary>
    private static readonly (string Name, Func<CharacterDescription> Description, bool Near)[] Framings =
    [
        ("woman", () => FittingRoom.DefaultLook(Physique.Woman), false),
        ("woman-near", () => FittingRoom.DefaultLook(Physique.Woman), true),
        ("man", () => FittingRoom.DefaultLook(Physique.Man), false),
        ("young-man", () => FittingRoom.DefaultLook(Physique.Man, isYoungAdult: true), false),
        ("girl", () => FittingRoom.DefaultLook(Physique.Girl), false),
        ("boy-near", () => FittingRoom.DefaultLook(Physique.Boy), true),
    ];

    /// <summary>The stage as the dressing camera shows it, with a dressed body on the podium.</summary>
    private static CustomizationCameraBehaviour OnStage(CharacterDescription description, bool isNear)
    {
        var stage = CustomizationStage.Build(new SceneObject("stage").Transform);
        var container = stage.Require<CustomizationContainerBehaviour>();
        // The body goes into the container before the refresh, so that the refresh finds it there.
        var body = FittingRoom.Dress(description, container.Container);
        container.RefreshCustomization();
        Spinnable(body);
        stage.EnableCustomizationCamera();
        // Both camera calls take the description, so the framing can depend on who stands on the
        // podium.
        if (isNear)
            stage.ZoomIn(description);
        else
            stage.SetDefault(description);
        return stage;
    }

    /// <summary>In the live view, a drag anywhere turns the body on the podium, and a fast spin leaves it dizzy.</summary>
    private static void Spinnable(SceneObject body)
    {
        // Pointer input needs an event system, but a second one must not be added where the
        // gallery already has one.
        if (EventSystem.Current is null)
            EventSystem.Create();
        var canvas = Canvas.CreateOverlay();
        // An area without a picture that fills the canvas and catches the drag, so the pointer
        // need not be on the body.
        var area = Ui.Box().Named("spin area").Add<HitArea>().Fill();
        area.Transform.SetParent(canvas.Transform, keepWorldPlacement: false);
        // The spinner gets its target in the setup callback, since it sits on the area and not on
        // the body it turns.
        area.AddComponent<CharacterSpinner>(spinner => spinner.character = body.Transform);
    }

    /// <summary>
    /// The portraits that the stage renders for the default look of every kind and body, and under hats.
    /// </summary>
    private static void Portraits(Transform canvas)
    {
        // Six default looks, then two with hats, in the order of the pictures in the row.
        var looks = new[]
        {
            FittingRoom.DefaultLook(Physique.Woman),
            FittingRoom.DefaultLook(Physique.Man),
            FittingRoom.DefaultLook(Physique.Woman, isYoungAdult: true),
            FittingRoom.DefaultLook(Physique.Man, isYoungAdult: true),
            FittingRoom.DefaultLook(Physique.Girl),
            FittingRoom.DefaultLook(Physique.Boy),
            FittingRoom.Wearing(Physique.Woman, "hat_straw_w"),
            FittingRoom.Wearing(Physique.Girl, "hat_flowers_g"),
        };
        // One stage serves all the portraits, so each body must be gone before the next is
        // dressed.
        var stage = CustomizationStage.Build(new SceneObject("stage").Transform);
        var container = stage.Require<CustomizationContainerBehaviour>();
        // Eight pictures of 220 with seven gaps of 24 make the row 1928 wide.
        var row = Ui.Row().Gap(24).Pin(Alignment.Center, 0, 0);
        foreach (var description in looks)
        {
            var body = FittingRoom.Dress(description, container.Container);
            // Stops the blinking first, as a portrait taken in the middle of a blink would show
            // closed eyes.
            body.Require<OutfitBlinkAnimation>().Stop();
            container.RefreshCustomization();
            // The camera is set up anew for each description, because bodies of different kinds
            // differ in height.
            stage.SetupAvatarCamera(description);
            var picture = stage.RenderAvatar();
            // Removed at once, after the picture is taken, so that the next body stands alone in
            // the container.
            EngineObject.DestroyImmediate(body);
            row.With(Ui.Node("portrait").Size(220).Add<RawImage>(image => image.Texture = picture));
        }
        row.Transform.SetParent(canvas, keepWorldPlacement: false);
    }
}

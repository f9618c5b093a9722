using LittleGables.Engine.UI;
using LittleGables.Game.UiKit;

namespace LittleGables.Game.Tests.UiKit;

/// <summary>
/// A dialog's sheet, centred on the screen as it comes, which gains a line once it is up, as the job centre's "Tasks
/// done come back in" or a guess's answer track.
/// </summary>
public sealed class SheetPlacementTests : EngineTest
{
    private const float Margin = 32;

    // Where the template pins the sheet's middle, up from the screen's.
    private const float Rest = -50;
    private readonly UIModule _ui = new(isPermanent: true, isEventSystem: true);

    public SheetPlacementTests()
    {
        UIElementsRegistry.Instance = new UIElementsRegistry();
        UIElementsRegistry.Instance.Add(WindowTemplate.Of<Sheet>(() => Build<Sheet>(isAwaited: false)));
        UIElementsRegistry.Instance.Add(WindowTemplate.Of<AwaitingSheet>(() => Build<AwaitingSheet>(isAwaited: true)));
        _ = new Place(_ui);
    }

    // A line short enough leaves the sheet's top where it came, from the very frame it comes in, and lengthens the
    // sheet downwards by its height; one too long for the room below keeps the sheet's foot its margin off the
    // screen's and lifts the top only by what is missing, unless the sheet was told it would come and stood high
    // enough for it from the start. Each time it comes again, the sheet stands in the middle.
    [Theory]
    [InlineData(0.1f, false)]
    [InlineData(0.3f, false)]
    [InlineData(0.3f, true)]
    public void A_line_that_comes_once_the_window_is_up_lengthens_the_sheet_downwards(
        float shareOfScreen,
        bool isAwaited
    )
    {
        Window window = isAwaited ? _ui.Show<AwaitingSheet>() : _ui.Show<Sheet>();
        var (sheet, line) = (Part(window, "window"), Part(window, "line"));
        var screen = (RectTransform)sheet.Parent!;
        var lineHeight = screen.Rect.Height * shareOfScreen;
        line.GetComponent<LayoutElement>()!.PreferredHeight = lineHeight;
        line.GetComponent<LayoutElement>()!.MinHeight = lineHeight;
        Host.RunFor(1);
        var unit = sheet.ScreenRect.Height / sheet.Rect.Height;
        var came = sheet.ScreenRect;

        line.SceneObject.SetActive(true);
        Host.Step(1);

        var room = came.YMin - screen.ScreenRect.YMin - Margin * unit;
        var lift = isAwaited ? 0 : MathF.Max(0, lineHeight * unit - room);
        var grown = sheet.ScreenRect;
        Assert.Equal(came.Height + lineHeight * unit, grown.Height, 0.5f);
        Assert.Equal(came.YMax + lift, grown.YMax, 0.5f);
        Assert.True(grown.YMin >= screen.ScreenRect.YMin + Margin * unit - 0.5f, $"the sheet at {grown} runs off");

        _ui.DirectlyHide(window);
        Host.RunFor(1);
        _ = isAwaited ? _ui.Show<AwaitingSheet>() : _ui.Show<Sheet>();
        Host.RunFor(1);
        Assert.Equal(Rest * unit, sheet.ScreenRect.Center.Y - screen.ScreenRect.Center.Y, 0.5f);
    }

    private static RectTransform Part(Window window, string name) =>
        (RectTransform)window.Transform.FindDescendant(name)!;

    private static SceneObject Build<T>(bool isAwaited)
        where T : Window
    {
        var root = RectTransform.Create(typeof(T).Name).SceneObject;
        root.AddComponent<T>();
        root.AddComponent<CanvasGroup>();
        var rect = ((RectTransform)root.Transform).Stretch();
        rect.Box(color: new Color(0, 0, 0, 0.5f)).SceneObject.Name = "background";
        var sheet = rect.Child(name: "window");
        (sheet.AnchorMin, sheet.AnchorMax, sheet.Pivot) = (new(0.5f), new(0.5f), new(0.5f));
        (sheet.AnchoredPosition, sheet.SizeDelta) = (new Vector2(0, Rest), new Vector2(600, 0));
        sheet.Add<CanvasGroup>();
        sheet.Add<ColumnLayout>(column => column.Padding = new Padding(20, 20, 40, 40));
        sheet.Add<SizeFitter>(fitter => fitter.Vertical = FitMode.Preferred);
        sheet.Add<SheetPlacement>(placement => placement._margin = Margin);
        Row(sheet, "title", 300);
        var line = Row(sheet, "line", 0);
        if (isAwaited)
            line.Add<ComesLater>();
        line.SceneObject.SetActive(false);
        root.AddComponent<WindowRegularTweenAnimator>();
        return root;
    }

    private static RectTransform Row(RectTransform sheet, string name, float height)
    {
        var row = sheet.Child(name: name);
        row.Add<LayoutElement>(element => (element.PreferredHeight, element.MinHeight) = (height, height));
        return row;
    }

    [Window(Window.WindowItemType.Window)]
    private class Sheet : Window
    {
        protected override void OnShow(IWindowArgs? args) { }
    }

    // Knows that its line will come.
    private sealed class AwaitingSheet : Sheet;

    private sealed class Place : ClientContext
    {
        private readonly UIModule _ui;

        public Place(UIModule ui)
            : base(new LoneContextOwner())
        {
            _ui = ui;
            Load().Forget();
        }
    }
}

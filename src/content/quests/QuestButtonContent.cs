using LittleGables.Content.Kit;
using LittleGables.Engine.UI;
using LittleGables.Game.Economy;
using LittleGables.Game.Interactions;
using LittleGables.Game.Profile;
using LittleGables.Game.Quests;
using LittleGables.Game.Round;
using LittleGables.Game.Tutorials;
using LittleGables.Game.UiKit;

namespace LittleGables.Content.Quests;

/// <summary>The head-up quest buttons: the home's and the party's, with their states and the time left.</summary>
internal static class QuestButtonContent
{
    private const float ButtonSize = 140;
    private const float TimerWidth = 210;
    private const float TimerHeight = 92;
    private const float SpeedUpSize = 80;

    // Both lines of the time left read at the size of the buttons' names; a line's box is a little taller than its text.
    private const float CaptionSize = 34;
    private const float TimeSize = 34;
    private const float LineHeight = 43;
    private const float SpeedUpGap = 10;

    // The energy that the quests' answers cost stands beside the button's face, its time to the next point below it.
    private const float EnergyWidth = 250;
    private const float EnergyGap = 70;
    private const float EnergyBubble = 80;

    private const float DebugWidth = 600;

    // The room between the developer's line and a control above it.
    private const float DebugGap = 12;

    // The button's name hangs below its face; the time left starts under it.
    private const float NameOverhang = 34;
    private const float Height = ButtonSize + NameOverhang + TimerHeight;

    public static SceneObject Regular(out QuestTaskRegularWidget widget)
    {
        var root = Build(out var parts);
        widget = root.AddComponent<QuestTaskRegularWidget>();
        (widget._buttons, widget._root, widget._tutorialArea) = ([parts.Tap], parts.Face, root.Rect);
        (widget._containerLoading, widget._containerAvailable) = (parts.Loading, parts.Available);
        (widget._containerRead, widget._containerProcessing) = (parts.Read, parts.Processing);
        (widget._slider, widget._labelTimer, widget._labelDebug) = (parts.Slider, parts.Timer, parts.Debug);
        (widget._speedUpButtonWidget, widget._backgroundWithSpeedup) = (parts.SpeedUp, parts.WithSpeedUp);
        widget._backgroundWithoutSpeedup = parts.WithoutSpeedUp;
        (widget._currencyContainerWidget, widget._energyMainButton) = (parts.Energy, parts.EnergyBubble);
        var finger = Ui.Icon(Icons.Pointer, 96).Named("finger").Pin(Alignment.Right, -96, 20).Hidden();
        root.With(finger);
        widget._containerHelpFinger = finger;
        HudAnchors.Anchor(parts.Tap, TutorialAnchorType.QuestTaskWidget, root.Rect);
        return root;
    }

    public static SceneObject Party(out QuestTaskPartyWidget widget)
    {
        var root = Build(out var parts);
        widget = root.AddComponent<QuestTaskPartyWidget>();
        (widget._buttons, widget._root) = ([parts.Tap], parts.Face);
        (widget._containerLoading, widget._containerAvailable) = (parts.Loading, parts.Available);
        (widget._containerRead, widget._containerProcessing) = (parts.Read, parts.Processing);
        (widget._slider, widget._labelTimer, widget._labelDebug) = (parts.Slider, parts.Timer, parts.Debug);
        (widget._speedUpButtonWidget, widget._backgroundWithSpeedup) = (parts.SpeedUp, parts.WithSpeedUp);
        widget._backgroundWithoutSpeedup = parts.WithoutSpeedUp;
        (widget._currencyContainerWidget, widget._energyMainButton) = (parts.Energy, parts.EnergyBubble);
        var done = Ui.Icon(Icons.Done, 64).Named("completed").CenterOn(Alignment.TopRight, 14, 14).Hidden();
        parts.Face.SceneObject.With(done);
        widget._containerCompleted = done;
        HudAnchors.Anchor(parts.Tap, TutorialAnchorType.QuestTaskWidget, root.Rect);
        return root;
    }

    /// <summary>
    /// The party list's button, with its lock, its timer and its news mark. The timer stands in the place of the
    /// button's name, unless the layer shows the party's time elsewhere, as the party's own house does with its tracker.
    /// </summary>
    public static SceneObject PartyList(
        out PartyButtonWidget widget,
        float size,
        (SceneObject Timer, Label Time)? timeElsewhere = null
    )
    {
        var button = Skin.HudButton(out Button tap, Tone.Alert, Icons.Balloons, "[ui_live_interface_party]", size);
        var dot = Skin.Badge().Hidden();
        var (timer, time) = timeElsewhere ?? OwnTimer(button, size);
        var stars = Skin.HudLock(button, out var locked);
        if (timeElsewhere is null)
            button.With(timer);
        widget = button.With(dot, stars).AddComponent<PartyButtonWidget>();
        (widget._button, widget._objectNotification, widget._lockedButtonWidget) = (tap, dot, locked);
        (widget._objectTimer, widget._labelTimer) = (timer, time);
        HudAnchors.Anchor(tap, TutorialAnchorType.PartyButton);
        return button;

        static (SceneObject, Label) OwnTimer(SceneObject button, float size) =>
            (Skin.FootTimer(out var label, button.Transform.Find(Skin.HudNameName)?.SceneObject, size).Hidden(), label);
    }

    private static SceneObject Build(out Parts parts)
    {
        var face = Skin.HudButton(out Button tap, Tone.Teal, Icons.Tasks, "[ui_live_interface_tasks]", ButtonSize)
            .Pin(Alignment.Top);
        var available = Skin.Badge().Named("available").Hidden();
        var processing = Skin.Spinner(64, Tone.Teal).CenterOn(Alignment.TopRight, 14, 14).Named("processing").Hidden();
        var read = Ui.Node("read").Hidden();
        face.With(available, processing, read);

        var bar = Skin.Bar(out var fill, Tone.Teal, TimerHeight).Named("time").Fill();
        bar.Add<Slider>(out var slider);
        (slider.Fill, slider.Interactable, slider.Transition) = (fill.RectTransform, false, Transition.None);
        // The time left says what it runs to, over it: a bare time beside an advert's button read as the advert's.
        var next = Ui.Text("[ui_live_interface_tasks_next]", TextStyle.On(Tone.Teal, CaptionSize))
            .Named("next")
            .Span(Alignment.Top, 8, 2)
            .Height(LineHeight);
        var time = Ui.Text(out var timer, TextStyle.On(Tone.Teal, TimeSize))
            .Span(Alignment.Bottom, 6, 2)
            .Height(LineHeight);
        var withSpeedUp = Ui.Node("with speed-up").Size(TimerWidth, TimerHeight).Pin(Alignment.Left).Hidden();
        var withoutSpeedUp = Ui.Node("without speed-up").Size(TimerWidth, TimerHeight).Pin(Alignment.Center);
        // The speed-up hangs past the bar's end, so the time left keeps the bar's whole width.
        var speedUp = SpeedUpButton(out var speedUpWidget)
            .CenterOn(Alignment.Right, -SpeedUpSize / 2 - SpeedUpGap, 0)
            .Hidden();
        var loading = Ui.Box(withSpeedUp, withoutSpeedUp, bar.With(next, time), speedUp)
            .Named("loading")
            .Size(TimerWidth, TimerHeight)
            .Pin(Alignment.Bottom)
            .Hidden();
        // The developer's line of the day and the quest, beside the column of buttons under the energy, on a canvas of
        // its own beneath every screen, as the frame rate is: it never hides a control, and it stands below the head-up
        // controls and panels that are there, as a story's on the phone, so that it is not hidden under them either.
        var debug = Ui.Text(out var debugLabel, TextStyle.Caption)
            .Align(Alignment.TopLeft)
            .Width(DebugWidth)
            .Pin(Alignment.TopLeft, TimerWidth + EnergyGap, Height)
            .Add<Canvas>(canvas =>
                (canvas.OverrideSorting, canvas.SortingOrder) = (true, (int)SortingOrderGroup.UIBack - 10)
            );
        debug.Add<SlidesBelowControls>(slides =>
            (slides._parts, slides._gap, slides._isKeptClearOf) = ([debug.Rect], DebugGap, false)
        );

        var energy = Energy(out var counters, out var bubble)
            .CenterOn(Alignment.TopRight, -(EnergyWidth / 2 + EnergyGap), ButtonSize / 2);
        // A longer count widens the pill away from the button, its left end held where it was made.
        (energy.Rect.Pivot, energy.Rect.AnchoredPosition) = (
            new Vector2(0, 0.5f),
            new Vector2(EnergyGap, -ButtonSize / 2)
        );
        var root = Ui.Node("QuestTaskWidget").Size(TimerWidth, Height).With(face, loading, debug, energy);
        parts = new(tap, face.Transform, loading, available, read, processing, slider, timer, debugLabel);
        parts = parts with { SpeedUp = speedUpWidget, WithSpeedUp = withSpeedUp, WithoutSpeedUp = withoutSpeedUp };
        parts = parts with { Energy = counters, EnergyBubble = bubble };
        return root;
    }

    // The energy counter with its plus and its time to the next point, and the bubble that offers more when it ran out.
    private static SceneObject Energy(out CurrencyContainerWidget container, out EnergyMainButton bubble)
    {
        var pill = Skin.Pill(Icons.Energy, out var label, out Button plus, EnergyWidth, Skin.PillGrowthOutOfCap)
            .Named("energy");
        var counter = pill.AddComponent<CurrencyWidget>();
        (counter._labelCount, counter._inventoryItemId) = (label, InventoryItemId.CurrencyEnergy);
        (counter._button, counter._containerPlus) = (plus, plus.SceneObject);
        counter._colorOverCap = Skin.OverCapText;
        var timer = Skin.Timer(out var time).CenterOn(Alignment.Bottom, 0, -30);
        (counter._labelTimer, counter._containerTimer) = (time, timer);
        var target = pill.AddComponent<CurrencyParticleTargetWidget>();
        (target._inventoryItem, target._transformIconEffect) = (
            InventoryItemId.CurrencyEnergy,
            pill.Transform.Find("icon")
        );
        var offer = Skin.RoundButton(out Button more, Tone.Gold, Icons.Energy, EnergyBubble)
            .Named("energy bubble")
            .CenterOn(Alignment.Right, -EnergyBubble / 2 - 50, 0)
            .Add(out bubble);
        bubble._button = more;
        container = pill.With(timer, offer).AddComponent<CurrencyContainerWidget>();
        container._widgets = [counter];
        return pill;
    }

    private static SceneObject SpeedUpButton(out SpeedUpButtonWidget widget)
    {
        var button = Skin.RoundButton(out Button pressable, Tone.Sky, null, SpeedUpSize).Add(out widget);
        var paid = Ui.Icon(Icons.Video, 46).Named("paid").Pin(Alignment.Center);
        var free = Ui.Icon(Icons.Skip, 46).Named("free").Pin(Alignment.Center).Hidden();
        (widget._button, widget._costState, widget._freeState) = (pressable, paid, free);
        return button.With(paid, free);
    }

    private sealed record Parts(
        Button Tap,
        Transform Face,
        SceneObject Loading,
        SceneObject Available,
        SceneObject Read,
        SceneObject Processing,
        Slider Slider,
        Label Timer,
        Label Debug
    )
    {
        public SpeedUpButtonWidget SpeedUp { get; init; } = null!;
        public SceneObject WithSpeedUp { get; init; } = null!;
        public SceneObject WithoutSpeedUp { get; init; } = null!;
        public CurrencyContainerWidget Energy { get; init; } = null!;
        public EnergyMainButton EnergyBubble { get; init; } = null!;
    }
}

namespace LittleGables.Game.Quests;

/// <summary>Plays one occasion, a call or a visit, step by step.</summary>
// TODO(quests): the steps, answers, speakers and skips; the scenes in the house call these two.
[Window(WindowItemType.Widget)]
public sealed partial class OccasionWindow : Window
{
    protected override void OnShow(IWindowArgs? args) { }

    /// <summary>Shows the step after the one on screen; the occasion cutscenes call it when they end.</summary>
    public void NextStep() { }

    /// <summary>Fades the window's transparency to the value over that many seconds of real time.</summary>
    public Task Fade(float value, float time) => Task.CompletedTask;
}

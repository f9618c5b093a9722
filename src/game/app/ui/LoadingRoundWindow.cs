namespace LittleGables.Game.AppShell;

/// <summary>The curtain behind which one place gives way to the next.</summary>
// TODO(app): the iris and its animations.
[Window(WindowItemType.Widget)]
public sealed class LoadingRoundWindow : Window
{
    public Task Animate() => Task.CompletedTask;

    public Task Complete() => Task.CompletedTask;

    protected override void OnShow(IWindowArgs? args) { }
}

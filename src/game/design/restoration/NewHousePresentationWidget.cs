using LittleGables.Engine.Particles;
using LittleGables.Engine.Tweening;
using LittleGables.Engine.UI;
using LittleGables.Game.AppShell;

namespace LittleGables.Game.Design;

/// <summary>The full-screen title with sparkles that greets a finished room or a new home.</summary>
[Window(WindowItemType.Widget)]
public sealed class NewHousePresentationWidget : Window
{
    private const string DefaultTitleKey = "[ui_new_house_enter_window_title]";
    private const float TitleSeconds = 0.2f;

    [Authored]
    internal ParticleEffect _particleSystem = null!;

    [Authored]
    internal SceneObject _titleContainer = null!;

    [Authored]
    internal Label _title = null!;

    public string Title => _title.Text;

    protected override void OnCreate()
    {
        base.OnCreate();
        _particleSystem.Stop(clear: true);
    }

    protected override void OnShow(IWindowArgs? args)
    {
        _title.Text = args is NewHousePresentationWidgetArgs { Message: { } message }
            ? message
            : Context.Translate(DefaultTitleKey);
        var container = _titleContainer.Transform;
        container.KillTweens();
        container.SetScale(0);
        container.TweenScale(1, TitleSeconds).WithEase(Ease.OutBack).Unscaled();
        _particleSystem.Play();
    }

    protected override Task OnHideEnd()
    {
        _particleSystem.Stop(clear: false);
        return Task.CompletedTask;
    }
}

/// <summary>The title that the presentation shows.</summary>
public sealed class NewHousePresentationWidgetArgs(string message) : IWindowArgs
{
    public string Message { get; } = message;

    public override string ToString() => Message;
}

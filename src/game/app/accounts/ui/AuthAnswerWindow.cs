using LittleGables.Engine.UI;

namespace LittleGables.Game.AppShell;

/// <summary>The arguments of a dialog that answers yes or no.</summary>
public interface IAuthAnswerArgs : IWindowArgs
{
    Action<bool>? Callback { get; }
}

/// <summary>
/// A small account question whose answer its caller awaits like a function's result. Every button answers first and
/// then hides the dialog at once.
/// </summary>
public abstract class AuthAnswerWindow : Window
{
    private Action<bool>? _callback;

    protected override void OnShow(IWindowArgs? args) => _callback = (args as IAuthAnswerArgs)?.Callback;

    /// <summary>Shows a dialog through the global window module and waits for the player's answer.</summary>
    protected static Task<bool> Ask<T>(IClientContext context, Func<Action<bool>, IAuthAnswerArgs> args)
        where T : AuthAnswerWindow
    {
        var answer = new TaskCompletionSource<bool>();
        context.GetGlobal<UIModule>().Show<T>(args(result => answer.TrySetResult(result)));
        return answer.Task;
    }

    protected void Wire(Button button, bool answer) => button.Clicked += () => Answer(answer);

    protected void Answer(bool answer)
    {
        var callback = _callback;
        _callback = null;
        callback?.Invoke(answer);
        DirectlyHide();
    }
}

/*
 * Carries an optional callback, possibly null, as a window's arguments.
 */
namespace LittleGables.Game.AppShell;

public sealed class PrivacyPolicyWindowArgs(Action? callback) : IWindowArgs
{
    public Action? Callback { get; } = callback;
}

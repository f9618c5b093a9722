namespace LittleGables.Framework;

/// <summary>Publishes its transform for as long as it is enabled.</summary>
public sealed class UIWindowsContainer : Behaviour
{
    static UIWindowsContainer() => Statics.OnReset(() => CurrentContainer = null);

    public static Transform? CurrentContainer { get; private set; }

    protected override void OnEnable() => CurrentContainer = Transform;

    protected override void OnDisable() => CurrentContainer = null;
}

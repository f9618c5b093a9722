/*
 * Adds the advertising kit to the services, in the same dictionary.
 */
namespace LittleGables.Services;

public static partial class OutsideServices
{
    public static IAdvertising Advertising
    {
        get => Get<IAdvertising, LocalAdvertising>();
        set => Use(value);
    }
}

/*
 * Carries one customization id, set at construction and read-only afterwards.
 */
namespace LittleGables.Game.Customization;

/// <summary>An outfit was bought.</summary>
public sealed class CustomizationPurchasedEvent(string customizationId) : Event
{
    public string CustomizationId { get; } = customizationId;
}

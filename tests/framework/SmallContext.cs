/*
 * Holds its elements in fields, where the base context finds them, and starts the load from the
 * constructor without waiting for it.
 */
namespace LittleGables.Framework.Tests;

/// <summary>A loaded context of one or two elements.</summary>
internal sealed class SmallContext : ClientContext
{
    private readonly IClientContextElement _first;
    private readonly IClientContextElement _second;

    public SmallContext(IClientContextElement first, IClientContextElement? second = null)
        : base(new LoneContextOwner())
    {
        (_first, _second) = (first, second ?? new Nothing());
        Load().Forget();
    }

    /// <summary>
    /// Fills the second field when a test gives one element, because a context refuses to load with
    /// a null element.
    /// </summary>
    private sealed class Nothing : IClientContextElement
    {
        public void Setup(IClientContext context) { }
    }
}

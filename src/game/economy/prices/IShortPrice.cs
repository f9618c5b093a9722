using LittleGables.Engine.UI;

namespace LittleGables.Game.Economy;

/// <summary>A price on a button that checks, whenever what the player holds changes, whether they can pay it.</summary>
public interface IShortPrice
{
    /// <summary>
    /// Whether the player could not pay the price at the last check; a price not yet checked, a free one and a disabled
    /// one never are.
    /// </summary>
    bool IsShort { get; }

    /// <summary>The figure of the price.</summary>
    Label Figure { get; }
}

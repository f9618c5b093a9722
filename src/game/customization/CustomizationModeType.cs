namespace LittleGables.Game.Customization;

/// <summary>What the customization window is opened for.</summary>
public enum CustomizationModeType : byte
{
    /// <summary>Making a new character: body, colours and name.</summary>
    Creation = 0,

    /// <summary>Trying and buying the shop's items.</summary>
    Premium = 1,

    /// <summary>Dressing the family in what it owns.</summary>
    Closet = 2,
}

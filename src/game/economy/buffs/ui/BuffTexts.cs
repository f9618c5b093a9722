using System.Globalization;

namespace LittleGables.Game.Economy;

/// <summary>How the boost views write a boost's strength and its timer.</summary>
internal static class BuffTexts
{
    public const string TimePattern = "{0} {1}";

    /// <summary>The effect as a whole percent, cut rather than rounded.</summary>
    public static string Percent(BuffConfig row) =>
        ((int)(row.EffectValue * 100)).ToString(CultureInfo.InvariantCulture);

    /// <summary>The rich-text tag of the timer's picture, made a little larger and lowered; empty without a picture.</summary>
    public static string TimerTag(IClientContext context, Sprite? sprite) =>
        context.GetGlobal<CurrencyModule>()?.GetSpriteTag(sprite) is { } tag
            ? string.Format(TextFormatter.GetSpritePattern(150, -2), tag)
            : "";
}

/*
 * Gives a colour another alpha by forwarding to WithAlpha.
 */
namespace LittleGables.Framework;

public static class ColorExtension
{
    public static Color SetAlpha(this Color color, float a) => color.WithAlpha(a);
}

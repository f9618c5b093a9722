using LittleGables.Engine.UI;
using LittleGables.Game.AppShell;

namespace LittleGables.Game.Shop;

/// <summary>Small pieces of drawing that the offer windows and tiles share.</summary>
public static class OfferViews
{
    public const string TimerMaskKey = "[offer_xmas_props_timer_mask]";

    /// <summary>Of a list of variants, shows only the one at the index.</summary>
    public static void ShowOnly(IReadOnlyList<SceneObject> variants, int index)
    {
        for (var i = 0; i < variants.Count; i++)
            variants[i].SetActive(i == index);
    }

    /// <summary>The time left until the deadline, by the device's local clock; zero without a deadline.</summary>
    public static TimeSpan Remaining(DateTime? deadline)
    {
        if (deadline is not { } end)
            return TimeSpan.Zero;
        var left = end - TimeInfo.Now();
        return left > TimeSpan.Zero ? left : TimeSpan.Zero;
    }

    /// <summary>A countdown in the short two-unit form, put into the translated mask.</summary>
    public static string Countdown(IClientContext context, LocalizationTools tools, TimeSpan remaining) =>
        context.Translate(TimerMaskKey, tools.ConvertToLocalizedString(remaining));

    /// <summary>Shows a downloaded picture in the image, sized to it; hides the image when there is none.</summary>
    public static void ShowPicture(Image? image, Sprite? picture)
    {
        if (image is null)
            return;
        image.SceneObject.SetActive(picture is not null);
        // Every look-up makes a new sprite of the same picture; only a new picture is laid in again.
        if (picture is null || image.Sprite?.Texture == picture.Texture)
            return;
        image.Sprite = picture;
        image.SetNativeSize();
    }
}

/*
 * Shows the bundle download window in progress and after an error, and the small download
 * indicator by itself. The two window exhibits share one widget type and differ in texts, colours
 * and the state objects shown. The indicator is no window, so its sampler builds it and places it
 * on the canvas it is given.
 */
using LittleGables.Content.Kit;
using LittleGables.Engine.UI;
using LittleGables.Game.AppShell;

namespace LittleGables.Content.AppShell;

internal sealed class BundlesExhibits : IExhibits
{
    public IEnumerable<Exhibit> List() =>
        [
            Exhibit.Window<LoadBundleInfoWidget>("bundles/download", ShowSampleDownload),
            Exhibit.Window<LoadBundleInfoWidget>("bundles/download-error", ShowSampleError),
            Exhibit.Screen("bundles/indicator", canvas => ShowSampleIndicator(canvas)),
        ];

    private static void ShowSampleDownload(LoadBundleInfoWidget window)
    {
        Exhibit.Say(window.TitleMessage, "[ui_bundle_download_title]");
        Exhibit.Say(window.DescriptionMessage, "[ui_bundle_download_description]");
        window.SliderImage.FillAmount = 0.5f;
        // The game's own formatter makes the text; its second argument repeats the fill above, so
        // bar and label agree at one half.
        window._loadProgress.Text = PreloadBundleModule.GetLoadProgressString(45.6f, 0.5f);
        window.LeftHeader.Color = Tone.Sky.Pale;
    }

    private static void ShowSampleError(LoadBundleInfoWidget window)
    {
        Exhibit.Say(window.TitleMessage, "[ui_bundle_download_error_title]");
        Exhibit.Say(window.DescriptionMessage, "[ui_bundle_download_error_description]");
        window.LeftHeader.Color = Tone.Alert.Pale;
        window.TitleMessage.Color = Tone.Alert.Outline;
        // Inactive states are searched as well, since the error state may be switched off when
        // this runs. Objects of the error state are turned on and those of other states off.
        foreach (var state in window.GetComponentsInChildren<LoadBundleInfoWidgetState>(includeInactive: true))
        foreach (var shown in state._stateObjects)
            shown.SetActive(state == window._errorState);
    }

    internal static void ShowSampleIndicator(Transform canvas)
    {
        var root = Template.BuildDormant(() => BundlesContent.Indicator(out _));
        var indicator = EngineObject.Instantiate(root, canvas).GetComponent<BundleLoadWidget>()!;
        indicator.SceneObject.Pin(Alignment.Center);
        indicator._bubble.SceneObject.SetActive(true);
        // The first number is two thirds of the second: 2,097,152 against 3,145,728.
        indicator.UpdateProgress(2 * 1024 * 1024, 3 * 1024 * 1024);
    }
}

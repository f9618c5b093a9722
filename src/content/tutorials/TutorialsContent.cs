using LittleGables.Content.Kit;
using LittleGables.Engine.UI;
using LittleGables.Game.Tutorials;

namespace LittleGables.Content.Tutorials;

/// <summary>The frame that tutorials draw round an object of the house.</summary>
internal sealed class TutorialsContent : IFeatureContent
{
    public void Declare(ContentCatalog catalog)
    {
        catalog.Window<TutorialHighlightingWidget>(() =>
            Skin.Overlay<TutorialHighlightingWidget>(widget => [Ui.Node("frame").Bind(out widget._rect)]).Silent()
        );
        catalog.Window<TutorialShadingWidget>(() => Skin.Overlay<TutorialShadingWidget>(_ => []).Silent());
        catalog.Window<TutorialPresentationWidget>(() => Skin.Overlay<TutorialPresentationWidget>(_ => []).Silent());
    }
}

/*
 * Serves callers that hold only ILabelTranslation, forwarding to TranslatableText.Keep and the
 * module's own Translate.
 */
using LittleGables.Engine.UI;
using LittleGables.Game.UiKit;

namespace LittleGables.Game.AppShell;

public sealed partial class LocalizationModule : ILabelTranslation
{
    void ILabelTranslation.Keep(Label label, string key) => TranslatableText.Keep(label, key);

    string ILabelTranslation.Translate(string key) => Translate(key);
}

using LittleGables.Game.UiKit;

namespace LittleGables.Game.Characters;

/// <summary>The game's rules: the overlays over characters and the arrow grow and shrink with the zoom.</summary>
public sealed class WrHudSettingsBinder : HudSettingsBinder
{
    public override void BindReferences(HudSettingsContainer container) =>
        container.Bind(
            HudRuleFlag.IsScalable,
            [
                typeof(InteractionProgressHud),
                typeof(CharacterStateHud),
                typeof(CharacterNpcHud),
                typeof(CharacterDebugHud),
                typeof(AttentionArrowHud),
            ]
        );
}

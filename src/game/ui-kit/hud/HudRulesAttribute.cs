namespace LittleGables.Game.UiKit;

/// <summary>
/// The rules an overlay type brings with it, on top of those a binder gives it. Only the marked type itself has them:
/// an overlay derived from it is not marked by its base.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class HudRulesAttribute(HudRuleFlag rules) : Attribute
{
    public HudRuleFlag Rules { get; } = rules;
}

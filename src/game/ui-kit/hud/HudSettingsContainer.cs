namespace LittleGables.Game.UiKit;

/// <summary>The rule table: for each overlay type, the rules that binders have given it.</summary>
public sealed class HudSettingsContainer
{
    private readonly Dictionary<Type, HudRuleFlag> _bindings = [];

    /// <summary>Adds <paramref name="flag"/> to each type in turn; rules accumulate over calls.</summary>
    /// <exception cref="ArgumentException">A type is not an overlay; the types before it stay bound.</exception>
    public void Bind(HudRuleFlag flag, IEnumerable<Type> types)
    {
        foreach (var type in types)
        {
            if (!type.IsSubclassOf(typeof(HudItem)))
                throw new ArgumentException(string.Format("{0} is not subclass of window type", type));
            _bindings[type] = _bindings.GetValueOrDefault(type, HudRuleFlag.Default) | flag;
        }
    }

    public bool HaveRuleForHud(HudRuleFlag rule, Type type) =>
        _bindings.TryGetValue(type, out var flags) && (flags & rule) == rule;

    /// <summary>A type that was never bound gets no rule: a constant-size overlay on the screen.</summary>
    public HudItemSettings GetSettings(Type type) =>
        new(
            HaveRuleForHud(HudRuleFlag.IsScalable, type),
            HaveRuleForHud(HudRuleFlag.IsUiItem, type),
            HaveRuleForHud(HudRuleFlag.IsWorldItem, type),
            HaveRuleForHud(HudRuleFlag.IsDragIgnore, type)
        );
}

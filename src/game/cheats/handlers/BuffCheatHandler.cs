/*
 * Builds the controls for trying out boosts and carries out their actions. Register adds a row
 * with a drop-down and a start button, a button that ends the running boosts, and a list that
 * refreshes itself. Starting reads the drop-down, finds a matching config in storage and claims it
 * through BuffsModule; ending reaches into that module's own table by reflection.
 * BuildStartByTypePanel has to run before StartFirstByType, because it creates the drop-down the
 * latter reads.
 */
using System.Globalization;
using LittleGables.Game.Economy;

namespace LittleGables.Game.Cheats;

/// <summary>
/// The "buff" group: starts the first boost of a chosen kind from the table, ends every running boost at once, and
/// lists the running ones with their time left, refreshed every second.
/// </summary>
public sealed class BuffCheatHandler : ICheatHandler
{
    public const string Group = "buff";
    public const int RefreshIntervalMs = 1000;

    /// <summary>
    /// Null until Register runs. The panels can also be built without it, which is why their
    /// callbacks fall back to the context they were given.
    /// </summary>
    private CheatHandlerBuilder _builder = null!;
    /// <summary>
    /// Set by BuildStartByTypePanel; when the row is built again, the newest drop-down is the one
    /// that StartFirstByType reads.
    /// </summary>
    private FlexDropdown? _typeDropdown;

    public void Register(CheatHandlerBuilder b)
    {
        _builder = b;
        b.Group(Group, CheatToolkitStyles.Cyan);
        b.CustomContent(Group, BuildStartByTypePanel(b.Context, CheatToolkitStyles.Cyan));
        b.Button(Group, "expire all active", CheatToolkitStyles.Cyan, () => ExpireAllActive(_builder.Context));
        b.CustomContent(Group, BuildInfoPanel(b.Context));
    }

    public FlexElement BuildStartByTypePanel(IClientContext context, Color colour)
    {
        var row = new FlexElement { Name = "buff start row" };
        row.Style.Direction = FlexDirection.Row;
        row.Style.Margin = new FlexEdges { Top = 8, Bottom = 8 };
        row.Style.Shrink = 0;

        // The choices are the enum's own names, so that the chosen text can be parsed straight
        // back into a BuffType.
        var dropdown = new FlexDropdown("", Enum.GetNames<BuffType>(), 0);
        dropdown.Style.Grow = 1;
        dropdown.Style.Shrink = 1;
        dropdown.Style.Margin = new FlexEdges { Right = 8 };
        dropdown.Style.FontSize = 36;
        dropdown.Style.MinHeight = 64;
        dropdown.Style.Background = new Color(1, 1, 1);
        dropdown.Style.TextColor = new Color(0, 0, 0);
        // The chosen entry is drawn on a button of the drop-down's own, which takes the row's text style here.
        foreach (var chosen in dropdown.Children.OfType<FlexButton>())
            (chosen.Style.TextColor, chosen.Style.FontSize) = (dropdown.Style.TextColor, dropdown.Style.FontSize);
        _typeDropdown = dropdown;
        row.Add(dropdown);

        var start = new FlexButton("START FIRST OF TYPE", () => StartFirstByType(_builder?.Context ?? context));
        CheatToolkitStyles.ApplyCategoryButtonStyle(start, colour);
        start.Style.Width = 350;
        start.Style.Shrink = 0;
        row.Add(start);
        return row;
    }

    public void StartFirstByType(IClientContext context)
    {
        // An index outside the choices ends in the logged parse error below and not in an
        // exception.
        var text =
            _typeDropdown is { Index: var index, Choices: var choices } && index >= 0 && index < choices.Count
                ? choices[index]
                : "";
        // TryParse also accepts a number written as text, even when no member has that value;
        // IsDefined turns those down.
        if (
            _typeDropdown is null
            || !Enum.TryParse<BuffType>(text, ignoreCase: false, out var type)
            || !Enum.IsDefined(type)
        )
        {
            Log.Error("[Cheats] Could not parse BuffType from dropdown value '" + text + "'.");
            return;
        }
        if (context.GetBuffConfigStorage() is not { } storage)
        {
            Log.Error("[Cheats] BuffConfigStorage not found in current context.");
            return;
        }
        // Takes the first match in the table's own order and skips null rows. When several configs
        // share a type, only this one can be started from here.
        var row = storage.Data.Values.FirstOrDefault(config => config is not null && config.Type == type);
        if (row is null)
        {
            Log.Error($"[Cheats] [BUFF] No config available for type '{type}'.");
            return;
        }
        if (context.GetGlobal<BuffsModule>() is not { } buffs)
        {
            Log.Error("[Cheats] BuffsModule not found in current context.");
            return;
        }
        var isClaimed = buffs.ClaimBuff(row.BuffId, Source.Cheats);
        Log.Error($"[Cheats] [BUFF] ClaimBuff (type={type}) → '{row.BuffId}' {(isClaimed ? "ok" : "failed")}");
    }

    /// <summary>
    /// Works in two steps: every running boost is given an end time of 0, then the module's own
    /// RemoveExpired clears them out, so the removal takes the module's usual path.
    /// </summary>
    public void ExpireAllActive(IClientContext context)
    {
        if (context.GetGlobal<BuffsModule>() is not { } buffs)
        {
            Log.Error("[Cheats] BuffsModule not found in current context.");
            return;
        }
        object? table;
        try
        {
            // The field, like RemoveExpired below, is found by its name in text. Renaming either
            // one still compiles and shows up only as an error in the log.
            table = ReflectionHelper.GetFieldValue<object?>(buffs, "_active");
        }
        catch (MissingMemberException)
        {
            Log.Error("[Cheats] BuffsModule._active field not found via reflection.");
            return;
        }
        if (table is not Dictionary<BuffType, BuffInstance> active)
        {
            Log.Error("[Cheats] BuffsModule._active is null or of unexpected type.");
            return;
        }
        if (active.Count == 0)
        {
            Log.Error("[Cheats] [BUFF] No active buffs to expire.");
            return;
        }
        // A copy of the keys, so that the loop does not walk the table it writes to. It also keeps
        // the count for the log line, which comes after the sweep has shrunk the table.
        var keys = active.Keys.ToList();
        // The with expression makes a changed copy, which has to be stored back under its key to
        // take effect.
        foreach (var key in keys)
            active[key] = active[key] with { EndTimestamp = 0, Source = Source.Cheats };
        var sweep = typeof(BuffsModule).GetMethod(
            "RemoveExpired",
            ReflectionHelper.InstanceFieldsAccess,
            Type.EmptyTypes
        );
        if (sweep is null)
        {
            Log.Error("[Cheats] BuffsModule.RemoveExpired method not found via reflection.");
            return;
        }
        sweep.Invoke(buffs, null);
        Log.Error($"[Cheats] [BUFF] Expired {keys.Count} active buff(s) via cheat.");
    }

    /// <summary>
    /// The context is picked anew at each refresh, and the interval of 1000 ms reaches the timer as
    /// 1.0 second.
    /// </summary>
    public FlexElement BuildInfoPanel(IClientContext context) =>
        CheatPanels.LiveList(
            "active buffs",
            CheatPanels.Title("Active buffs", wraps: false),
            RefreshIntervalMs,
            list => FillInfoList(list, _builder?.Context ?? context)
        );

    /// <summary>
    /// Only adds lines, since LiveList empties the list before each call.
    /// </summary>
    private static void FillInfoList(FlexElement list, IClientContext context)
    {
        if (context.GetGlobal<BuffsModule>() is not { } buffs)
        {
            list.Add(CheatPanels.Line("BuffsModule not available in this context.", CheatToolkitStyles.Red));
            return;
        }
        // One snapshot serves both the empty check and the loop.
        var active = buffs.GetActiveBuffs().ToList();
        if (active.Count == 0)
        {
            list.Add(CheatPanels.Line("(none)", Color.White));
            return;
        }
        foreach (var buff in active)
        {
            // The effect shows at most three decimals, with a point in every culture: 1.5 stays
            // "1.5" and 0.12345 becomes "0.123". The time left is cut to whole seconds, so 999 ms
            // reads "0s" and 61500 ms "1m 01s".
            var text = string.Format(
                CultureInfo.InvariantCulture,
                "[{0}] {1}  eff={2:0.###}  remaining={3}",
                buff.Type,
                buff.BuffId,
                buff.EffectValue,
                FormatRemaining(buffs.GetRemainingMs(buff.Type))
            );
            list.Add(CheatPanels.Entry(text));
        }
    }

    /// <summary>"0s", "59s", "1m 00s" or "1h 00m 00s".</summary>
    public static string FormatRemaining(long ms) => ms < 1 ? "0s" : CheatPanels.Duration(ms / 1000);
}

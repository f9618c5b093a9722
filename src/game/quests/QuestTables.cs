/*
 * Gives each quest table a named accessor on the client context, so that callers need not spell
 * out the storage type. Every accessor forwards to GetConfigStorage with its own storage type and
 * keeps nothing, so each call asks the context afresh. A caller has to be ready for null, and must
 * ask again later rather than hold on to that null.
 */
using LittleGables.Game.Configs;

namespace LittleGables.Game.Quests;

/// <summary>The quests' tables from any context, each null until the loading sequence has loaded it.</summary>
public static class QuestTables
{
    public static QuestTaskConfigStorage GetQuestTaskConfigStorage(this IClientContext context) =>
        context.GetConfigStorage<QuestTaskConfigStorage>();

    public static DailyRoutineConfigStorage GetDailyRoutineConfigStorage(this IClientContext context) =>
        context.GetConfigStorage<DailyRoutineConfigStorage>();

    public static OccasionConfigStorage GetOccasionConfigStorage(this IClientContext context) =>
        context.GetConfigStorage<OccasionConfigStorage>();

    public static HistoryConfigStorage GetHistoryConfigStorage(this IClientContext context) =>
        context.GetConfigStorage<HistoryConfigStorage>();

    public static PartiesConfigStorage GetPartiesConfigStorage(this IClientContext context) =>
        context.GetConfigStorage<PartiesConfigStorage>();

    public static PartyRoutineConfigStorage GetPartyRoutineConfigStorage(this IClientContext context) =>
        context.GetConfigStorage<PartyRoutineConfigStorage>();
}

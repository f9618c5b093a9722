using LittleGables.Game.Configs;

namespace LittleGables.Game.LiveOps;

/// <summary>The live operations' tables from any context, each null until the loading sequence has loaded it.</summary>
public static class LiveOpsTables
{
    public static LiveOpsThreadConfigStorage GetLiveOpsThreadConfigStorage(this IClientContext context) =>
        context.GetConfigStorage<LiveOpsThreadConfigStorage>();

    public static LiveOpsChallengeConfigStorage GetLiveOpsChallengeConfigStorage(this IClientContext context) =>
        context.GetConfigStorage<LiveOpsChallengeConfigStorage>();

    public static LiveOpsSeasonConfigStorage GetLiveOpsSeasonConfigStorage(this IClientContext context) =>
        context.GetConfigStorage<LiveOpsSeasonConfigStorage>();
}

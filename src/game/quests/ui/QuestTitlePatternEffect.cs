/*
 * Lends one story line's look to a title: SetMaterial puts the material authored for a HistoryId
 * on each graphic and plays the particles, and IsExist tells callers beforehand whether such a
 * material exists.
 */
using LittleGables.Engine.Particles;
using LittleGables.Engine.UI;
using LittleGables.Game.Profile;

namespace LittleGables.Game.Quests;

/// <summary>The patterned shimmer behind a story line's or party's title.</summary>
public sealed class QuestTitlePatternEffect : Behaviour
{
    [Authored]
    internal List<Graphic> _uiParticles = [];

    [Authored]
    internal List<ParticleEffect?> _particleSystems = [];

    [Authored]
    internal Dictionary<HistoryId, CanvasMaterial> _historyMaterials = [];

    public bool IsExist(HistoryId historyId) => _historyMaterials.ContainsKey(historyId);

    public void SetMaterial(HistoryId historyId)
    {
        // An id without a material changes nothing, so the previous look stays.
        if (!_historyMaterials.TryGetValue(historyId, out var material))
            return;
        foreach (var graphic in _uiParticles)
            graphic.Material = material;
        foreach (var particles in _particleSystems)
            particles?.Play();
    }

    public void SetPartyMaterial(PartyHandler partyHandler) => SetMaterial(HistoryId.HistoryParty);
}

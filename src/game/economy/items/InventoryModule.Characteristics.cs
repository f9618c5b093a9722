using LittleGables.Game.Configs;
using LittleGables.Game.Profile;

namespace LittleGables.Game.Economy;

// Every characteristic shares one level model over the progression of the common table. Each question recomputes it,
// so callers read its answer at once and keep nothing of it.
public sealed partial class InventoryModule
{
    private ExperienceModel _characteristicLevelModel = new(0, [1], isCapMaxLevel: true);

    /// <summary>The level, counted from 1, and the progress inside it that a count of a skill or need stands for.</summary>
    public (int Level, float Progress) ConvertCountToLevel(InventoryItemId itemId, int count)
    {
        _characteristicLevelModel.Recalculate(count);
        return (Math.Max(_characteristicLevelModel.Level, 1), _characteristicLevelModel.LevelProgress);
    }

    public LevelProgressInfo ConvertCountToLevelInfo(InventoryItemId itemId, int count)
    {
        var model = _characteristicLevelModel;
        model.Recalculate(count);
        return new LevelProgressInfo(
            Math.Max(model.Level, 1),
            model.LevelProgress,
            (int)model.LevelProgressRange.Min,
            (int)model.LevelProgressRange.Max,
            (int)model.EdgeMin
        );
    }

    /// <summary>A model of its own at the count, for callers that animate it.</summary>
    public ExperienceModel CreateCharacteristicModel(InventoryItemId itemId, int count)
    {
        var model = _characteristicLevelModel.Clone();
        model.Recalculate(count);
        return model;
    }

    private void CreateCharacteristicLevelModel()
    {
        if (_context.GetCommonConfig() is not { } common)
            return;
        var progression = common.Characteristics.Progression;
        if (progression.Count == 0)
        {
            // Every level question would fail on an empty list; one level of one point keeps the game going.
            Log.Error("[inventory] the characteristics progression of the common table is empty");
            progression = [1];
        }
        _characteristicLevelModel = new ExperienceModel(progression.Count, progression, isCapMaxLevel: true);
    }
}

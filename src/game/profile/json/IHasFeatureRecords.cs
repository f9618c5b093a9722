namespace LittleGables.Game.Profile;

/// <summary>
/// A document that holds records that features keep beside them, see <see cref="RecordOfAttribute"/>.
/// </summary>
public interface IHasFeatureRecords
{
    FeatureRecords Records { get; }
}

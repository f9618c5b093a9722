using Newtonsoft.Json.Serialization;

namespace LittleGables.Game.Profile;

/// <summary>Reads and writes one feature's record in its document's <see cref="FeatureRecords"/>.</summary>
internal sealed class FeatureRecordSlot(Type record) : IValueProvider
{
    public object GetValue(object target) => ((IHasFeatureRecords)target).Records.Get(record);

    public void SetValue(object target, object? value)
    {
        if (value is not null)
            ((IHasFeatureRecords)target).Records.Set(record, value);
    }
}

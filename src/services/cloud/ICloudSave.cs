namespace LittleGables.Services;

/// <summary>Who may see a player's items. The same key names a different item in each class.</summary>
public enum CloudAccess
{
    Public,
    Private,
}

public enum CloudSaveFailure
{
    Unknown,
    NotSignedIn,
    Unavailable,
}

/// <summary>A call that the cloud save service refused or could not carry out.</summary>
public sealed class CloudSaveException(CloudSaveFailure reason, string message, Exception? cause = null)
    : Exception(message, cause)
{
    public CloudSaveFailure Reason { get; } = reason;
}

/// <summary>The signed-in player's texts by key. Any call may fail with a <see cref="CloudSaveException"/>, or never end.</summary>
public interface ICloudSave
{
    /// <summary>Keys without an item are left out of the answer.</summary>
    Task<IReadOnlyDictionary<string, string>> Load(IReadOnlyCollection<string> keys, CloudAccess access);

    Task Save(IReadOnlyDictionary<string, string> items, CloudAccess access);

    Task Delete(string key, CloudAccess access = CloudAccess.Public);
}

/// <summary>Stands in when there is no cloud, and refuses every call.</summary>
public sealed class NoCloudSave : ICloudSave
{
    private static CloudSaveException Refusal => new(CloudSaveFailure.Unavailable, "There is no cloud.");

    public Task<IReadOnlyDictionary<string, string>> Load(IReadOnlyCollection<string> keys, CloudAccess access) =>
        Task.FromException<IReadOnlyDictionary<string, string>>(Refusal);

    public Task Save(IReadOnlyDictionary<string, string> items, CloudAccess access) => Task.FromException(Refusal);

    public Task Delete(string key, CloudAccess access) => Task.FromException(Refusal);
}

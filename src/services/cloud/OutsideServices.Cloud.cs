namespace LittleGables.Services;

public static partial class OutsideServices
{
    public static ICloudAuthentication Authentication
    {
        get => Get<ICloudAuthentication, LocalCloudAuthentication>();
        set => Use(value);
    }

    public static ICloudSave CloudSave
    {
        get => Get<ICloudSave, NoCloudSave>();
        set => Use(value);
    }

    /// <summary>Lets a folder stand in for the cloud, which is then always within reach.</summary>
    public static void UseCloudFolder(string path)
    {
        // TODO(app): keep the accounts and the remote values there too.
        CloudSave = new FolderCloudSave(path);
        Network = new HttpNetworkProbe { IsAlwaysReachable = true };
    }
}

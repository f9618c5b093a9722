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

    public static ISocialNetworkSdk SocialNetwork
    {
        get => Get<ISocialNetworkSdk, NoSocialNetworkSdk>();
        set => Use(value);
    }

    public static IGameServiceSdk GameService
    {
        get => Get<IGameServiceSdk, NoGameServiceSdk>();
        set => Use(value);
    }

    /// <summary>
    /// Lets a folder stand in for the cloud, which is then always within reach: its accounts, its saves and its remote
    /// values. Two data folders beside one such folder act as two devices of one player.
    /// </summary>
    public static void UseCloudFolder(string path)
    {
        Authentication = new FolderCloudAuthentication(path);
        CloudSave = new FolderCloudSave(path);
        SocialNetwork = new FolderSocialNetworkSdk(path);
        GameService = new FolderGameServiceSdk(path);
        Publisher = new LocalPublisherSdk(Path.Combine(path, "remote-values.json"));
        Network = new HttpNetworkProbe { IsAlwaysReachable = true };
    }
}

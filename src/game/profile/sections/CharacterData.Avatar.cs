namespace LittleGables.Game.Profile;

public sealed partial class CharacterData
{
    private AvatarData? _bufferedAvatar;

    public static string GetAvatarPath(int characterId) => Path.Combine(DataFolder.Path, $"avatar_{characterId}.png");

    /// <summary>Deletes the pictures of a range of ids, both ends included.</summary>
    public static void DeleteAllAvatars(int fromCharacterId, int toCharacterId)
    {
        for (var id = fromCharacterId; id <= toCharacterId; id++)
            DeleteAvatarFile(id);
    }

    public string GetAvatarPath() => GetAvatarPath(CharacterId);

    public bool IsAvatarExist() => File.Exists(GetAvatarPath());

    public void SaveAvatar(Texture texture)
    {
        DestroyBufferedTexture();
        _bufferedAvatar = null;
        var path = GetAvatarPath();
        File.WriteAllBytes(path, texture.EncodePng());
        Log.Info($"avatar saved: {path}");
    }

    /// <summary>
    /// The character's picture, read once unless forced. Without a file, or with one that cannot be read, the answer has
    /// no texture.
    /// </summary>
    public AvatarData LoadAvatar(bool force = false)
    {
        if (!force && _bufferedAvatar is { Texture.IsDestroyed: false })
            return _bufferedAvatar;

        byte[] file;
        try
        {
            file = File.ReadAllBytes(GetAvatarPath());
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Info(exception.Message);
            return AvatarData.Unread();
        }

        if (Texture.Decode(file) is { } texture)
            return _bufferedAvatar = new AvatarData(texture);
        Log.Error("failed to load avatar");
        return AvatarData.Unread();
    }

    public void DestroyBufferedTexture() => EngineObject.Destroy(_bufferedAvatar?.Texture);

    public void DeleteAvatar()
    {
        DestroyBufferedTexture();
        _bufferedAvatar = null;
        DeleteAvatarFile(CharacterId);
    }

    private static void DeleteAvatarFile(int characterId)
    {
        try
        {
            File.Delete(GetAvatarPath(characterId));
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Error(exception.Message);
        }
    }
}

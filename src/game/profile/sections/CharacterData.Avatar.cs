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
    /// Stores a portrait just drawn of the character, and answers the picture to show of her, which the record owns
    /// from then on. A picture in which nothing is drawn is never stored; one whose file cannot be written is still
    /// shown for as long as the game runs.
    /// </summary>
    public Texture? TakeAvatar(Texture picture)
    {
        if (AvatarData.IsBlank(picture))
        {
            Log.Info($"avatar not saved, as nothing is drawn in it: {GetAvatarPath()}");
            // Without a graphics device every portrait comes out so: it stands in for her for this run, rather than
            // being drawn again at every showing, unless a picture of her is already at hand. With one, she is drawn
            // again when next shown.
            if (!Graphics.CanDraw)
            {
                if (_bufferedAvatar is { Texture.IsDestroyed: false } kept)
                {
                    EngineObject.Destroy(picture);
                    return kept.Texture;
                }
                return (_bufferedAvatar = new AvatarData(picture)).Texture;
            }
            EngineObject.Destroy(picture);
            return null;
        }
        try
        {
            SaveAvatar(picture);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // The next run draws it again.
            Log.Error($"failed to save avatar: {exception.Message}");
        }
        _bufferedAvatar = new AvatarData(picture);
        return picture;
    }

    /// <summary>
    /// The character's picture, read once unless forced. Without a file, with one that cannot be read, or with one in
    /// which nothing is drawn, the answer has no texture.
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

        if (Texture.Decode(file) is not { } texture)
        {
            Log.Error("failed to load avatar");
            return AvatarData.Unread();
        }
        // A picture stored by a game that had nothing to draw it with. It goes, so that each showing until she is
        // drawn again does not read and decode it anew.
        if (AvatarData.IsBlank(texture))
        {
            Log.Info($"avatar is blank, to be drawn again: {GetAvatarPath()}");
            EngineObject.Destroy(texture);
            DeleteAvatarFile(CharacterId);
            return AvatarData.Unread();
        }
        return _bufferedAvatar = new AvatarData(texture);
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

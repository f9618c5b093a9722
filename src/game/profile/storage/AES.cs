using LittleGables.Services;

namespace LittleGables.Game.Profile;

/// <summary>The cipher of local saves, with the initialisation vector of the program's settings.</summary>
public sealed class AES(string key) : AESEncryptor(key, ProgramSettings.Current.Cipher.IvBytes), IEncryptor
{
    protected override string FailurePrefix => "error :: ";
}

using LittleGables.Services;

namespace LittleGables.Game.Profile;

/// <summary>A cipher for texts and for bytes.</summary>
public interface IEncryptor
{
    string Key { get; }

    string Encrypt(string text);

    string Decrypt(string text);

    byte[] Encrypt(byte[] data);

    byte[] Decrypt(byte[] data);
}

/// <summary>The cipher of local saves, with the initialisation vector of the program's settings.</summary>
public sealed class AES(string key) : AESEncryptor(key, ProgramSettings.Current.Cipher.IvBytes), IEncryptor
{
    protected override string FailurePrefix => "error :: ";
}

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

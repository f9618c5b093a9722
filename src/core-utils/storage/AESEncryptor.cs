using System.Security.Cryptography;
using System.Text;

namespace LittleGables.CoreUtils;

/// <summary>
/// AES in CBC mode with PKCS#7 padding. The vector is not stored with the data, so equal texts encrypt alike. Safe on
/// any thread.
/// </summary>
/// <param name="key">16, 24 or 32 characters, whose ASCII bytes are the key.</param>
public class AESEncryptor(string key, byte[] iv)
{
    private readonly Lock _lock = new();
    private readonly byte[] _key = Encoding.ASCII.GetBytes(key);

    public string Key { get; } = key;

    protected virtual string FailurePrefix => "";

    /// <returns>Base64.</returns>
    public string Encrypt(string text) => Convert.ToBase64String(Encrypt(Encoding.UTF8.GetBytes(text)));

    public string Decrypt(string text)
    {
        using var cipher = CreateCipher();
        return Encoding.UTF8.GetString(cipher.DecryptCbc(Convert.FromBase64String(text), iv));
    }

    public byte[] Encrypt(byte[] data)
    {
        using var cipher = CreateCipher();
        return cipher.EncryptCbc(data, iv);
    }

    /// <summary>
    /// Unlike a text, data that cannot be decrypted is logged and gives nothing. Calls on one object take turns; a key of
    /// the wrong length still fails to the caller.
    /// </summary>
    public byte[] Decrypt(byte[] data)
    {
        lock (_lock)
        {
            using var cipher = CreateCipher();
            try
            {
                return cipher.DecryptCbc(data, iv);
            }
            catch (Exception exception)
            {
                Log.Error($"{FailurePrefix}aes cipher bytes length = {data?.Length ?? 0}");
                Log.Exception(exception);
                return [];
            }
        }
    }

    private Aes CreateCipher()
    {
        var cipher = Aes.Create();
        cipher.Key = _key;
        return cipher;
    }
}

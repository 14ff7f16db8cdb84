using System.Security.Cryptography;
using System.Text;

/// <summary>DES in ECB mode for short texts that peers exchange in this form. It is too weak to protect a secret.</summary>
public static class DesUtil
{
    /// <summary>The installation's default key, of 8 characters.</summary>
    public static string key => AppConfig.GetStr("des_key");

    /// <summary>Upper-case hexadecimal; empty when the key is unusable.</summary>
    public static string Encrypt_DES16(string text, string key) =>
        With(key, des => Convert.ToHexString(des.EncryptEcb(Encoding.UTF8.GetBytes(text), PaddingMode.PKCS7)));

    /// <summary>Empty when the key or the text is unusable. An odd last digit is ignored.</summary>
    public static string Decrypt_DES16(string hex, string key) =>
        With(key, des =>
            Encoding.UTF8.GetString(
                des.DecryptEcb(Convert.FromHexString(hex[..(hex.Length / 2 * 2)]), PaddingMode.PKCS7)
            )
        );

    static string With(string key, Func<DES, string> work)
    {
        try
        {
#pragma warning disable CA5351 // The peers' texts are in DES; nothing secret is sealed with it.
            using var des = DES.Create();
#pragma warning restore CA5351
            des.Key = Encoding.UTF8.GetBytes(key);
            return work(des);
        }
        catch (Exception error) when (error is CryptographicException or ArgumentException or FormatException)
        {
            return "";
        }
    }
}

using System.Security.Cryptography;
using System.Text;

namespace Tavirel.Server;

/// <summary>Makes tokens, and the one-way forms in which tokens and passwords are stored.</summary>
static class Secret
{
    const int Iterations = 210_000;

    public static string NewToken() => RandomNumberGenerator.GetHexString(48, lowercase: true);

    /// <summary>Tokens are random and long, so a plain hash is enough.</summary>
    public static string HashToken(string token) => Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(token)));

    public static string HashPassword(string password) =>
        Derive(password, RandomNumberGenerator.GetHexString(32), Iterations);

    /// <summary>Takes as long without a stored hash, so that timing does not tell which accounts exist.</summary>
    public static bool IsPassword(string password, string? stored)
    {
        var given = stored?.Split(':') is [var count, var salt, _]
            ? Derive(password, salt, int.Parse(count))
            : HashPassword(password);
        return CryptographicOperations.FixedTimeEquals(
            Encoding.UTF8.GetBytes(given),
            Encoding.UTF8.GetBytes(stored ?? "")
        );
    }

    static string Derive(string password, string salt, int iterations) =>
        $"{iterations}:{salt}:{Convert.ToHexString(Rfc2898DeriveBytes.Pbkdf2(password, Convert.FromHexString(salt), iterations, HashAlgorithmName.SHA512, 32))}";
}

/*
 * Loads the certificate kept in the folder, creating it first if the file is missing, so that
 * later starts present the same fingerprint.
 */
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;

namespace Tavirel.Server;

/// <summary>The self-signed certificate of a shared server. Apps trust it by its fingerprint, so it must not change.</summary>
static class OwnCertificate
{
    public static X509Certificate2 LoadOrCreate(string folder, TimeProvider clock)
    {
        var file = Path.Combine(folder, "certificate.pfx");
        if (!File.Exists(file))
            Create(file, clock.GetUtcNow());
        return X509CertificateLoader.LoadPkcs12FromFile(file, password: null);
    }

    static void Create(string file, DateTimeOffset now)
    {
        using var key = ECDsa.Create(ECCurve.NamedCurves.nistP256);
        var request = new CertificateRequest("CN=Tavirel", key, HashAlgorithmName.SHA256);
        // Valid from a day back, so a client whose clock runs some hours behind still accepts it.
        using var certificate = request.CreateSelfSigned(now.AddDays(-1), now.AddYears(20));
        var options = new FileStreamOptions { Mode = FileMode.Create, Access = FileAccess.Write };
        // Setting this mode throws on Windows; elsewhere only the owner can read the private key.
        if (!OperatingSystem.IsWindows())
            options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        using (var stream = new FileStream(file + ".new", options))
            stream.Write(certificate.Export(X509ContentType.Pkcs12));
        // Moved only once written and closed, so an interrupted write never leaves a partial
        // certificate.pfx to load.
        File.Move(file + ".new", file);
    }
}

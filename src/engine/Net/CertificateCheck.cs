using System.Net.Security;
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;

namespace GameBox.Engine;

/// <summary>
/// Decides on a server's certificate: the platform's verdict, except that a chain ending in the one extra
/// authority we were told to trust is accepted too. The host name must match in every case. A refusal is logged.
/// </summary>
public static class CertificateCheck
{
    public static bool Accept(X509Certificate? certificate, SslPolicyErrors errors, X509Certificate2? extraAuthority)
    {
        if (errors == SslPolicyErrors.None) return true;
        if (errors == SslPolicyErrors.RemoteCertificateChainErrors && extraAuthority is not null && certificate is not null
            && ChainsTo(certificate, extraAuthority))
            return true;
        Log.Warning($"Server certificate '{certificate?.Subject}' refused: {errors}.");
        return false;
    }

    private static bool ChainsTo(X509Certificate certificate, X509Certificate2 authority)
    {
        using var leaf = X509CertificateLoader.LoadCertificate(certificate.GetRawCertData());
        using var chain = new X509Chain();
        chain.ChainPolicy.TrustMode = X509ChainTrustMode.CustomRootTrust;
        chain.ChainPolicy.CustomTrustStore.Add(authority);
        chain.ChainPolicy.RevocationMode = X509RevocationMode.NoCheck;
        try
        {
            return chain.Build(leaf);
        }
        catch (CryptographicException)
        {
            return false;
        }
    }

    /// <summary>Reads a PEM (or DER) certificate authority file; throws with a reason the user can act on.</summary>
    public static X509Certificate2 LoadAuthority(string path)
    {
        try
        {
            return X509CertificateLoader.LoadCertificateFromFile(path);
        }
        catch (CryptographicException e)
        {
            throw new InvalidDataException($"'{path}' is not a certificate file ({e.Message.TrimEnd('.')})", e);
        }
    }
}

using System.Net;
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;

namespace GameBox.Tools;

/// <summary>
/// A certificate authority made at start and a server certificate it signs, so the box can be pointed at the
/// local server over real https by trusting the authority alone (the app's --box-config-ca, curl's --cacert).
/// Nothing is stored: each start makes a fresh pair.
/// </summary>
public sealed class LocalCertificates : IDisposable
{
    private LocalCertificates(X509Certificate2 authority, X509Certificate2 server)
    {
        Authority = authority;
        Server = server;
    }

    /// <summary>The authority's public certificate: what a client trusts.</summary>
    public X509Certificate2 Authority { get; }

    /// <summary>The server's certificate with its private key.</summary>
    public X509Certificate2 Server { get; }

    /// <param name="serverNames">Host names and addresses the server certificate is valid for.</param>
    public static LocalCertificates Create(params string[] serverNames)
    {
        var now = DateTimeOffset.UtcNow;
        using var authorityKey = ECDsa.Create(ECCurve.NamedCurves.nistP256);
        var authorityRequest = new CertificateRequest("CN=GameBox local box configuration authority", authorityKey, HashAlgorithmName.SHA256);
        authorityRequest.CertificateExtensions.Add(new X509BasicConstraintsExtension(true, false, 0, true));
        authorityRequest.CertificateExtensions.Add(new X509KeyUsageExtension(X509KeyUsageFlags.KeyCertSign | X509KeyUsageFlags.CrlSign, true));
        authorityRequest.CertificateExtensions.Add(new X509SubjectKeyIdentifierExtension(authorityRequest.PublicKey, false));
        using var authorityWithKey = authorityRequest.CreateSelfSigned(now.AddMinutes(-5), now.AddDays(30));

        using var serverKey = ECDsa.Create(ECCurve.NamedCurves.nistP256);
        var serverRequest = new CertificateRequest($"CN={serverNames.FirstOrDefault() ?? "localhost"}", serverKey, HashAlgorithmName.SHA256);
        var names = new SubjectAlternativeNameBuilder();
        foreach (var name in serverNames)
        {
            if (IPAddress.TryParse(name, out var ip)) names.AddIpAddress(ip);
            else names.AddDnsName(name);
        }
        serverRequest.CertificateExtensions.Add(names.Build());
        serverRequest.CertificateExtensions.Add(new X509BasicConstraintsExtension(false, false, 0, true));
        serverRequest.CertificateExtensions.Add(new X509KeyUsageExtension(X509KeyUsageFlags.DigitalSignature, true));
        serverRequest.CertificateExtensions.Add(new X509EnhancedKeyUsageExtension([new Oid("1.3.6.1.5.5.7.3.1")], false));
        serverRequest.CertificateExtensions.Add(X509AuthorityKeyIdentifierExtension.CreateFromCertificate(authorityWithKey, true, false));
        var serial = RandomNumberGenerator.GetBytes(16);
        serial[0] &= 0x7F;
        using var signed = serverRequest.Create(authorityWithKey, now.AddMinutes(-5), now.AddDays(29), serial);
        using var serverWithKey = signed.CopyWithPrivateKey(serverKey);

        // Through PKCS#12 so the key is usable by TLS on every platform (an ephemeral key is not on Windows).
        var server = X509CertificateLoader.LoadPkcs12(serverWithKey.Export(X509ContentType.Pkcs12), null);
        return new LocalCertificates(X509CertificateLoader.LoadCertificate(authorityWithKey.RawData), server);
    }

    /// <summary>The authority's certificate as PEM text, the form --box-config-ca and curl read.</summary>
    public string AuthorityPem => Authority.ExportCertificatePem() + "\n";

    public void Dispose()
    {
        Authority.Dispose();
        Server.Dispose();
    }
}

/*
 * Builds, in memory, the certificates that the TLS tests serve, and a client handler that accepts
 * only one of the two roots. Static initialisers make both roots first and then the leaves, each
 * with a fresh P-256 key. The faulty leaves differ from the valid one in a single respect, such as
 * dates, host names or issuer, so a refused connection points to that one check. Each certificate
 * passes through Reload before it is handed out.
 */
using System.Net;
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;
using Xunit;

namespace TileHall.Tests.Accounts;

/// <summary>Certificates made for the test service: a test root and leaves signed by it, good or faulty.</summary>
internal static class TestCertificates
{
    /// <summary>
    /// Static initialisers run in textual order, so this must stay above the certificates, and the
    /// roots above their leaves. Moved below them, it would still hold the default date, from which
    /// 365 days cannot be subtracted.
    /// </summary>
    private static readonly DateTimeOffset Now = DateTimeOffset.UtcNow;

    /// <summary>The root that the test client trusts, and nothing else.</summary>
    public static X509Certificate2 Root { get; } = MakeRoot("CN=Tile Hall Test Root");

    /// <summary>A root no client trusts.</summary>
    public static X509Certificate2 OtherRoot { get; } = MakeRoot("CN=Stranger Root");

    public static X509Certificate2 Valid { get; } = MakeLeaf(Root, Now.AddDays(-1), Now.AddDays(30), "127.0.0.1", "localhost");

    /// <summary>
    /// The window closed a day ago but lies inside the root's own validity, so only the leaf is out
    /// of date.
    /// </summary>
    public static X509Certificate2 Expired { get; } = MakeLeaf(Root, Now.AddDays(-30), Now.AddDays(-1), "127.0.0.1", "localhost");

    public static X509Certificate2 OtherHost { get; } = MakeLeaf(Root, Now.AddDays(-1), Now.AddDays(30), "service.example");

    public static X509Certificate2 SignedByOtherRoot { get; } =
        MakeLeaf(OtherRoot, Now.AddDays(-1), Now.AddDays(30), "127.0.0.1", "localhost");

    public static X509Certificate2 SelfSigned { get; } = MakeSelfSignedLeaf("127.0.0.1", "localhost");

    /// <summary>The system transport, still fully validating, but with <see cref="Root"/> as its only trusted root.</summary>
    public static SocketsHttpHandler TrustingRootOnly()
    {
        SocketsHttpHandler handler = HttpRequest.CreateSystemHandler(HttpRequest.DefaultTimeout);
        // Requests go straight to the loopback server, whatever proxy the machine has configured.
        handler.UseProxy = false;
        var policy = new X509ChainPolicy
        {
            TrustMode = X509ChainTrustMode.CustomRootTrust,
            RevocationMode = X509RevocationMode.NoCheck,
        };
        // CustomTrustStore counts as the set of roots only under CustomRootTrust; the machine's
        // own roots are then ignored. Revocation is not checked because these certificates name no
        // place to ask.
        policy.CustomTrustStore.Add(Root);
        handler.SslOptions.CertificateChainPolicy = policy;
        return handler;
    }

    private static X509Certificate2 MakeRoot(string subject)
    {
        using var key = ECDsa.Create(ECCurve.NamedCurves.nistP256);
        var request = new CertificateRequest(subject, key, HashAlgorithmName.SHA256);
        // Marks the certificate as an authority without a path length limit; the 0 is ignored
        // because the flag before it is false. A leaf passes false first and so cannot issue
        // others.
        request.CertificateExtensions.Add(new X509BasicConstraintsExtension(true, false, 0, true));
        request.CertificateExtensions.Add(new X509KeyUsageExtension(X509KeyUsageFlags.KeyCertSign | X509KeyUsageFlags.CrlSign, true));
        request.CertificateExtensions.Add(new X509SubjectKeyIdentifierExtension(request.PublicKey, false));
        // A year on each side of now encloses the leaf windows, the earliest of which starts 30
        // days back.
        return Reload(request.CreateSelfSigned(Now.AddDays(-365), Now.AddDays(365)));
    }

    private static X509Certificate2 MakeLeaf(X509Certificate2 issuer, DateTimeOffset notBefore, DateTimeOffset notAfter, params string[] names)
    {
        using var key = ECDsa.Create(ECCurve.NamedCurves.nistP256);
        CertificateRequest request = LeafRequest(key, names);
        request.CertificateExtensions.Add(X509AuthorityKeyIdentifierExtension.CreateFromCertificate(issuer, true, false));
        // Random serial numbers keep leaves of the same issuer distinct.
        byte[] serial = RandomNumberGenerator.GetBytes(12);
        using X509Certificate2 issued = request.Create(issuer, notBefore, notAfter, serial);
        // Signing by an issuer yields a certificate without a private key, so the leaf's key is
        // attached here, before the using declaration disposes of it.
        return Reload(issued.CopyWithPrivateKey(key));
    }

    private static X509Certificate2 MakeSelfSignedLeaf(params string[] names)
    {
        using var key = ECDsa.Create(ECCurve.NamedCurves.nistP256);
        return Reload(LeafRequest(key, names).CreateSelfSigned(Now.AddDays(-1), Now.AddDays(30)));
    }

    private static CertificateRequest LeafRequest(ECDsa key, string[] names)
    {
        var request = new CertificateRequest("CN=" + names[0], key, HashAlgorithmName.SHA256);
        var alternativeNames = new SubjectAlternativeNameBuilder();
        foreach (string name in names)
        {
            if (IPAddress.TryParse(name, out IPAddress? address))
            {
                alternativeNames.AddIpAddress(address);
            }
            else
            {
                alternativeNames.AddDnsName(name);
            }
        }

        request.CertificateExtensions.Add(alternativeNames.Build());
        request.CertificateExtensions.Add(new X509BasicConstraintsExtension(false, false, 0, true));
        request.CertificateExtensions.Add(new X509KeyUsageExtension(X509KeyUsageFlags.DigitalSignature, true));
        request.CertificateExtensions.Add(new X509EnhancedKeyUsageExtension(
            new OidCollection { new Oid("1.3.6.1.5.5.7.3.1") }, false)); // server authentication
        request.CertificateExtensions.Add(new X509SubjectKeyIdentifierExtension(request.PublicKey, false));
        return request;
    }

    // An exported and reloaded certificate keeps a private key that the TLS server side can use.
    private static X509Certificate2 Reload(X509Certificate2 certificate)
    {
        using (certificate)
        {
            return X509CertificateLoader.LoadPkcs12(certificate.Export(X509ContentType.Pkcs12), null);
        }
    }
}

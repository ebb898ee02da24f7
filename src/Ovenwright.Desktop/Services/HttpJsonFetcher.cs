using System.Net;
using System.Net.Security;
using System.Security.Cryptography.X509Certificates;
using System.Text;
using Ovenwright.Engine.Diagnostics;
using Ovenwright.Engine.Threading;
using Ovenwright.Game.Platform;
using Ovenwright.Tooling.Files;

namespace Ovenwright.Desktop.Services;

/// GETs small JSON documents (the remote settings) with HttpClient. One deadline covers the whole fetch,
/// the body included; redirects are followed only on the scheme and host the address names; the answer is
/// handed to the game thread through the dispatcher. A slow, large, cut-off, redirected-away, failed or
/// non-text answer is logged once and comes back as null, so the game goes on with what it has. Server
/// certificates are checked as usual; a test server may be trusted by its own certificate, which no launch of
/// the game ever sets.
public sealed class HttpJsonFetcher : IJsonFetcher, IDisposable
{
    public const int MaxBytes = 64 * 1024;
    public const int MaxRedirects = 5;
    public const string Category = "http";
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(10);

    private readonly HttpClient _http;
    private readonly MainThreadDispatcher _dispatcher;
    private readonly TimeSpan _timeout;

    public HttpJsonFetcher(MainThreadDispatcher dispatcher, TimeSpan? timeout = null, X509Certificate2? trustedCertificate = null)
    {
        _dispatcher = dispatcher;
        _timeout = timeout ?? DefaultTimeout;
        // Redirects are followed here, not by the handler, which would follow one to any host.
        var handler = new HttpClientHandler { AllowAutoRedirect = false };
        if (trustedCertificate != null)
        {
            // Only the chain may fail, and only for this very certificate: its name must still match.
            handler.ServerCertificateCustomValidationCallback = (_, certificate, _, errors) =>
                errors == SslPolicyErrors.None ||
                (errors == SslPolicyErrors.RemoteCertificateChainErrors && certificate != null && certificate.RawDataMemory.Span.SequenceEqual(trustedCertificate.RawDataMemory.Span));
        }
        // The deadline is the fetch's own, over headers and body alike; the client's would stop at the headers.
        _http = new HttpClient(handler) { Timeout = Timeout.InfiniteTimeSpan, MaxResponseContentBufferSize = MaxBytes };
    }

    public void GetJson(string url, Action<string?> done) => _ = FetchAsync(url, done);

    public void Dispose() => _http.Dispose();

    private async Task FetchAsync(string url, Action<string?> done)
    {
        string? result = null;
        using var deadline = new CancellationTokenSource(_timeout);
        try
        {
            if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttps && uri.Scheme != Uri.UriSchemeHttp))
            {
                throw new ArgumentException("only http and https addresses can be fetched");
            }
            result = await FetchWithin(uri, deadline.Token).ConfigureAwait(false);
        }
        catch (Exception e) when (e is HttpRequestException or OperationCanceledException or IOException or DecoderFallbackException or ArgumentException or InvalidDataException)
        {
            var reason = e is OperationCanceledException ? $"no whole answer within {_timeout.TotalSeconds:0.###} s" : Reason(e);
            Log.Warn(Category, $"could not fetch {url}: {reason}; the game goes on without it");
        }
        _dispatcher.Enqueue(() => done(result));
    }

    private async Task<string> FetchWithin(Uri address, CancellationToken deadline)
    {
        var uri = address;
        for (var hops = 0; ; hops++)
        {
            using var response = await _http.GetAsync(uri, HttpCompletionOption.ResponseHeadersRead, deadline).ConfigureAwait(false);
            if (!IsRedirect(response.StatusCode))
            {
                response.EnsureSuccessStatusCode();
                return CappedRead.StrictUtf8.GetString(await ReadCapped(response, deadline).ConfigureAwait(false));
            }
            if (hops == MaxRedirects) throw new InvalidDataException($"more than {MaxRedirects} redirects");
            var location = response.Headers.Location ?? throw new InvalidDataException("a redirect to no address it can read");
            var next = location.IsAbsoluteUri ? location : new Uri(uri, location);
            // A settings address names where the settings come from: never a file, a data: text or another host.
            if (next.Scheme != address.Scheme || !string.Equals(next.Host, address.Host, StringComparison.OrdinalIgnoreCase) || next.Port != address.Port)
            {
                throw new InvalidDataException($"redirected to {Shorten(next.OriginalString)}, off {address.Scheme}://{address.Authority}; not followed");
            }
            uri = next;
        }
    }

    private static bool IsRedirect(HttpStatusCode status) =>
        status is HttpStatusCode.MovedPermanently or HttpStatusCode.Found or HttpStatusCode.SeeOther or HttpStatusCode.TemporaryRedirect or HttpStatusCode.PermanentRedirect;

    // A data: address can carry a whole document; the log needs only its start.
    private static string Shorten(string text) => text.Length <= 80 ? text : text[..80] + "…";

    private static async Task<byte[]> ReadCapped(HttpResponseMessage response, CancellationToken deadline)
    {
        if (response.Content.Headers.ContentLength > MaxBytes) throw new InvalidDataException($"the answer is larger than {MaxBytes / 1024} KiB");
        await using var stream = await response.Content.ReadAsStreamAsync(deadline).ConfigureAwait(false);
        var buffer = new byte[MaxBytes + 1];
        var length = 0;
        int read;
        while ((read = await stream.ReadAsync(buffer.AsMemory(length), deadline).ConfigureAwait(false)) > 0)
        {
            length += read;
            if (length > MaxBytes) throw new InvalidDataException($"the answer is larger than {MaxBytes / 1024} KiB");
        }
        return buffer[..length];
    }

    private static string Reason(Exception e) => e switch
    {
        DecoderFallbackException => "the answer is not UTF-8 text",
        IOException => "the answer was cut off: " + e.Message,
        _ => e.Message,
    };
}

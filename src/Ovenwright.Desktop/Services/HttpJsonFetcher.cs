using System.Net.Security;
using System.Security.Cryptography.X509Certificates;
using System.Text;
using Ovenwright.Engine.Diagnostics;
using Ovenwright.Engine.Threading;
using Ovenwright.Game.Platform;

namespace Ovenwright.Desktop.Services;

/// GETs small JSON documents (the remote settings) with HttpClient. The answer is handed to the game
/// thread through the dispatcher; a slow, large, failed or non-text answer is logged once and comes back
/// as null, so the game goes on with what it has. Server certificates are checked as usual; a test server
/// may be trusted by its own certificate, which no launch of the game ever sets.
public sealed class HttpJsonFetcher : IJsonFetcher, IDisposable
{
    public const int MaxBytes = 64 * 1024;
    public const string Category = "http";
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(10);

    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    private readonly HttpClient _http;
    private readonly MainThreadDispatcher _dispatcher;

    public HttpJsonFetcher(MainThreadDispatcher dispatcher, TimeSpan? timeout = null, X509Certificate2? trustedCertificate = null)
    {
        _dispatcher = dispatcher;
        var handler = new HttpClientHandler();
        if (trustedCertificate != null)
        {
            // Only the chain may fail, and only for this very certificate: its name must still match.
            handler.ServerCertificateCustomValidationCallback = (_, certificate, _, errors) =>
                errors == SslPolicyErrors.None ||
                (errors == SslPolicyErrors.RemoteCertificateChainErrors && certificate != null && certificate.RawDataMemory.Span.SequenceEqual(trustedCertificate.RawDataMemory.Span));
        }
        _http = new HttpClient(handler) { Timeout = timeout ?? DefaultTimeout, MaxResponseContentBufferSize = MaxBytes };
    }

    public void GetJson(string url, Action<string?> done) => _ = FetchAsync(url, done);

    public void Dispose() => _http.Dispose();

    private async Task FetchAsync(string url, Action<string?> done)
    {
        string? result = null;
        try
        {
            if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttps && uri.Scheme != Uri.UriSchemeHttp))
            {
                throw new ArgumentException("only http and https addresses can be fetched");
            }
            using var response = await _http.GetAsync(uri, HttpCompletionOption.ResponseHeadersRead).ConfigureAwait(false);
            response.EnsureSuccessStatusCode();
            var body = await ReadCapped(response).ConfigureAwait(false);
            result = StrictUtf8.GetString(body);
        }
        catch (Exception e) when (e is HttpRequestException or TaskCanceledException or DecoderFallbackException or ArgumentException or InvalidDataException)
        {
            Log.Warn(Category, $"could not fetch {url}: {Reason(e)}; the game goes on without it");
        }
        _dispatcher.Enqueue(() => done(result));
    }

    private static async Task<byte[]> ReadCapped(HttpResponseMessage response)
    {
        if (response.Content.Headers.ContentLength > MaxBytes) throw new InvalidDataException($"the answer is larger than {MaxBytes / 1024} KiB");
        await using var stream = await response.Content.ReadAsStreamAsync().ConfigureAwait(false);
        var buffer = new byte[MaxBytes + 1];
        var length = 0;
        int read;
        while ((read = await stream.ReadAsync(buffer.AsMemory(length)).ConfigureAwait(false)) > 0)
        {
            length += read;
            if (length > MaxBytes) throw new InvalidDataException($"the answer is larger than {MaxBytes / 1024} KiB");
        }
        return buffer[..length];
    }

    private static string Reason(Exception e) => e switch
    {
        TaskCanceledException => "no answer in time",
        DecoderFallbackException => "the answer is not UTF-8 text",
        _ => e.Message,
    };
}

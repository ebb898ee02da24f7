using System.Text.Json;
using Ovenwright.Engine.Diagnostics;
using Ovenwright.Engine.Threading;
using Ovenwright.Game.Platform;

namespace Ovenwright.Desktop.Services;

/// GETs small JSON documents (the remote settings) with HttpClient. The answer is handed to the game
/// thread through the dispatcher; a slow, large, failed or malformed answer is logged once and comes back
/// as null, so the game goes on with what it has.
public sealed class HttpJsonFetcher : IJsonFetcher, IDisposable
{
    public const int MaxBytes = 64 * 1024;
    public const string Category = "http";
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(10);

    private static readonly JsonSerializerOptions Json = new() { PropertyNameCaseInsensitive = true };

    private readonly HttpClient _http;
    private readonly MainThreadDispatcher _dispatcher;

    public HttpJsonFetcher(MainThreadDispatcher dispatcher, TimeSpan? timeout = null)
    {
        _dispatcher = dispatcher;
        _http = new HttpClient { Timeout = timeout ?? DefaultTimeout, MaxResponseContentBufferSize = MaxBytes };
    }

    public void GetJson<T>(string url, Action<T?> done) where T : class => _ = FetchAsync(url, done);

    public void Dispose() => _http.Dispose();

    private async Task FetchAsync<T>(string url, Action<T?> done) where T : class
    {
        var result = default(T);
        try
        {
            if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttps && uri.Scheme != Uri.UriSchemeHttp))
            {
                throw new ArgumentException("only http and https addresses can be fetched");
            }
            using var response = await _http.GetAsync(uri, HttpCompletionOption.ResponseHeadersRead).ConfigureAwait(false);
            response.EnsureSuccessStatusCode();
            var body = await ReadCapped(response).ConfigureAwait(false);
            result = JsonSerializer.Deserialize<T>(body, Json);
        }
        catch (Exception e) when (e is HttpRequestException or TaskCanceledException or JsonException or ArgumentException or InvalidDataException)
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

    private static string Reason(Exception e) => e is TaskCanceledException ? "no answer in time" : e.Message;
}

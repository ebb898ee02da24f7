/*
 * Runs HttpJsonFetcher against two loopback servers inside the test process, one plain and one
 * TLS. Serve accepts connections and hands each to Answer, which picks a reply from the request
 * path, with Misbehave taking the redirects and broken bodies. On the other side, Fetch starts a
 * request and ticks a Runtime until the callback has run, so the test thread drives delivery. The
 * server tasks and the test share the list of requested paths, which is read and written under its
 * own lock.
 */
using System.Net;
using System.Net.Security;
using System.Net.Sockets;
using System.Security.Authentication;
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;
using System.Text;
using Ovenwright.Desktop.Services;
using Ovenwright.Desktop.Tests.Ads;
using Ovenwright.Engine.Diagnostics;
using Ovenwright.Engine.Loop;
using Ovenwright.Testing;

namespace Ovenwright.Desktop.Tests.Services;

public sealed class HttpJsonFetcherTests : IDisposable
{
    private const string Settings = """{"inAudit":false,"videoShowInterval":45}""";

    // Each listener takes any free port and says which: no other process can take it in between.
    private readonly TcpListener _plain = new(IPAddress.Loopback, 0);
    private readonly TcpListener _tls = new(IPAddress.Loopback, 0);
    private readonly X509Certificate2 _certificate = SelfSigned();
    private readonly CancellationTokenSource _stop = new();
    private readonly MemorySink _logs = new();
    private readonly List<string> _paths = [];

    public HttpJsonFetcherTests()
    {
        _plain.Start();
        _tls.Start();
        // Neither loop is awaited: each runs beside the test until Dispose cancels the token or
        // stops its listener.
        _ = Serve(_plain, tls: false);
        _ = Serve(_tls, tls: true);
        // The log sinks are static, so Dispose has to put the console sink back for whatever runs
        // next.
        Log.SetSinks(_logs);
    }

    /// <summary>
    /// Meaningful after Start, because the endpoint shows port 0 until the listener is bound.
    /// </summary>
    private string Root => $"http://127.0.0.1:{((IPEndPoint)_plain.LocalEndpoint).Port}/";

    private string TlsRoot => $"https://127.0.0.1:{((IPEndPoint)_tls.LocalEndpoint).Port}/";

    [Fact]
    public void A_document_arrives_as_text_on_the_game_thread()
    {
        var (text, thread) = Fetch(Root + "settings");

        Assert.Equal(Settings, text);
        // Fetch ticks the runtime on this thread, so a callback run straight from a network thread
        // would give another id.
        Assert.Equal(Environment.CurrentManagedThreadId, thread);
    }

    [Theory]
    [InlineData("large", "larger than 64 KiB")]
    [InlineData("latin1", "not UTF-8")]
    [InlineData("missing", "404")]
    [InlineData("slow", "no whole answer within 0.05 s")]
    [InlineData("drip", "no whole answer within 0.05 s")] // the deadline covers the body too
    [InlineData("reset", "the answer was cut off")]
    [InlineData("short", "the answer was cut off")]
    [InlineData("to-file", "redirected to file:///etc/hostname, off http://127.0.0.1:")]
    [InlineData("to-data", "redirected to data:application/json,{\"inAudit\":false}, off http://127.0.0.1:")]
    [InlineData("to-host", "redirected to http://localhost:")]
    [InlineData("loop", "more than 5 redirects")]
    [InlineData("file:///etc/hostname", "only http and https")]
    public void A_failed_fetch_answers_null_and_says_why_once(string path, string reason)
    {
        // A colon marks a whole address to fetch as it stands; other values are paths on the plain
        // server.
        var (text, _) = Fetch(path.Contains(':') ? path : Root + path);

        Assert.Null(text);
        var line = Assert.Single(_logs.Lines);
        Assert.Contains(reason, line, StringComparison.Ordinal);
    }

    [Fact]
    public void A_redirect_on_the_same_scheme_and_host_is_followed()
    {
        var (text, _) = Fetch(Root + "to-same");

        Assert.Equal(Settings, text);
        // The server notes a path before it answers, so both hops are in the list once the text
        // has arrived.
        lock (_paths) Assert.Equal(["/to-same", "/settings"], _paths);
    }

    [Theory]
    [InlineData(true, Settings)]
    [InlineData(false, null)]
    public void Https_checks_the_servers_certificate_unless_the_test_trusts_its_own(bool trusted, string? expected)
    {
        var (text, _) = Fetch(TlsRoot + "settings", trusted ? _certificate : null);

        Assert.Equal(expected, text);
        // With no certificate passed in, the handshake is refused, and the caller gets null plus
        // one logged line.
        if (!trusted) Assert.Contains("could not fetch", Assert.Single(_logs.Lines), StringComparison.Ordinal);
    }

    [Fact]
    public void The_ad_facade_fetches_its_settings_once_with_a_cache_defeating_number_and_applies_them()
    {
        // Kept outside the lambda so that the finally block can dispose the fetcher, which happens
        // before the rig itself is disposed.
        HttpJsonFetcher? fetcher = null;
        using var rig = AdRig.Start(http: runtime => fetcher = new HttpJsonFetcher(runtime.Dispatcher, Timeout.InfiniteTimeSpan, _certificate),
            settingsUrl: TlsRoot + "settings");
        try
        {
            var deadline = DateTime.UtcNow.AddSeconds(60);
            // Frames must keep running for the answer to be applied; the 60 seconds merely stop a
            // lost answer from hanging the test.
            while (AdRig.Ads.remoteGameConfig == null && DateTime.UtcNow < deadline)
            {
                rig.Host.Frame();
                Thread.Sleep(5);
            }

            Assert.False(AdRig.Ads.InAudit);
            Assert.Equal(45, AdRig.Ads.videoShowInterval);
            Assert.True(AdRig.Interstitial.checkVideoShow);
            string path;
            // Single fails if the settings were requested twice, even when both answers carried
            // the same values.
            lock (_paths) path = Assert.Single(_paths);
            Assert.StartsWith("/settings?j=", path, StringComparison.Ordinal);
            Assert.InRange(int.Parse(path["/settings?j=".Length..], System.Globalization.CultureInfo.InvariantCulture), 1, 9999);
        }
        finally
        {
            fetcher?.Dispose();
        }
    }

    public void Dispose()
    {
        // Cancelling comes first because the slow and drip answers wait on this token without a
        // time limit and would otherwise never finish.
        _stop.Cancel();
        _plain.Stop();
        _tls.Stop();
        _stop.Dispose();
        _certificate.Dispose();
        Log.SetSinks(new TextWriterSink(Console.Error));
    }

    private (string? Text, int Thread) Fetch(string url, X509Certificate2? trusted = null)
    {
        var runtime = new Runtime();
        // Only the slow and the dripped answers may run out of time, and the server never ends either: however
        // long a cold first request takes, no clock decides the outcome.
        var timeout = url.EndsWith("slow", StringComparison.Ordinal) || url.EndsWith("drip", StringComparison.Ordinal) ? TimeSpan.FromMilliseconds(50) : Timeout.InfiniteTimeSpan;
        using var fetcher = new HttpJsonFetcher(runtime.Dispatcher, timeout, trusted);
        var done = false;
        string? result = null;
        // No managed thread has the id -1, so the starting value cannot pass for a real thread.
        var thread = -1;
        fetcher.GetJson(url, s =>
        {
            result = s;
            thread = Environment.CurrentManagedThreadId;
            done = true;
        });
        var deadline = DateTime.UtcNow.AddSeconds(60);
        while (!done && DateTime.UtcNow < deadline)
        {
            // The callback is delivered through the runtime's dispatcher, so without these ticks
            // done would stay false until the deadline.
            runtime.Tick(1 / 60.0);
            Thread.Sleep(5);
        }
        Assert.True(done, "the answer never came");
        return (result, thread);
    }

    // A certificate for 127.0.0.1 that no machine trusts.
    private static X509Certificate2 SelfSigned()
    {
        using var key = RSA.Create(2048);
        var request = new CertificateRequest("CN=127.0.0.1", key, HashAlgorithmName.SHA256, RSASignaturePadding.Pkcs1);
        var names = new SubjectAlternativeNameBuilder();
        names.AddIpAddress(IPAddress.Loopback);
        request.CertificateExtensions.Add(names.Build());
        using var made = request.CreateSelfSigned(DateTimeOffset.UtcNow.AddDays(-1), DateTimeOffset.UtcNow.AddDays(1));
        // Exporting to PKCS#12 and loading it again yields a certificate that carries its private
        // key, which the TLS server needs, and that outlives the disposed one.
        return X509CertificateLoader.LoadPkcs12(made.Export(X509ContentType.Pkcs12), null);
    }

    private async Task Serve(TcpListener listener, bool tls)
    {
        while (true)
        {
            TcpClient client;
            try
            {
                client = await listener.AcceptTcpClientAsync(_stop.Token);
            }
            catch (Exception e) when (e is OperationCanceledException or ObjectDisposedException or SocketException)
            {
                return;
            }
            // Not awaited, so a connection that hangs on purpose does not keep the listener from
            // accepting the next one.
            _ = Answer(client, tls);
        }
    }

    // Answers that go wrong after the request: a body that never ends or is cut off, and redirects. True
    // when the path was one of them.
    private async Task<bool> Misbehave(TcpClient client, Stream stream, string path)
    {
        // Reusing the plain server's port makes to-host differ from the first address by host name
        // alone, so the refusal rests on the host and not on the port.
        var port = ((IPEndPoint)_plain.LocalEndpoint).Port;
        var location = path switch
        {
            "to-file" => "file:///etc/hostname",
            "to-data" => "data:application/json,{\"inAudit\":false}",
            "to-host" => $"http://localhost:{port}/settings",
            "to-same" => "/settings",
            "loop" => "/loop",
            _ => null,
        };
        // The loop path redirects to itself, so the fetcher's own limit is what ends it. The
        // to-same location is relative and has to be resolved against the address just requested.
        if (location != null)
        {
            await stream.WriteAsync(Encoding.ASCII.GetBytes($"HTTP/1.1 302 Found\r\nLocation: {location}\r\nContent-Length: 0\r\nConnection: close\r\n\r\n"));
            return true;
        }
        if (path is not ("drip" or "reset" or "short")) return false;
        // Headers promise 100 bytes; ten come.
        await stream.WriteAsync(Encoding.ASCII.GetBytes("HTTP/1.1 200 OK\r\nContent-Type: application/json\r\nContent-Length: 100\r\nConnection: close\r\n\r\n{\"inAudit\""));
        await stream.FlushAsync();
        // Keeps the connection open with 90 bytes still owed, so the headers have arrived in time
        // but the body never completes.
        if (path == "drip") await Task.Delay(Timeout.Infinite, _stop.Token);
        // A reset instead of an orderly close.
        if (path == "reset") client.Client.LingerState = new LingerOption(true, 0);
        // Answer now disposes the client. For short that is an orderly close after 10 of 100
        // bytes; for reset the zero linger time turns it into an abort.
        return true;
    }

    // Just enough HTTP/1.1 for one GET per connection.
    private async Task Answer(TcpClient client, bool tls)
    {
        using (client)
        {
            try
            {
                Stream stream = client.GetStream();
                if (tls)
                {
                    var secure = new SslStream(stream);
                    await secure.AuthenticateAsServerAsync(_certificate);
                    stream = secure;
                }
                using var reader = new StreamReader(stream, Encoding.ASCII, leaveOpen: true);
                var request = await reader.ReadLineAsync(_stop.Token) ?? "";
                // Skips the headers up to the blank line. A null at the end of the stream ends the
                // loop as well, so a client that hangs up cannot keep it spinning.
                while (!string.IsNullOrEmpty(await reader.ReadLineAsync(_stop.Token)))
                {
                }
                var target = request.Split(' ')[1];
                // The query is kept here, since the ad settings test reads its number, and is cut
                // off below for choosing the answer: "/settings?j=17" becomes "settings".
                lock (_paths) _paths.Add(target);
                var path = target.Split('?')[0].Trim('/');
                if (path == "slow") await Task.Delay(Timeout.Infinite, _stop.Token);
                if (await Misbehave(client, stream, path)) return;
                // The large body is 70 * 1024 + 10 = 71690 bytes, above the 65536 of 64 KiB. In
                // latin1, 0xE9 opens a three-byte UTF-8 sequence, but a quote follows, so decoding
                // must fail. An unlisted path such as missing gives null and becomes the 404.
                var body = path switch
                {
                    "settings" => Encoding.UTF8.GetBytes(Settings),
                    "large" => Encoding.UTF8.GetBytes("{\"pad\":\"" + new string('x', 70 * 1024) + "\"}"),
                    "latin1" => [(byte)'"', 0xE9, (byte)'"'],
                    _ => null,
                };
                var status = body == null ? "404 Not Found" : "200 OK";
                body ??= [];
                await stream.WriteAsync(Encoding.ASCII.GetBytes($"HTTP/1.1 {status}\r\nContent-Type: application/json\r\nContent-Length: {body.Length}\r\nConnection: close\r\n\r\n"));
                await stream.WriteAsync(body);
            }
            catch (Exception e) when (e is OperationCanceledException or IOException or ObjectDisposedException or AuthenticationException)
            {
                // The test ended, the fetcher gave up on a large answer, or it refused the certificate.
            }
        }
    }
}

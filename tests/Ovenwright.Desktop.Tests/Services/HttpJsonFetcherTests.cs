using System.Net;
using System.Net.Sockets;
using System.Text;
using Ovenwright.Desktop.Services;
using Ovenwright.Engine.Diagnostics;
using Ovenwright.Engine.Loop;

namespace Ovenwright.Desktop.Tests.Services;

public sealed class HttpJsonFetcherTests : IDisposable
{
    private readonly HttpListener _server = new();
    private readonly string _root;
    private readonly MemorySink _logs = new();

    public HttpJsonFetcherTests()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        _root = $"http://127.0.0.1:{port}/";
        _server.Prefixes.Add(_root);
        _server.Start();
        _ = Task.Run(Serve);
        Log.SetSinks(_logs);
    }

    public sealed record Settings(bool inAudit, int videoShowInterval);

    [Fact]
    public void A_document_arrives_as_a_record_on_the_game_thread()
    {
        var (settings, thread) = Fetch("settings");

        Assert.Equal(new Settings(false, 45), settings);
        Assert.Equal(Environment.CurrentManagedThreadId, thread);
    }

    [Theory]
    [InlineData("large", "larger than 64 KiB")]
    [InlineData("broken", "could not fetch")]
    [InlineData("missing", "404")]
    [InlineData("slow", "no answer in time")]
    [InlineData("file:///etc/hostname", "only http and https")]
    public void A_failed_fetch_answers_null_and_says_why_once(string path, string reason)
    {
        var (settings, _) = Fetch(path);

        Assert.Null(settings);
        var line = Assert.Single(_logs.Lines);
        Assert.Contains(reason, line, StringComparison.Ordinal);
    }

    public void Dispose()
    {
        _server.Stop();
        _server.Close();
        Log.SetSinks(new TextWriterSink(Console.Error));
    }

    private (Settings? Settings, int Thread) Fetch(string path)
    {
        var runtime = new Runtime();
        using var fetcher = new HttpJsonFetcher(runtime.Dispatcher, TimeSpan.FromMilliseconds(500));
        var done = false;
        Settings? result = null;
        var thread = -1;
        fetcher.GetJson<Settings>(path.Contains(':') ? path : _root + path, s =>
        {
            result = s;
            thread = Environment.CurrentManagedThreadId;
            done = true;
        });
        var deadline = DateTime.UtcNow.AddSeconds(10);
        while (!done && DateTime.UtcNow < deadline)
        {
            runtime.Tick(1 / 60.0);
            Thread.Sleep(5);
        }
        Assert.True(done, "the answer never came");
        return (result, thread);
    }

    private async Task Serve()
    {
        while (_server.IsListening)
        {
            HttpListenerContext context;
            try
            {
                context = await _server.GetContextAsync();
            }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException)
            {
                return;
            }
            var response = context.Response;
            var path = context.Request.Url!.AbsolutePath.Trim('/');
            if (path == "slow") await Task.Delay(2000);
            var body = path switch
            {
                "settings" => """{"inAudit":false,"videoShowInterval":45}""",
                "large" => "{\"pad\":\"" + new string('x', 70 * 1024) + "\"}",
                "broken" => """{"inAudit":""",
                _ => null,
            };
            response.StatusCode = body == null ? 404 : 200;
            var bytes = Encoding.UTF8.GetBytes(body ?? "");
            try
            {
                await response.OutputStream.WriteAsync(bytes);
                response.Close();
            }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or IOException)
            {
                // The fetcher gave up on a slow or large answer and hung up.
            }
        }
    }
}

using System.Net;
using System.Net.Sockets;
using System.Text;
using Ovenwright.Desktop.Services;
using Ovenwright.Engine.Diagnostics;
using Ovenwright.Engine.Loop;
using Ovenwright.Testing;

namespace Ovenwright.Desktop.Tests.Services;

public sealed class HttpJsonFetcherTests : IDisposable
{
    // The listener takes any free port and says which: no other process can take it in between.
    private readonly TcpListener _server = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource _stop = new();
    private readonly string _root;
    private readonly MemorySink _logs = new();

    public HttpJsonFetcherTests()
    {
        _server.Start();
        _root = $"http://127.0.0.1:{((IPEndPoint)_server.LocalEndpoint).Port}/";
        _ = Serve();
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
        _stop.Cancel();
        _server.Stop();
        _stop.Dispose();
        Log.SetSinks(new TextWriterSink(Console.Error));
    }

    private (Settings? Settings, int Thread) Fetch(string path)
    {
        var runtime = new Runtime();
        // Only the slow answer may run out of time, and the server never sends it: however long a cold first
        // request takes, no clock decides the outcome.
        var timeout = path == "slow" ? TimeSpan.FromMilliseconds(50) : Timeout.InfiniteTimeSpan;
        using var fetcher = new HttpJsonFetcher(runtime.Dispatcher, timeout);
        var done = false;
        Settings? result = null;
        var thread = -1;
        fetcher.GetJson<Settings>(path.Contains(':') ? path : _root + path, s =>
        {
            result = s;
            thread = Environment.CurrentManagedThreadId;
            done = true;
        });
        var deadline = DateTime.UtcNow.AddSeconds(60);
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
        while (true)
        {
            TcpClient client;
            try
            {
                client = await _server.AcceptTcpClientAsync(_stop.Token);
            }
            catch (Exception e) when (e is OperationCanceledException or ObjectDisposedException or SocketException)
            {
                return;
            }
            _ = Answer(client);
        }
    }

    // Just enough HTTP/1.1 for one GET per connection.
    private async Task Answer(TcpClient client)
    {
        using (client)
        {
            try
            {
                var stream = client.GetStream();
                using var reader = new StreamReader(stream, Encoding.ASCII, leaveOpen: true);
                var request = await reader.ReadLineAsync(_stop.Token) ?? "";
                while (!string.IsNullOrEmpty(await reader.ReadLineAsync(_stop.Token)))
                {
                }
                var path = request.Split(' ')[1].Trim('/');
                if (path == "slow") await Task.Delay(Timeout.Infinite, _stop.Token);
                var body = path switch
                {
                    "settings" => """{"inAudit":false,"videoShowInterval":45}""",
                    "large" => "{\"pad\":\"" + new string('x', 70 * 1024) + "\"}",
                    "broken" => """{"inAudit":""",
                    _ => null,
                };
                var bytes = Encoding.UTF8.GetBytes(body ?? "");
                var status = body == null ? "404 Not Found" : "200 OK";
                await stream.WriteAsync(Encoding.ASCII.GetBytes($"HTTP/1.1 {status}\r\nContent-Type: application/json\r\nContent-Length: {bytes.Length}\r\nConnection: close\r\n\r\n"));
                await stream.WriteAsync(bytes);
            }
            catch (Exception e) when (e is OperationCanceledException or IOException or ObjectDisposedException)
            {
                // The test ended, or the fetcher gave up on a large answer and hung up.
            }
        }
    }
}

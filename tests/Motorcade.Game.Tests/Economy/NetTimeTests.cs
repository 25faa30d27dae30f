using System.Net;
using System.Net.Sockets;
using Motorcade.Engine;
using Motorcade.Engine.Platform;
using Motorcade.Game.Economy;

namespace Motorcade.Game.Tests.Economy;

/// <summary>The network clock against a web server started by the test on 127.0.0.1.</summary>
public sealed class NetTimeTests : IDisposable
{
    private readonly HttpListener _listener = new();
    private readonly Runtime _runtime;
    private readonly CancellationTokenSource _stop = new();

    /// <summary>What the server answers: the "date" header's text, once the test lets it.</summary>
    private volatile string _date = "Mon, 18 Dec 2023 10:00:00 GMT";
    private volatile TaskCompletionSource? _holdAnswer;

    public NetTimeTests()
    {
        var port = FreePort();
        Endpoint = new Uri($"http://127.0.0.1:{port}/");
        _listener.Prefixes.Add(Endpoint.ToString());
        _listener.Start();
        _ = Task.Run(Serve);
        _runtime = new Runtime(new RuntimeOptions { Log = Log });
        _runtime.MakeCurrent();
        _runtime.SetService(new NetTimeOptions { Endpoint = Endpoint, Timeout = TimeSpan.FromSeconds(5) });
    }

    private Uri Endpoint { get; }

    private EngineLog Log { get; } = new();

    private List<string> Errors { get; } = [];

    public void Dispose()
    {
        _stop.Cancel();
        _holdAnswer?.TrySetResult();
        _listener.Stop();
        _listener.Close();
        _runtime.Dispose();
    }

    private static int FreePort()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    private async Task Serve()
    {
        while (!_stop.IsCancellationRequested)
        {
            HttpListenerContext context;
            try
            {
                context = await _listener.GetContextAsync();
            }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException)
            {
                return;
            }
            if (_holdAnswer is { } hold) await hold.Task;
            // The listener adds its own "Date"; the header under test replaces it.
            context.Response.SendChunked = false;
            context.Response.Headers["Date"] = _date;
            context.Response.ContentLength64 = 0;
            context.Response.Close();
        }
    }

    /// <summary>Frames until the clock's request is answered; false when it is still out after the budget.</summary>
    // Waits on the wall clock, past the request's own timeout: a busy machine may answer a local socket slowly.
    private bool StepUntilAnswered(NetTime clock)
    {
        var waited = System.Diagnostics.Stopwatch.StartNew();
        while (clock.IsRequesting && waited.Elapsed < TimeSpan.FromSeconds(NetTimeOptions.TIMEOUT_SECONDS * 3))
        {
            Thread.Sleep(5);
            _runtime.Tick(1f / 60f);
        }
        return !clock.IsRequesting;
    }

    private NetTime Create(TimeSpan deviceOffset)
    {
        NetTime.TryParseDate("Mon, 18 Dec 2023 10:00:00 GMT", out var network);
        Log.AddSink((level, text) => { if (level == LogLevel.Error) lock (Errors) Errors.Add(text); });
        // The device clock runs a given amount off the server's, frozen so the delta is exact.
        var go = new GameObject("Clock");
        go.SetActive(false);
        var clock = go.AddComponent<NetTime>();
        clock.DeviceClock = () => network + deviceOffset;
        go.SetActive(true);
        return clock;
    }

    [Fact]
    public void A_device_five_minutes_fast_gets_a_delta_of_minus_five_minutes_on_the_main_thread()
    {
        var clock = Create(TimeSpan.FromMinutes(5));
        var seen = new List<(bool Available, int Thread)>();
        clock.AvailabilityChanged += available => seen.Add((available, Environment.CurrentManagedThreadId));
        Assert.True(StepUntilAnswered(clock));
        Assert.Equal(TimeSpan.FromMinutes(-5), clock.Delta);
        Assert.True(clock.IsAvailable);
        Assert.Equal([(true, Environment.CurrentManagedThreadId)], seen);
        NetTime.TryParseDate("Mon, 18 Dec 2023 10:00:00 GMT", out var network);
        Assert.Equal(network, clock.Time);

        // Losing focus makes the time unknown; regaining it asks again.
        _runtime.SendApplicationFocus(false);
        _runtime.Tick(1f / 60f);
        Assert.False(clock.IsAvailable);
        _runtime.SendApplicationFocus(true);
        _runtime.Tick(1f / 60f);
        Assert.True(StepUntilAnswered(clock));
        Assert.True(clock.IsAvailable);
    }

    [Theory]
    [InlineData("yesterday at noon")]
    [InlineData("18 Dec 2023 10:00:00 GMT")]
    public void A_malformed_date_is_a_failed_request(string date)
    {
        _date = date;
        var clock = Create(TimeSpan.Zero);
        Assert.True(StepUntilAnswered(clock));
        Assert.False(clock.IsAvailable);
        Assert.Equal(TimeSpan.Zero, clock.Delta);
        lock (Errors) Assert.Contains(Errors, e => e.Contains(NetTime.FAILURE_MESSAGE));
    }

    [Fact]
    public void An_answer_without_a_date_header_is_a_failed_request()
    {
        // The HTTP listener always adds a date of its own: a bare socket answers without one.
        using var bare = new TcpListener(IPAddress.Loopback, 0);
        bare.Start();
        var port = ((IPEndPoint)bare.LocalEndpoint).Port;
        _ = Task.Run(async () =>
        {
            using var client = await bare.AcceptTcpClientAsync();
            using var stream = client.GetStream();
            var buffer = new byte[4096];
            _ = await stream.ReadAsync(buffer);
            await stream.WriteAsync("HTTP/1.1 200 OK\r\nContent-Length: 0\r\nConnection: close\r\n\r\n"u8.ToArray());
        });
        _runtime.SetService(new NetTimeOptions { Endpoint = new Uri($"http://127.0.0.1:{port}/") });
        var clock = Create(TimeSpan.Zero);
        Assert.True(StepUntilAnswered(clock));
        Assert.False(clock.IsAvailable);
        lock (Errors) Assert.Contains(Errors, e => e.Contains(NetTime.FAILURE_MESSAGE));
    }

    [Fact]
    public void Frames_go_on_while_the_server_is_slow()
    {
        // The server answers only once twenty frames have passed, however long they take.
        var answer = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        _holdAnswer = answer;
        var clock = Create(TimeSpan.Zero);
        for (var i = 0; i < 20; i++) _runtime.Tick(1f / 60f);
        // Twenty frames pass while the request is still out: none of them waited for it.
        Assert.True(clock.IsRequesting);
        Assert.False(clock.IsAvailable);
        answer.SetResult();
        Assert.True(StepUntilAnswered(clock));
        Assert.True(clock.IsAvailable);
    }

    [Fact]
    public void Without_an_endpoint_the_clock_never_asks_and_stays_unavailable()
    {
        _runtime.SetService(new NetTimeOptions());
        var clock = Create(TimeSpan.Zero);
        Assert.False(clock.IsRequesting);
        _runtime.Tick(1f / 60f);
        Assert.False(clock.IsAvailable);
    }
}

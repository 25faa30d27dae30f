using System.Globalization;
using Motorcade.Engine;
using Motorcade.Game.Services;

namespace Motorcade.Game.Economy;

/// <summary>
/// The network-corrected clock of the time rewards. On creation and on every return of focus it asks the
/// configured web server for its "date" header on a worker; the answer is taken up on the main thread in
/// the next update, so no frame ever waits for the network. Losing focus makes the time unavailable.
/// </summary>
public sealed class NetTime : Behaviour, ITimeSource
{
    public const string DATE_FORMAT = "ddd, dd MMM yyyy HH:mm:ss 'GMT'";
    public const string FAILURE_MESSAGE = "Can't connect with google.";

    private HttpClient? _http;
    private Task<TimeSpan?>? _request;
    private TimeSpan _timeDelta;
    private bool _isAvailable;

    public event Action<bool>? AvailabilityChanged;

    /// <summary>The current runtime's clock, created (and its first request sent) on first use.</summary>
    public static NetTime Instance
    {
        get
        {
            var runtime = Runtime.Current;
            if (runtime.GetService<NetTime>() is { IsDestroyed: false } existing) return existing;
            var go = new GameObject(nameof(NetTime) + " (singleton)");
            go.DontDestroyOnLoad();
            var created = go.AddComponent<NetTime>();
            runtime.SetService(created);
            return created;
        }
    }

    public bool IsAvailable
    {
        get => _isAvailable;
        private set
        {
            if (_isAvailable == value) return;
            _isAvailable = value;
            AvailabilityChanged?.Invoke(value);
        }
    }

    /// <summary>Network time minus device time, from the last successful request.</summary>
    public TimeSpan Delta => _timeDelta;

    public DateTime Time => DeviceClock() + _timeDelta;

    /// <summary>The device's local clock (tests put it off by some minutes).</summary>
    public Func<DateTime> DeviceClock { get; set; } = static () => DateTime.Now;

    /// <summary>True while a request is out.</summary>
    public bool IsRequesting => _request is not null;

    protected override void Awake() => Refresh();

    protected override void OnApplicationFocus(bool focused)
    {
        if (focused) Refresh();
        else IsAvailable = false;
    }

    protected override void Update()
    {
        if (_request is not { IsCompleted: true } done) return;
        _request = null;
        var delta = done.IsCompletedSuccessfully ? done.GetAwaiter().GetResult() : null;
        if (delta is not { } known)
        {
            Log.Error(FAILURE_MESSAGE);
            return;
        }
        _timeDelta = known;
        IsAvailable = true;
    }

    protected override void OnDestroy()
    {
        _http?.Dispose();
        _http = null;
    }

    /// <summary>Sends a new request unless one is out or no endpoint is configured.</summary>
    public void Refresh()
    {
        if (_request is not null || Runtime?.GetService<NetTimeOptions>() is not { Endpoint: { } endpoint } options) return;
        _http ??= new HttpClient { Timeout = options.Timeout };
        var http = _http;
        var clock = DeviceClock;
        _request = Task.Run(() => RequestDelta(http, endpoint, clock));
    }

    /// <summary>Network time minus device time, or null when the server could not be reached or its date not read.</summary>
    private static async Task<TimeSpan?> RequestDelta(HttpClient http, Uri endpoint, Func<DateTime> clock)
    {
        try
        {
            using var response = await http.GetAsync(endpoint, HttpCompletionOption.ResponseHeadersRead).ConfigureAwait(false);
            if (!response.Headers.NonValidated.TryGetValues("date", out var values)) return null;
            foreach (var value in values)
                if (TryParseDate(value, out var network)) return network - clock();
            return null;
        }
        catch (Exception e) when (e is HttpRequestException or TaskCanceledException or OperationCanceledException or InvalidOperationException)
        {
            return null;
        }
    }

    /// <summary>Reads a "date" header ("Mon, 18 Dec 2023 10:00:00 GMT") as the local time it names.</summary>
    public static bool TryParseDate(string? text, out DateTime local)
    {
        if (DateTime.TryParseExact(text, DATE_FORMAT, CultureInfo.InvariantCulture,
                DateTimeStyles.AssumeUniversal | DateTimeStyles.AdjustToUniversal, out var universal))
        {
            local = DateTime.SpecifyKind(universal, DateTimeKind.Utc).ToLocalTime();
            return true;
        }
        local = default;
        return false;
    }
}

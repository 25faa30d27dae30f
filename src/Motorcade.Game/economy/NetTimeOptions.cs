namespace Motorcade.Game.Economy;

/// <summary>
/// Where the network time comes from: any web server whose answers carry a standard "date" header. Set
/// on the runtime by the executable; a runtime without it (tests) never asks the network.
/// </summary>
public sealed record NetTimeOptions
{
    public const double TIMEOUT_SECONDS = 5.0;

    /// <summary>The address asked; null for no network time (both time rewards stay unavailable).</summary>
    public Uri? Endpoint { get; init; }

    public TimeSpan Timeout { get; init; } = TimeSpan.FromSeconds(TIMEOUT_SECONDS);
}

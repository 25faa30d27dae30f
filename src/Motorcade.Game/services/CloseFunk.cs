namespace Motorcade.Game.Services;

/// <summary>A handler slot for a rewarded advert being dismissed; no adapter fills it yet.</summary>
public delegate void CloseFunk();

namespace Motorcade.Game.Services;

/// <summary>Called when a rewarded advert ends without its reward.</summary>
public delegate void FailFunc();

namespace Motorcade.Engine.Platform;

/// <summary>Where a <see cref="DeviceIdentity"/> came from.</summary>
public enum DeviceIdentitySource
{
    /// <summary>The app's device-id environment variable (<see cref="AppIdentity.DeviceIdVariable"/>).</summary>
    Environment,

    /// <summary>Derived from the machine's identifier (hashed).</summary>
    Machine,

    /// <summary>Generated once and kept in the data folder.</summary>
    Generated,
}

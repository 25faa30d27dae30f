namespace Motorcade.Game.Persistence;

/// <summary>The outcome of a save-file operation; reads "OK, 57 bytes" or "NO_FILE()".</summary>
public readonly struct PersistError(PersistCode code, string? description = null, long bytes = 0)
{
    public PersistCode Code { get; } = code;

    public string? Description { get; } = description;

    /// <summary>The size of the MessagePack body on success, 0 otherwise.</summary>
    public long Bytes { get; } = bytes;

    public bool IsOk() => Code == PersistCode.OK;

    public static implicit operator PersistCode(PersistError e) => e.Code;

    public static implicit operator int(PersistError e) => (int)e.Code;

    public override string ToString() => Code == PersistCode.OK ? Code + ", " + Bytes + " bytes" : Code + "(" + Description + ")";
}

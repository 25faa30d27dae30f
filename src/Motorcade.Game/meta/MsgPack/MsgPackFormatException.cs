namespace MsgPack;

/// <summary>Raised by the codec for a prefix outside the accepted subset or a payload cut short.</summary>
public sealed class MsgPackFormatException(string message) : FormatException(message);

namespace Motorcade.Game.Util;

/// <summary>Where <see cref="Lz4DecoderStream"/> is inside an LZ4 sequence.</summary>
public enum DecodePhase
{
    ReadToken,
    ReadExLiteralLength,
    CopyLiteral,
    ReadOffset,
    ReadExMatchLength,
    CopyMatch,
}

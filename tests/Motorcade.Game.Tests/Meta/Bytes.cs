/*
 * Converts between bytes and hex text for the tests: spaces in the input are dropped and output is
 * lowercase, so results compare directly with the literals.
 */
namespace Motorcade.Game.Tests.Meta;

internal static class Bytes
{
    public static byte[] Hex(string hex) => Convert.FromHexString(hex.Replace(" ", ""));

    public static string ToHex(byte[] bytes) => Convert.ToHexString(bytes).ToLowerInvariant();

    public static string ToHex(MemoryStream ms) => ToHex(ms.ToArray());
}

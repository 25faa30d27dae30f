/*
 * Checks a condition and throws when it is false, each Verify overload forwarding to the Assert of
 * the same shape.
 */
namespace Motorcade.Game.Util;

/// <summary>Assertion helpers; Assert and Verify behave the same and raise <see cref="VerificationException"/>.</summary>
public static class Error
{
    public static void Assert(bool condition)
    {
        if (!condition) throw new VerificationException();
    }

    public static void Assert(bool condition, string fmt, params object?[] vals)
    {
        // Formatting runs only on failure, so a malformed format string goes unnoticed while the
        // condition holds.
        if (!condition) throw new VerificationException(string.Format(fmt, vals));
    }

    /// <summary>
    /// Chosen when no values follow the text, so braces in it stay literal.
    /// </summary>
    public static void Assert(bool condition, string msg)
    {
        if (!condition) throw new VerificationException(msg);
    }

    public static void Verify(bool condition) => Assert(condition);

    public static void Verify(bool condition, string fmt, params object?[] vals) => Assert(condition, fmt, vals);

    public static void Verify(bool condition, string msg) => Assert(condition, msg);
}

namespace Motorcade.Game.Util;

/// <summary>A failed assertion or verification.</summary>
public sealed class VerificationException : Exception
{
    public VerificationException()
    {
    }

    public VerificationException(string message) : base(message)
    {
    }
}

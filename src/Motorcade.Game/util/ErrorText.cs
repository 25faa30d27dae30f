using System.Text;

namespace Motorcade.Game.Util;

/// <summary>What an error says, in words a player or a developer can act on.</summary>
public static class ErrorText
{
    /// <summary>
    /// The error and what caused it on one line: "File Levels/Level1 not found. (Levels/Level1.json: track is missing.)".
    /// A cause whose words the text already holds is not repeated.
    /// </summary>
    public static string Describe(Exception e)
    {
        var text = new StringBuilder(Message(e));
        for (var inner = e.InnerException; inner is not null; inner = inner.InnerException)
        {
            var words = Message(inner);
            if (!text.ToString().Contains(words, StringComparison.Ordinal)) text.Append(" (").Append(words).Append(')');
        }
        return text.ToString().ReplaceLineEndings(" ");
    }

    /// <summary>
    /// The error's own message; one made without a message says only "Exception of type … was thrown",
    /// and its type's name says more.
    /// </summary>
    public static string Message(Exception e) =>
        string.IsNullOrWhiteSpace(e.Message) || e.Message.StartsWith("Exception of type ", StringComparison.Ordinal) ? e.GetType().Name : e.Message;
}

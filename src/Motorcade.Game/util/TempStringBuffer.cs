using System.Text;

namespace Motorcade.Game.Util;

/// <summary>A ring of two reusable text builders for building short texts without garbage. Each thread has its own ring.</summary>
public static class TempStringBuffer
{
    [ThreadStatic] private static StringBuilder[]? _buffers;
    [ThreadStatic] private static int counter;

    private static StringBuilder[] buffers => _buffers ??= [new(), new()];

    public static StringBuilder Get()
    {
        var builder = buffers[counter];
        counter = (counter + 1) % buffers.Length;
        builder.Clear();
        return builder;
    }

    public static string Concat(string? s1, string? s2) => Get().Append(s1).Append(s2).ToString();

    public static string Concat(string? s1, string? s2, string? s3) => Get().Append(s1).Append(s2).Append(s3).ToString();

    public static string Concat(string? s1, string? s2, string? s3, string? s4) => Get().Append(s1).Append(s2).Append(s3).Append(s4).ToString();
}

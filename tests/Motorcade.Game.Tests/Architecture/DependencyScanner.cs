using System.Text.RegularExpressions;

namespace Motorcade.Game.Tests.Architecture;

/// <summary>
/// Which namespaces a C# file refers to: its <c>using</c> lines (plain, alias and static) and the
/// namespace-qualified names in its code, resolved the way the compiler looks them up from the file's
/// own namespace outwards. Comments and string literals are skipped.
/// </summary>
internal static partial class DependencyScanner
{
    public static string? NamespaceOf(string source) => Namespace().Match(source) is { Success: true } m ? m.Groups[1].Value : null;

    /// <summary>The namespaces of <paramref name="known"/> that <paramref name="source"/> refers to.</summary>
    public static IReadOnlySet<string> NamespacesUsedBy(string source, IReadOnlySet<string> known)
    {
        var code = Strip(source);
        var own = NamespaceOf(code) ?? string.Empty;
        var used = new HashSet<string>(StringComparer.Ordinal);
        foreach (Match u in Using().Matches(code))
        {
            if (Longest(u.Groups["name"].Value, known) is { } ns) used.Add(ns);
        }
        var body = Using().Replace(Namespace().Replace(code, string.Empty), string.Empty);
        foreach (Match q in Qualified().Matches(body))
        {
            if (Resolve(q.Value.Replace("global::", string.Empty, StringComparison.Ordinal), own, known) is { } ns) used.Add(ns);
        }
        return used;
    }

    // The compiler tries the name inside the file's namespace, then each enclosing one, then as written.
    private static string? Resolve(string chain, string own, IReadOnlySet<string> known)
    {
        var scope = own;
        while (scope.Length > 0)
        {
            var head = scope + "." + chain[..(chain.IndexOf('.') is var dot and >= 0 ? dot : chain.Length)];
            if (IsNamespaceOrParent(head, known)) return Longest(scope + "." + chain, known);
            var cut = scope.LastIndexOf('.');
            scope = cut < 0 ? string.Empty : scope[..cut];
        }
        return Longest(chain, known);
    }

    private static bool IsNamespaceOrParent(string name, IReadOnlySet<string> known) =>
        known.Any(k => k == name || k.StartsWith(name + ".", StringComparison.Ordinal));

    // A name refers to the longest known namespace it starts with (a type's namespace for a type name).
    private static string? Longest(string name, IReadOnlySet<string> known)
    {
        string? best = null;
        foreach (var k in known)
        {
            if ((name == k || name.StartsWith(k + ".", StringComparison.Ordinal)) && (best is null || k.Length > best.Length)) best = k;
        }
        return best;
    }

    private static string Strip(string source) => Literal().Replace(source, m => m.Value.StartsWith('/') ? " " : "\"\"");

    [GeneratedRegex(@"^\s*namespace\s+([\w.]+)\s*[;{]", RegexOptions.Multiline)]
    private static partial Regex Namespace();

    [GeneratedRegex(@"^\s*(?:global\s+)?using\s+(?:static\s+)?(?:\w+\s*=\s*)?(?<name>[\w.:]+?)(?:<[^;]*>)?\s*;", RegexOptions.Multiline)]
    private static partial Regex Using();

    [GeneratedRegex(@"(?<![\w.])(?:global::)?[A-Za-z_]\w*(?:\.[A-Za-z_]\w*)+")]
    private static partial Regex Qualified();

    // Comments, then raw, verbatim and plain strings and character literals.
    [GeneratedRegex(@"//[^\n]*|/\*.*?\*/|"""""".*?""""""|@""(?:""""|[^""])*""|""(?:\\.|[^""\\\n])*""|'(?:\\.|[^'\\\n])+'", RegexOptions.Singleline)]
    private static partial Regex Literal();
}

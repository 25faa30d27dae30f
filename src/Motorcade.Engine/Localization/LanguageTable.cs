/*
 * Turns one language's JSON text into a term lookup. The private constructor leaves Parse as the
 * only way in, so a table that exists has a non-blank code and name. Malformed JSON or a missing
 * required field comes back as null with a reason, which LocalizationManager logs before skipping
 * that source.
 */
using System.Diagnostics.CodeAnalysis;
using System.Text.Json;

namespace Motorcade.Engine.Localization;

/// <summary>
/// The terms of one language, read from one JSON file:
/// <c>{ "code": "en", "name": "English", "displayName": "English", "order": 0, "terms": { "Play": "Play" } }</c>.
/// </summary>
public sealed class LanguageTable
{
    private readonly Dictionary<string, string> _terms;

    private LanguageTable(LanguageInfo language, Dictionary<string, string> terms)
    {
        Language = language;
        _terms = terms;
    }

    public LanguageInfo Language { get; }

    public IReadOnlyDictionary<string, string> Terms => _terms;

    public bool TryGet(string term, [MaybeNullWhen(false)] out string translation) => _terms.TryGetValue(term, out translation);

    /// <summary>Reads a table; on bad input returns null with the reason in <paramref name="error"/>.</summary>
    public static LanguageTable? Parse(string json, out string? error)
    {
        error = null;
        try
        {
            using var doc = JsonDocument.Parse(json, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
            var root = doc.RootElement;
            // TryGetProperty throws InvalidOperationException on a non-object, which the catch
            // below does not handle, so this check must precede the reads.
            if (root.ValueKind != JsonValueKind.Object)
            {
                error = "the file is not a JSON object";
                return null;
            }
            var code = Text(root, "code");
            var name = Text(root, "name");
            if (string.IsNullOrWhiteSpace(code) || string.IsNullOrWhiteSpace(name))
            {
                error = "\"code\" and \"name\" are required";
                return null;
            }
            var display = Text(root, "displayName") ?? name;
            // A missing, non-numeric, fractional (1.5) or out-of-range order becomes int.MaxValue,
            // which sorts the language last. The kind is tested first because TryGetInt32 throws
            // on a non-number.
            var order = root.TryGetProperty("order", out var o) && o.ValueKind == JsonValueKind.Number && o.TryGetInt32(out var n) ? n : int.MaxValue;
            // Ordinal keys make lookups case-sensitive: "play" does not find "Play".
            var terms = new Dictionary<string, string>(StringComparer.Ordinal);
            if (root.TryGetProperty("terms", out var t) && t.ValueKind == JsonValueKind.Object)
            {
                // Non-string values are skipped, and a repeated term keeps its last string value.
                foreach (var p in t.EnumerateObject())
                    if (p.Value.ValueKind == JsonValueKind.String) terms[p.Name] = p.Value.GetString()!;
            }
            return new LanguageTable(new LanguageInfo(code.Trim(), name.Trim(), display, order), terms);
        }
        catch (JsonException e)
        {
            error = e.Message;
            return null;
        }
    }

    /// <summary>
    /// Yields null for an absent key or a non-string value, so a numeric "code" is rejected like a
    /// missing one.
    /// </summary>
    private static string? Text(JsonElement root, string key) =>
        root.TryGetProperty(key, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString() : null;
}

namespace Motorcade.Game.Util;

public static partial class Extensions
{
    /// <summary>The URL without the query parameter <paramref name="key"/>.</summary>
    public static string RemoveQueryStringByKey(this string url, string key)
    {
        var q = url.IndexOf('?');
        if (q < 0) return url;
        var kept = url[(q + 1)..].Split('&', StringSplitOptions.RemoveEmptyEntries)
            .Where(p => !string.Equals(p.Split('=', 2)[0], key, StringComparison.Ordinal));
        var query = string.Join("&", kept);
        return query.Length > 0 ? url[..(q + 1)] + query : url[..q];
    }

    /// <summary>The URL up to its path, then "?" and the query when it has parameters.</summary>
    public static string ReplaceURIQueryString(this string uri, string query)
    {
        var q = uri.IndexOf('?');
        var path = q < 0 ? uri : uri[..q];
        query = query.TrimStart('?');
        return query.Length > 0 ? path + "?" + query : path;
    }
}

using game;

namespace Motorcade.Game.Util;

public static partial class Extensions
{
    /// <summary>The config's string id without "@" and with every "/" turned into "_".</summary>
    public static string GetSceneName(this ConfBase conf) => conf.strid.Replace("@", string.Empty).Replace('/', '_');
}

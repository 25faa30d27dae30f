namespace Motorcade.Game.UI.Windows;

/// <summary>Animator parameter ids from their names.</summary>
public static class WindowAnimatorParameters
{
    /// <summary>FNV-1a over the UTF-16 code units: stable across runs, unlike string.GetHashCode.</summary>
    public static int Hash(string name)
    {
        var h = 2166136261u;
        foreach (var c in name) h = (h ^ c) * 16777619u;
        return unchecked((int)h);
    }
}

namespace Motorcade.Game.Rules;

/// <summary>Stars for a won level: by the share of the crowd's peak that reached the finish.</summary>
public static class LevelStars
{
    public const float THREE_STARS = 0.8f;
    public const float TWO_STARS = 0.5f;

    /// <summary>1 to 3 for a win; a crowd that never grew past its size at the finish keeps all three.</summary>
    public static int For(int peak, int finished)
    {
        if (finished <= 0) return 1;
        if (peak <= finished) return 3;
        var share = (float)finished / peak;
        return share >= THREE_STARS ? 3 : share >= TWO_STARS ? 2 : 1;
    }
}

/*
 * Each Add method first checks that its enum values lie in the declared range. It then turns them
 * into the service's numbers, through a table or a subtraction, and passes name and number
 * together to the journal. No state is kept between calls, so the Add methods do not depend on
 * Init.
 */
namespace Motorcade.Game.Services;

/// <summary>
/// The analytics adapter. It translates the game's enumerations into the service's numbers and, with
/// no service reachable from a desktop build, writes each event to the <see cref="AnalyticsJournal"/>.
/// </summary>
public sealed class GameAnalyticsSDK : IProductSDK
{
    public const string SERVICE = "analytics";

    // The service's numbers, indexed by the game's own values.
    private static readonly int[] ProgressionStatus = [1, 2, 3, 0];
    /// <summary>
    /// Seven entries, one per EnumProductAdAction value in order: SHOW is 3 and sends 2, UNDEFINED
    /// is 6 and sends 0.
    /// </summary>
    private static readonly int[] AdAction = [1, 6, 5, 2, 3, 4, 0];
    /// <summary>
    /// Indexed by EnumProductAdType: BANNER (0) sends 6 and REWARDED_VIDEO (5) sends 2.
    /// </summary>
    private static readonly int[] AdType = [6, 4, 3, 1, 5, 2, 0];

    public void Init() => AnalyticsJournal.Write(SERVICE, "init", ("build", Settings.VERSION));

    public void AddProgressionEvent(EnumProductProgressStatus status, string progression)
    {
        // The uint cast turns negatives into huge numbers, so one comparison guards both ends of
        // the table: -1 becomes 4294967295.
        if ((uint)status > (uint)EnumProductProgressStatus.UNDEFINED) throw new ArgumentException(null, nameof(status));
        AnalyticsJournal.Write(SERVICE, "progression",
            ("status", status.ToString()), ("statusValue", ProgressionStatus[(int)status]), ("progression", progression));
    }

    public void AddResourcesEvent(EnumProductResourcesFlow flow, string currency, float amount, string itemType, string itemId)
    {
        if ((uint)flow > (uint)EnumProductResourcesFlow.UNDEFINED) throw new ArgumentException(null, nameof(flow));
        // The subtraction sends SINK as 2, SOURCES as 1 and UNDEFINED as 0.
        AnalyticsJournal.Write(SERVICE, "resource",
            ("flow", flow.ToString()), ("flowValue", 2 - (int)flow), ("currency", currency), ("amount", amount),
            ("itemType", itemType), ("itemId", itemId));
    }

    public void AddAdEvent(EnumProductAdAction adAction, EnumProductAdType adType, string adSdkName, string adPlacement)
    {
        if ((uint)adAction > (uint)EnumProductAdAction.UNDEFINED) throw new ArgumentException(null, nameof(adAction));
        if ((uint)adType > (uint)EnumProductAdType.UNDEFINED) throw new ArgumentException(null, nameof(adType));
        AnalyticsJournal.Write(SERVICE, "ad",
            ("action", adAction.ToString()), ("actionValue", AdAction[(int)adAction]),
            ("adType", adType.ToString()), ("adTypeValue", AdType[(int)adType]),
            ("network", adSdkName), ("placement", adPlacement));
    }
}

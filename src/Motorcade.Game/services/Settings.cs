namespace Motorcade.Game.Services;

/// <summary>Build-time constants, fixed when the game is built.</summary>
public static class Settings
{
    public static readonly string PACKAGE_ID = "com.motorcadegames.racing";
    public static readonly string PACKAGE_ID_FULL = PACKAGE_ID;
    public static readonly string DATA_FILE = "game.dat";
    public static readonly string IOS_APP_ID = string.Empty;
    // No social-service account: an all-zero id of the service's form.
    public static readonly string FACEBOOK_APP_ID = "0000000000000000";
    // No attribution account: an all-zero key of the service's form; the facade's null adapter ignores it.
    public static readonly string TENJIN_KEY = "00000000000000000000000000000000";
    public static readonly string GAME_COMPANY_NAME = "Motorcade Games";
    public static readonly string GAME_PROJECT_NAME = "motorcade";
    public static readonly string CLIENT_APP_NAME = "Motorcade";
    public static readonly string CLIENT_APP_ICON = "Assets/Art/AppIcon/app_icon.png";
    public static readonly string VERSION = "0.01.0";
    public static readonly uint VERSION_CODE = 100;
    public static readonly uint VERSION_REV_NUMBER = 537;
    public static readonly string VERSION_REV_HASH = "b3edb";
    public static readonly string VERSION_BRANCH = "master";
    public static readonly bool STORE_CONNECT_PURCHASING = true;
    public static readonly bool OFFLINE_REWARD_ENABLE = false;
    public static readonly bool DAILY_REWARD_ENABLE = false;
    // The network clock of the time rewards: any large public HTTPS server whose answers carry a
    // standard "date" header. MOTORCADE_TIME_URL replaces it ("off" for none).
    public static readonly string TIME_URL = "https://www.wikipedia.org/";
    public static readonly string ADS_MEDIATION_KEY = string.Empty;
    public static readonly string ADS_BANNER_UNIT = string.Empty;
    public static readonly string ADS_INTERSTITIAL_UNIT = string.Empty;
    public static readonly string ADS_REWARD_UNIT = string.Empty;

    // The save file's cipher salt and IV (16 ASCII characters each). Changing either makes every
    // existing save file unreadable.
    public static readonly string SAVE_SALT = "mc-save-salt-v01";
    public static readonly string SAVE_IV = "mc-save-ivec-v01";
}

namespace Motorcade.Game.Services;

/// <summary>The compile-time switches this build was made with, as one text; nothing reads it at run time.</summary>
public static class SmcsDefines
{
    public const string DEFINES = "-define:STRIP_LOGS -define:RECRUIT_IN_CHARGE -define:ATTRIBUTION_SDK -define:SOCIAL_SDK -define:ANALYTICS_SDK -define:ANALYTICS_NO_LOCATION -nowarn:0618 -nowarn:0649";
}

/*
 * Pins the build settings, so that a change to any of these values has to be made here as well.
 * Some are compared exactly, and others only by length or pattern.
 */
using Motorcade.Game.Services;

// Not "...Tests.Services": that name would hide Motorcade.Game.Services from the sibling test namespaces.
namespace Motorcade.Game.Tests.GameServices;

public class SettingsTests
{
    [Fact]
    public void Build_settings_have_their_fixed_values_and_forms()
    {
        Assert.Equal("game.dat", Settings.DATA_FILE);
        Assert.Equal("0.01.0", Settings.VERSION);
        Assert.Equal(100u, Settings.VERSION_CODE);
        Assert.Equal(25, Settings.PACKAGE_ID.Length);
        Assert.Equal(Settings.PACKAGE_ID, Settings.PACKAGE_ID_FULL);
        Assert.Matches("^[A-Z0-9]{32}$", Settings.TENJIN_KEY);
        Assert.Matches("^[0-9]{16}$", Settings.FACEBOOK_APP_ID);
        Assert.False(Settings.OFFLINE_REWARD_ENABLE);
        Assert.False(Settings.DAILY_REWARD_ENABLE);
        // Counts UTF-8 bytes and not characters, so a letter outside ASCII would count as more
        // than one.
        Assert.Equal(16, System.Text.Encoding.UTF8.GetByteCount(Settings.SAVE_SALT));
        Assert.Equal(16, System.Text.Encoding.UTF8.GetByteCount(Settings.SAVE_IV));
        // Looks for each define within the larger text, so other defines may stand beside it.
        Assert.Contains("-define:STRIP_LOGS", SmcsDefines.DEFINES);
        Assert.Contains("-define:RECRUIT_IN_CHARGE", SmcsDefines.DEFINES);
    }
}

/*
 * Checks which app names and device variable names an identity accepts, and how the log file names
 * are built from the app name.
 */
using Motorcade.Engine.Platform;

namespace Motorcade.Engine.Tests.Platform;

public sealed class AppIdentityTests
{
    /// <summary>
    /// Each row pairs one bad value with a good one, so it is clear which argument was refused.
    /// </summary>
    [Theory]
    [InlineData("", "APP_ID")]
    [InlineData("../up", "APP_ID")]
    [InlineData("a/b", "APP_ID")]
    [InlineData("App", "APP_ID")]
    [InlineData("1app", "APP_ID")]
    [InlineData("app", "")]
    [InlineData("app", "APP ID")]
    [InlineData("app", "app_id")]
    [InlineData("app", "APP_ID=x")]
    public void Names_that_could_leave_the_folder_or_are_no_variable_are_refused(string name, string variable) =>
        Assert.Throws<ArgumentException>(() => new AppIdentity(name, variable));

    [Fact]
    public void The_log_files_are_named_after_the_app()
    {
        var app = new AppIdentity("my-game_2", "MY_GAME_2_DEVICE");
        Assert.Equal(("my-game_2.log", "my-game_2.previous.log"), (app.LogFileName, app.PreviousLogFileName));
    }
}

namespace Motorcade.Engine.Platform;

/// <summary>
/// Drives a <see cref="Runtime"/>'s frame loop: the headless host here, the desktop window host in
/// the backend. The executable picks one and calls <see cref="Run"/> once.
/// </summary>
public interface IGameHost
{
    /// <summary>
    /// Runs frames until <see cref="HostOptions.Frames"/> have run or <see cref="Runtime.QuitRequested"/>
    /// is set, then delivers the quit message. Returns the process exit code (0 for a normal end).
    /// </summary>
    int Run(Runtime runtime, HostOptions options);
}

namespace Motorcade.Engine;

/// <summary>
/// A scene of the build list: its name and the code that fills it. <see cref="Build"/> runs when the scene
/// is activated; objects it creates (with <c>new GameObject</c> or <see cref="EngineObject.Instantiate{T}(T, Transform?)"/>)
/// land in that scene and wake only after it returns.
/// </summary>
public sealed record SceneEntry(string Name, Action<Scene> Build);

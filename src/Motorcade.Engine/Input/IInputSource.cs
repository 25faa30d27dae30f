namespace Motorcade.Engine.Input;

/// <summary>Feeds the <see cref="InputState"/> at the start of every frame.</summary>
public interface IInputSource
{
    void Poll(InputState state);
}

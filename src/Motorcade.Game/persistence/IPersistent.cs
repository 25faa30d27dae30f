using game;

namespace Motorcade.Game.Persistence;

/// <summary>A state object that takes its state from a loaded <see cref="DataGame"/> and writes it into a fresh one.</summary>
public interface IPersistent
{
    void Load(DataGame data);

    void Save(DataGame data);
}

namespace Motorcade.Game.Util;

public sealed class AutoIncrementIdFactory
{
    private uint _currentID;

    /// <summary>The first call gives 1.</summary>
    public uint NextId() => ++_currentID;

    public uint PeekId() => _currentID;

    /// <summary>Makes sure later ids never repeat one that already exists.</summary>
    public void Recognize(uint existing_id)
    {
        if (_currentID < existing_id) _currentID = existing_id;
    }

    public void Reset() => _currentID = 0;
}

using game;

namespace Motorcade.Game.Configs;

/// <summary>One entry of the bundle's table: where its bytes are and, once resolved, its decoded config.</summary>
public sealed class ConfEntry
{
    public const byte ST_UNRESOLVED = 0;
    public const byte ST_RESOLVED = 1;
    public const byte ST_MARK_RELEASED = 2;

    public uint format;
    public uint id;
    public uint class_id;
    public long stream_pos;
    public int stream_size;
    public ConfBase? _conf;
    public byte status = ST_UNRESOLVED;

    public Type? class_type => AutogenBundle.id2type(class_id);
}

namespace Motorcade.Engine.Audio;

/// <summary>A device's handle of one playing sound; 0 means none.</summary>
public readonly record struct AudioVoice(int Id)
{
    public static AudioVoice None => default;

    public bool IsNone => Id == 0;
}

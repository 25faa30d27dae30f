/*
 * Builds a WAV file in memory from a clip's float samples and passes it to raylib's own loader.
 * Encode writes the header and converts each sample through ToPcm; LoadSound and TryLoadMusic both
 * start from its bytes. They differ in who owns memory afterwards: a sound keeps nothing of the
 * bytes, while a stream goes on reading its unmanaged copy.
 */
using System.Buffers.Binary;
using System.Runtime.InteropServices;
using Motorcade.Engine.Audio;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Motorcade.Engine.Raylib.Audio;

/// <summary>Turns an engine clip into 16-bit PCM that raylib can load as a sound or a stream.</summary>
internal static class WavEncoding
{
    /// <summary>A 16-bit RIFF/WAVE file of the clip.</summary>
    public static byte[] Encode(AudioClip clip)
    {
        var samples = clip.Samples;
        var dataBytes = samples.Length * 2;
        var bytes = new byte[44 + dataBytes];
        var span = bytes.AsSpan();
        "RIFF"u8.CopyTo(span);
        // The RIFF size leaves out its own first 8 bytes: 100 samples give 200 data bytes, a
        // 244-byte file and 236 here.
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], 36 + dataBytes);
        "WAVEfmt "u8.CopyTo(span[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(span[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(span[22..], (short)clip.Channels);
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], clip.SampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], clip.SampleRate * clip.Channels * 2);
        BinaryPrimitives.WriteInt16LittleEndian(span[32..], (short)(clip.Channels * 2));
        BinaryPrimitives.WriteInt16LittleEndian(span[34..], 16);
        "data"u8.CopyTo(span[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], dataBytes);
        for (var i = 0; i < samples.Length; i++)
            BinaryPrimitives.WriteInt16LittleEndian(span[(44 + i * 2)..], ToPcm(samples[i]));
        return bytes;
    }

    /// <summary>
    /// Clamping keeps loud samples from wrapping round in the cast: 1.5 scales to about 49150 and
    /// becomes 32767. NaN and infinities become silence.
    /// </summary>
    public static short ToPcm(float s) => float.IsFinite(s) ? (short)Math.Clamp((int)MathF.Round(s * 32767f), -32767, 32767) : (short)0;

    public static unsafe Sound LoadSound(AudioClip clip)
    {
        var bytes = Encode(clip);
        fixed (byte* data = bytes)
        fixed (byte* ext = ".wav\0"u8)
        {
            var wave = LoadWaveFromMemory((sbyte*)ext, data, bytes.Length);
            var sound = LoadSoundFromWave(wave);
            // The sound holds its own converted copy, so the decoded wave can go at once.
            UnloadWave(wave);
            return sound;
        }
    }

    /// <summary>A music stream over an unmanaged copy of the clip's WAV bytes, which the caller frees after unloading the stream.</summary>
    public static unsafe bool TryLoadMusic(AudioClip clip, out Music music, out nint memory)
    {
        var bytes = Encode(clip);
        // Unmanaged memory stays put after this method returns; a pinned array could move once its
        // fixed block ended, while the stream still reads it.
        memory = Marshal.AllocHGlobal(bytes.Length);
        bytes.CopyTo(new Span<byte>((void*)memory, bytes.Length));
        fixed (byte* ext = ".wav\0"u8)
            music = LoadMusicStreamFromMemory((sbyte*)ext, (byte*)memory, bytes.Length);
        if (IsMusicValid(music)) return true;
        // On failure the copy is freed here and zeroed, leaving the caller nothing to free.
        Marshal.FreeHGlobal(memory);
        memory = 0;
        return false;
    }
}

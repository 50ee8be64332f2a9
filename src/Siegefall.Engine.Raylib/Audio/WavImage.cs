using System.Buffers.Binary;
using System.Runtime.InteropServices;
using Siegefall.Engine.Audio;

namespace Siegefall.Engine.Raylib.Audio;

/// <summary>
/// A clip written out as a 32-bit float WAV file in unmanaged memory, for Raylib's music streams, which read their
/// file from memory for as long as they live. Free it only after every stream made from it is unloaded.
/// </summary>
internal sealed unsafe class WavImage : IDisposable
{
    private const int HeaderBytes = 44;
    private const ushort IeeeFloatFormat = 3;

    public WavImage(AudioClip clip)
    {
        var samples = clip.Samples;
        var dataBytes = checked(samples.Length * sizeof(float));
        Size = checked(HeaderBytes + dataBytes);
        Data = (byte*)NativeMemory.Alloc((nuint)Size);
        var file = new Span<byte>(Data, Size);
        WriteHeader(file, clip, dataBytes);
        MemoryMarshal.AsBytes(samples).CopyTo(file[HeaderBytes..]);
    }

    public byte* Data { get; private set; }

    public int Size { get; }

    public void Dispose()
    {
        if (Data is not null)
        {
            NativeMemory.Free(Data);
            Data = null;
        }
    }

    private static void WriteHeader(Span<byte> file, AudioClip clip, int dataBytes)
    {
        var frameBytes = clip.Channels * sizeof(float);
        "RIFF"u8.CopyTo(file);
        BinaryPrimitives.WriteInt32LittleEndian(file[4..], HeaderBytes - 8 + dataBytes);
        "WAVE"u8.CopyTo(file[8..]);
        "fmt "u8.CopyTo(file[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(file[16..], 16);
        BinaryPrimitives.WriteUInt16LittleEndian(file[20..], IeeeFloatFormat);
        BinaryPrimitives.WriteUInt16LittleEndian(file[22..], (ushort)clip.Channels);
        BinaryPrimitives.WriteInt32LittleEndian(file[24..], clip.SampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(file[28..], clip.SampleRate * frameBytes);
        BinaryPrimitives.WriteUInt16LittleEndian(file[32..], (ushort)frameBytes);
        BinaryPrimitives.WriteUInt16LittleEndian(file[34..], 32);
        "data"u8.CopyTo(file[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(file[40..], dataBytes);
    }
}

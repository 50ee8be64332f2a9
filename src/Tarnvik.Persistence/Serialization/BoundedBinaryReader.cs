namespace Tarnvik.Persistence;

/// <summary>
/// A binary reader over a seekable stream that refuses a byte count longer than what is left, so a damaged length in a
/// document fails at once instead of asking for a buffer of up to two gigabytes.
/// </summary>
internal sealed class BoundedBinaryReader : BinaryReader
{
    public BoundedBinaryReader(Stream input)
        : base(input)
    {
    }

    public override byte[] ReadBytes(int count)
    {
        var left = BaseStream.Length - BaseStream.Position;
        if (count < 0 || count > left)
        {
            throw new EndOfStreamException($"A length of {count} bytes runs past the end of the document ({left} left).");
        }
        return base.ReadBytes(count);
    }
}

namespace Tarnvik.Persistence;

public abstract partial class Distributor
{
    /// <summary>What went wrong in a distributor's store.</summary>
    public enum Error
    {
        None = 0,

        /// <summary>No space left on the device.</summary>
        OutOfMemory = 1,
    }
}

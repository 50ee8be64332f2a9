namespace Siegefall.Engine.Platform;

/// <summary>The command line could not be understood; the message says which flag and why.</summary>
public sealed class EngineOptionsException : Exception
{
    public EngineOptionsException(string flag, string message)
        : base(message)
    {
        Flag = flag;
    }

    /// <summary>The flag at fault, as it was written on the command line.</summary>
    public string Flag { get; }
}

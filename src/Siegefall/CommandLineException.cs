namespace Siegefall;

/// <summary>The command line could not be understood; the message says which flag and why.</summary>
public sealed class CommandLineException : Exception
{
    public CommandLineException(string flag, string message)
        : base(message)
    {
        Flag = flag;
    }

    /// <summary>The flag at fault, as it was written on the command line.</summary>
    public string Flag { get; }
}

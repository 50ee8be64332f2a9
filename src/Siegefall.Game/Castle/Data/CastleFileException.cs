namespace Game.Ball.Data;

/// <summary>A castle file that cannot be built, with the file and the line at fault (0 when the fault is the file's as a whole).</summary>
public sealed class CastleFileException : Exception
{
    public CastleFileException(string file, int line, string problem)
        : base(line > 0 ? $"{file}, line {line}: {problem}" : $"{file}: {problem}")
    {
        File = file;
        LineNumber = line;
        Problem = problem;
    }

    /// <summary>The file, as the message names it.</summary>
    public string File { get; }

    public int LineNumber { get; }

    /// <summary>What is wrong, without the file and line.</summary>
    public string Problem { get; }
}

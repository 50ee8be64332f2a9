/*
 * Starts Siegefall.dll from the test output folder through "dotnet exec", waits for it to exit and
 * returns its exit code with its printed text. A run that outlasts the timeout is killed and ends
 * in a TimeoutException, so its output is not returned.
 */
using System.Diagnostics;

namespace Siegefall.Tests.Support;

/// <summary>Runs the built game as its own process, the way a player starts it, and collects what it printed.</summary>
public static class GameProcess
{
    public static (int ExitCode, string Output) Run(TimeSpan timeout, params string[] args) =>
        Run(new Dictionary<string, string?>(), timeout, args);

    /// <summary>The same with some environment variables changed: a null value removes the variable.</summary>
    public static (int ExitCode, string Output) Run(IReadOnlyDictionary<string, string?> environment, TimeSpan timeout, params string[] args)
    {
        var program = Path.Combine(AppContext.BaseDirectory, "Siegefall.dll");
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var (name, value) in environment)
        {
            // The child starts from a copy of this process's environment, so an inherited variable
            // has to be removed explicitly.
            if (value is null)
            {
                start.Environment.Remove(name);
            }
            else
            {
                start.Environment[name] = value;
            }
        }
        start.ArgumentList.Add("exec");
        start.ArgumentList.Add(program);
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }
        using var process = Process.Start(start) ?? throw new InvalidOperationException("The game did not start.");
        // Both pipes are drained while the game runs; if one filled up, the game would block on
        // writing and never exit.
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(timeout))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"The game did not stop within {timeout}.");
        }
        // Standard error follows all of standard output, so the text does not show how the two
        // interleaved.
        return (process.ExitCode, output.Result + errors.Result);
    }
}

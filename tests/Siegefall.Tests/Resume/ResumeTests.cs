/*
 * Each test prepares a save folder, either by killing a running game or by writing and damaging
 * slot files, then starts the game as a separate headless process on that folder. The outcome is
 * read from the exit status, the log lines in the output and, in some tests, the record left on
 * disk. PlayAndKill supplies the genuine interrupted save, while ResumeLine and Describe turn a
 * slot into text to compare. The log wording is part of what is checked, so changing those
 * messages affects these tests.
 */
using System.Diagnostics;
using System.Globalization;
using Game.Player.Data;
using Game.Switch.Controller;
using Siegefall.Tests.Support;
using Tarnvik.Helpers.Reactive;

namespace Siegefall.Tests.Resume;

/// <summary>
/// The game as a real process, killed in the middle of a location and started again: it opens in that location, on its
/// saved wave and step, with its weapons, skills, points and coins; a damaged save falls back to its backup, and with
/// both damaged the game starts afresh.
/// </summary>
public sealed class ResumeTests : IDisposable
{
    /// <summary>
    /// Limits both a whole resumed run and the wait for the first game to reach the wanted state.
    /// </summary>
    private static readonly TimeSpan runTimeout = TimeSpan.FromSeconds(90);

    private readonly SaveFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void AGameKilledInTheMiddleOfALocationStartsAgainWhereItWasSaved()
    {
        // Waiting for a weapon and some coins makes the later comparison meaningful, since a fresh
        // record has no weapons to lose.
        var killed = PlayAndKill(slot => slot.LocationInProgress && slot.Weapons.Count > 0 && slot.Coins > 0);

        // The seed differs from the 4 used by the killed game, so a matching state cannot come
        // from replaying the same run.
        var (exitCode, output) = GameProcess.Run(runTimeout, "--headless", "--frames", "90", "--data-dir", folder.Path, "--seed", "5");

        Assert.Equal(0, exitCode);
        Assert.Contains(ResumeLine(killed), output, StringComparison.Ordinal);
        // The log counts steps one higher than the save does: a stored step 1 is announced as
        // step=2.
        Assert.Contains($"BATTLE: new wave step started wave={killed.CurrentBattleWaveId}, step={killed.CurrentBattleWaveStepId + 1}", output, StringComparison.Ordinal);
        Assert.DoesNotContain("[Exception]", output, StringComparison.Ordinal);
        var after = folder.Read() ?? throw new Xunit.Sdk.XunitException("The resumed game left no readable record.");
        // The record is read after 90 more frames, so equality also needs those frames to save no
        // new progress. A longer run could earn coins or pass a step and fail here.
        Assert.Equal(Describe(killed), Describe(after));
    }

    [Fact]
    public void ADamagedSaveFallsBackToItsBackupAndResumesFromThere()
    {
        var saved = new BattleSlot { CurrentLocationId = "2", CurrentBattleWaveId = 2, CurrentBattleWaveStepId = 1, Points = 80f, Coins = 345, LocationInProgress = true };
        saved.Weapons.Add(new ReactiveValue<string>("rock"));
        saved.Weapons.Add(new ReactiveValue<string>("bullet"));
        saved.BuffsActivated.Add("attack_1");
        // The good record exists only as the backup, so a resume with these values can have come
        // from nowhere else.
        folder.Write(saved, "Battle.backup");
        folder.Damage("Battle.slot");

        var (exitCode, output) = GameProcess.Run(runTimeout, "--headless", "--frames", "90", "--data-dir", folder.Path);

        Assert.Equal(0, exitCode);
        Assert.Contains(ResumeLine(saved), output, StringComparison.Ordinal);
        Assert.Contains("BATTLE: new wave step started wave=2, step=2", output, StringComparison.Ordinal);
        // The damaged file is reported in the log, as the save library does, and the game goes on.
        Assert.Contains("LocalDistributor", output, StringComparison.Ordinal);
    }

    [Fact]
    public void WithTheSaveAndItsBackupBothDamagedTheGameStartsAfreshOnTheMenu()
    {
        folder.Damage("Battle.slot");
        folder.Damage("Battle.backup");

        var (exitCode, output) = GameProcess.Run(runTimeout, "--headless", "--frames", "90", "--data-dir", folder.Path);

        Assert.Equal(0, exitCode);
        Assert.DoesNotContain("Initializer: resuming", output, StringComparison.Ordinal);
        Assert.DoesNotContain("BATTLE: new wave step started", output, StringComparison.Ordinal);
        var fresh = folder.Read() ?? throw new Xunit.Sdk.XunitException("The fresh start saved no readable record.");
        // The first location, not in progress and without weapons, is what a fresh start saves.
        Assert.Equal(("1", false, 0), (fresh.CurrentLocationId, fresh.LocationInProgress, fresh.Weapons.Count));
    }

    [Fact]
    public void ALocationLeftForTheMenuDoesNotResume()
    {
        // The wave and the weapon are still in the record, so LocationInProgress being false is
        // what has to keep the game on the menu.
        var left = new BattleSlot { CurrentLocationId = "3", CurrentBattleWaveId = 2, LocationInProgress = false };
        left.Weapons.Add(new ReactiveValue<string>("rock"));
        folder.Write(left, "Battle.slot");

        var (exitCode, output) = GameProcess.Run(runTimeout, "--headless", "--frames", "60", "--data-dir", folder.Path);

        Assert.Equal(0, exitCode);
        Assert.DoesNotContain("Initializer: resuming", output, StringComparison.Ordinal);
        Assert.DoesNotContain("BATTLE: new wave step started", output, StringComparison.Ordinal);
    }

    /// <summary>
    /// Uses the game's own message builder, so the expected line follows its wording and carries
    /// this slot's values.
    /// </summary>
    private static string ResumeLine(BattleSlot slot) => Initializer.ResumeMessage(slot);

    /// <summary>
    /// Flattens the slot to text so that lists compare by content and a failure shows every field.
    /// The record written in the backup test would give "2; 2; 1; rock,bullet; attack_1; 80; 345;
    /// True".
    /// </summary>
    private static string Describe(BattleSlot slot) => string.Join(
        "; ",
        slot.CurrentLocationId,
        slot.CurrentBattleWaveId,
        slot.CurrentBattleWaveStepId,
        string.Join(",", slot.Weapons.Select(w => w.Value)),
        string.Join(",", slot.BuffsActivated),
        slot.Points.ToString(CultureInfo.InvariantCulture),
        slot.Coins,
        slot.LocationInProgress);

    /// <summary>Starts the first location from the command line, waits until its save shows <paramref name="reached"/>, kills it with SIGKILL and returns the save it left.</summary>
    private BattleSlot PlayAndKill(Func<BattleSlot, bool> reached)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // The frame count is large so that the game is still running when the wanted save appears.
        // Running the assembly through "dotnet exec" makes the started process the game itself, so
        // the kill hits it directly.
        foreach (var arg in new[] { "exec", Path.Combine(AppContext.BaseDirectory, "Siegefall.dll"), "--headless", "--frames", "100000", "--data-dir", folder.Path, "--play", "1", "--seed", "4" })
        {
            start.ArgumentList.Add(arg);
        }
        using var process = Process.Start(start) ?? throw new InvalidOperationException("The game did not start.");
        // The output is read and dropped: with redirected pipes that nobody empties, the game
        // would block once a pipe filled up.
        process.OutputDataReceived += (_, _) => { };
        process.ErrorDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        var clock = Stopwatch.StartNew();
        try
        {
            // No readable record yet counts as not reached, so the loop polls every 100 ms until a
            // save both loads and satisfies the condition, the game exits, or time runs out.
            while (folder.Read() is not { } slot || !reached(slot))
            {
                if (process.HasExited)
                {
                    throw new Xunit.Sdk.XunitException($"The game stopped by itself with status {process.ExitCode}.");
                }
                if (clock.Elapsed > runTimeout)
                {
                    throw new Xunit.Sdk.XunitException("The location never reached the state to kill it in.");
                }
                Thread.Sleep(100);
            }
        }
        finally
        {
            // Process.Kill is SIGKILL on Linux: no handler runs, nothing is flushed.
            if (!process.HasExited)
            {
                process.Kill();
            }
            // Waits until the process is really gone, so that it can no longer write to the save
            // folder and its exit code is available.
            process.WaitForExit();
        }
        // A normal finish would give 0, so this rules out a game that ended by itself between the
        // last check and the kill.
        Assert.NotEqual(0, process.ExitCode);
        // Reads the save again instead of returning the one seen in the loop, because the game may
        // have saved once more before it died.
        return folder.Read() ?? throw new Xunit.Sdk.XunitException("The killed game left no readable record.");
    }
}

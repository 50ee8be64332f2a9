using Siegefall.Engine.Files;
using Siegefall.Engine.Platform;
using Tarnvik.Helpers.Singletons;
using EngineLog = Siegefall.Engine.Logging.Log;

namespace Tarnvik.Persistence;

/// <summary>
/// Keeps each slot in its own file in a local folder, named by the slot's full name (Battle, Battle_second) and the
/// intent's extension: Battle.slot is the current save, Battle.backup the previous one, Battle.buffer one being
/// written. A save writes the buffer, flushes it to the device, then puts it in place of the slot file in one step,
/// keeping the previous slot file as the backup; so a crash or a power loss at any moment leaves a complete slot
/// file (the old one or the new one), and a save that fails leaves the files as they were.
/// <para>
/// A slot file that could not be read when loading is not made the backup by the next save: it is replaced and the
/// backup it was loaded from stays. A reload (after an error or a <see cref="Distributor.Delete"/>) leaves slots with
/// unsaved changes as they are.
/// </para>
/// </summary>
public sealed partial class LocalDistributor : Distributor
{
    private const char Separator = '_';
    private const int IntentCount = 3;
    private const string NoSpace = "no space left on the device";

    private static readonly string fileExtensionBuffer = ".buffer";
    private static readonly string fileExtensionBackup = ".backup";

    private readonly string fileExtensionTarget;
    private readonly string targetPath;
    private readonly Dictionary<string, string?[]> cachedPaths = new(StringComparer.Ordinal);
    private readonly HashSet<string> unreadableTargets = new(StringComparer.Ordinal);
    private readonly IFileSystem fileSystem;
    private readonly SaveFailures failures = new();
    private bool isOutOfSpace;

    /// <param name="savePeriod">Seconds of real time between save passes.</param>
    /// <param name="slotFileExtension">The slot file extension, with or without its leading '.'.</param>
    /// <param name="slotsPath">The folder; none means the application's data folder.</param>
    /// <param name="fileSystem">The file system; the disk unless a test gives another.</param>
    public LocalDistributor(float savePeriod, string slotFileExtension, string? slotsPath = null, IFileSystem? fileSystem = null)
    {
        if (!float.IsFinite(savePeriod) || savePeriod < 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(savePeriod), savePeriod, "The save period is a finite number of seconds, 0 or more.");
        }
        ArgumentException.ThrowIfNullOrWhiteSpace(slotFileExtension);
        SavePeriod = TimeSpan.FromSeconds(savePeriod);
        fileExtensionTarget = slotFileExtension.StartsWith('.') ? slotFileExtension : "." + slotFileExtension;
        if (fileExtensionTarget.Length < 2)
        {
            throw new ArgumentException("The slot file extension has a name after its '.'.", nameof(slotFileExtension));
        }
        // Files are told apart by the text after their last '.', so an extension with a second one would be written
        // and never found again.
        if (fileExtensionTarget.LastIndexOf('.') != 0)
        {
            throw new ArgumentException("The slot file extension has one '.', at its start.", nameof(slotFileExtension));
        }
        this.fileSystem = fileSystem ?? PhysicalFileSystem.Instance;
        targetPath = string.IsNullOrWhiteSpace(slotsPath) ? DefaultFolder() : slotsPath;
        try
        {
            this.fileSystem.CreateFolder(targetPath);
        }
        catch (Exception exception)
        {
            LogException(exception);
        }
    }

    public override bool IsPrimary => true;

    public override TimeSpan SavePeriod { get; }

    /// <summary>The folder the slot files are in.</summary>
    public string Folder => targetPath;

    /// <summary>The path of a slot's file: the folder, the slot's full name and the intent's extension.</summary>
    public string GetPath(string slotName, FileIntent intent)
    {
        ArgumentNullException.ThrowIfNull(slotName);
        var extension = GetFileExtension(intent);
        if (!cachedPaths.TryGetValue(slotName, out var paths))
        {
            paths = new string?[IntentCount];
            cachedPaths[slotName] = paths;
        }
        if (paths[(int)intent] is { } cached)
        {
            return cached;
        }
        var path = Path.Combine(targetPath, slotName + extension);
        paths[(int)intent] = path;
        Log($"Path for {slotName}/{intent} is '{path}'");
        return path;
    }

    /// <exception cref="NotImplementedException">The value is not a <see cref="FileIntent"/>.</exception>
    public string GetFileExtension(FileIntent intent) => intent switch
    {
        FileIntent.Target => fileExtensionTarget,
        FileIntent.Backup => fileExtensionBackup,
        FileIntent.Buffer => fileExtensionBuffer,
        _ => throw new NotImplementedException($"{nameof(FileIntent)} {intent}"),
    };

    /// <summary>
    /// Reads every slot file of the folder, then the backup of each slot whose slot file is missing or unreadable; a
    /// slot with neither keeps what it holds. Buffers and other files are never read, nor is a file that is no regular
    /// file or is larger than <see cref="FileSizeLimits.SlotFile"/>: it counts as unreadable, with one warning that
    /// names it. An error is logged, never thrown.
    /// </summary>
    public override Task LoadAsync()
    {
        Log("loading slots");
        var state = State;
        if (state is null)
        {
            Warn("there is no state to load into");
            return Task.CompletedTask;
        }
        IReadOnlyList<string> files;
        try
        {
            files = fileSystem.ListFiles(targetPath);
        }
        catch (Exception exception)
        {
            LogException(exception);
            return Task.CompletedTask;
        }
        unreadableTargets.Clear();
        var loaded = new HashSet<string>(StringComparer.Ordinal);
        foreach (var path in InLoadingOrder(files))
        {
            var fullName = Path.GetFileNameWithoutExtension(path);
            if (loaded.Contains(fullName))
            {
                continue;
            }
            NameUtility.SeparateFullName(fullName, Separator, out var slotTypeName, out var slotName);
            if (HasHandedOver && state.TryGet(slotName, out var live) && live.IsDirty(DirtyBitIndex))
            {
                loaded.Add(fullName);
                continue;
            }
            try
            {
                Log("loading " + path);
                using (var stream = fileSystem.OpenRead(path, FileSizeLimits.SlotFile))
                {
                    state.Deserialize(slotTypeName, slotName, stream, throwOnError: true);
                }
                var written = fileSystem.GetLastWriteTime(path);
                if (written > state.ChangeTime)
                {
                    state.ChangeTime = written;
                }
                loaded.Add(fullName);
            }
            catch (Exception exception)
            {
                if (exception is FileRefusedException)
                {
                    // Nothing of it was read, so there is no fault to trace: what it is says it all.
                    Warn(exception.Message);
                }
                else
                {
                    LogException(exception);
                }
                if (IsTargetFile(path))
                {
                    unreadableTargets.Add(fullName);
                }
            }
        }
        return Task.CompletedTask;
    }

    /// <summary>
    /// Writes every slot marked for this distributor and clears its mark. A slot that cannot be written stays marked
    /// and is tried again next pass; a full disk is told to <see cref="Distributor.OnErrorOccurred"/> every pass. The
    /// log says why a slot is not saved once, not every pass (a full disk once for all slots), and once more when the
    /// slot is saved again.
    /// </summary>
    public override Task SaveAsync()
    {
        var state = State;
        if (state is null)
        {
            return Task.CompletedTask;
        }
        var count = 0;
        try
        {
            foreach (var (name, slot) in state)
            {
                if (!slot.IsDirty(DirtyBitIndex))
                {
                    continue;
                }
                if (TrySave(state, name, slot))
                {
                    slot.UnsetDirty(DirtyBitIndex);
                    count++;
                }
            }
        }
        catch (Exception exception)
        {
            LogException(exception);
        }
        if (count >= 1)
        {
            Log($"{count} slots are saved");
        }
        return Task.CompletedTask;
    }

    /// <summary>Deletes every slot file in the folder; backups and buffers stay. Errors are logged.</summary>
    public override Task DeleteAsync()
    {
        try
        {
            foreach (var path in fileSystem.ListFiles(targetPath))
            {
                if (!IsTargetFile(path))
                {
                    continue;
                }
                try
                {
                    fileSystem.Delete(path);
                }
                catch (Exception exception)
                {
                    LogException(exception);
                }
            }
        }
        catch (Exception exception)
        {
            LogException(exception);
        }
        return Task.CompletedTask;
    }

    private static string DefaultFolder() =>
        SingletonUtility.World?.Application.DataFolder ?? DataFolderResolver.ResolveForCurrentPlatform(null);

    // The slot files first, then the backups; everything else (buffers included) is left alone.
    private IEnumerable<string> InLoadingOrder(IReadOnlyList<string> files)
    {
        var targets = files.Where(IsTargetFile);
        var backups = files.Where(path => string.Equals(Path.GetExtension(path), fileExtensionBackup, StringComparison.Ordinal));
        return string.Equals(fileExtensionTarget, fileExtensionBackup, StringComparison.Ordinal) ? targets : targets.Concat(backups);
    }

    private bool IsTargetFile(string path) => string.Equals(Path.GetExtension(path), fileExtensionTarget, StringComparison.Ordinal);

    private bool TrySave(State state, string name, Slot slot)
    {
        var fullName = NameUtility.GetFullName(slot.GetType(), name, Separator);
        var buffer = GetPath(fullName, FileIntent.Buffer);
        try
        {
            WriteBuffer(state, slot, buffer);
            Install(fullName, buffer);
        }
        catch (Exception exception) when (FileSystemErrors.IsNoSpace(exception))
        {
            Discard(buffer);
            failures.Record(fullName, NoSpace);
            if (!isOutOfSpace)
            {
                Warn($"{NoSpace}; {fullName} and every later change wait until there is");
                isOutOfSpace = true;
            }
            RiseError(Error.OutOfMemory);
            return false;
        }
        catch (Exception exception)
        {
            Discard(buffer);
            ReportFailure(fullName, exception);
            return false;
        }
        isOutOfSpace = false;
        var failed = failures.Clear(fullName);
        if (failed > 0)
        {
            Log($"{fullName} is saved again after {failed} failed {(failed == 1 ? "attempt" : "attempts")}");
        }
        return true;
    }

    // Once for each reason a slot's saves fail for, however many passes fail so: the slot stays marked and is tried
    // again each pass, and a folder in the way or a file that may not be written would fill the log otherwise.
    private void ReportFailure(string fullName, Exception exception)
    {
        if (!failures.Record(fullName, $"{exception.GetType().Name}: {exception.Message}"))
        {
            return;
        }
        var failure = $"{fullName} is not saved, and is tried again each pass";
        if (exception is FileRefusedException)
        {
            // Nothing was written, so there is no fault to trace: what is in the way says it all.
            Warn($"{failure}: {exception.Message}");
        }
        else
        {
            EngineLog.Exception(exception, $"{GetType().Name}: {failure}");
        }
    }

    private void WriteBuffer(State state, Slot slot, string buffer)
    {
        using var stream = fileSystem.OpenWrite(buffer);
        state.Serialize(slot, stream);
        fileSystem.FlushToDisk(stream);
    }

    // Puts the written buffer in place of the slot file, or throws with the slot file as it was (or, when a two-step
    // replace fails half-way, with the backup holding it).
    private void Install(string fullName, string buffer)
    {
        var target = GetPath(fullName, FileIntent.Target);
        if (!fileSystem.Exists(target) || unreadableTargets.Contains(fullName))
        {
            fileSystem.Move(buffer, target);
            unreadableTargets.Remove(fullName);
            return;
        }
        var backup = GetPath(fullName, FileIntent.Backup);
        try
        {
            fileSystem.Replace(buffer, target, backup);
        }
        catch (IOException replaceError) when (FileSystemErrors.IsReplaceUnavailable(replaceError))
        {
            // Without a one-step replace: the slot file becomes the backup, then the buffer the slot file. A crash in
            // between leaves no slot file, and loading then reads the backup, which is the last save.
            try
            {
                fileSystem.Move(target, backup);
                fileSystem.Move(buffer, target);
            }
            catch (Exception moveError) when (FileSystemErrors.IsFileSystemError(moveError))
            {
                throw new IOException($"{target} is replaced neither in one step ({replaceError.Message}) nor in two ({moveError.Message})", moveError);
            }
        }
    }

    private void Discard(string buffer)
    {
        try
        {
            if (fileSystem.Exists(buffer))
            {
                fileSystem.Delete(buffer);
            }
        }
        catch (Exception exception) when (FileSystemErrors.IsFileSystemError(exception))
        {
            // A stale buffer is never read and the next save of the slot replaces it.
        }
    }
}

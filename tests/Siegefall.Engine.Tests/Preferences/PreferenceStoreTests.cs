/*
 * Checks the two preference stores, one in memory and one in a JSON file: both against the rules
 * they share, and the file store alone for what touches the disk. Changes stay in memory until
 * Save, which writes a temporary file beside the real one first. A restart is played by opening a
 * second FilePreferenceStore on the same folder. Each test has its own folder, and log messages
 * are read through a capture that has to be opened before the step that logs.
 */
using Siegefall.Engine.Logging;
using Siegefall.Engine.Preferences;
using Siegefall.Engine.Tests.Support;

namespace Siegefall.Engine.Tests.Preferences;

public sealed class PreferenceStoreTests : IDisposable
{
    /// <summary>
    /// Only a path is made here, not the folder. The first Save has to create it, and Dispose must
    /// allow for tests that never saved.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "siegefall-tests", Guid.NewGuid().ToString("N"));

    private string FilePath => Path.Combine(folder, FilePreferenceStore.DefaultFileName);

    public void Dispose()
    {
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// Names stand in for the stores because the file store needs the folder of the test instance,
    /// which a static member can't reach. Make turns a name into a store.
    /// </summary>
    public static TheoryData<string> Stores => ["memory", "file"];

    [Theory]
    [MemberData(nameof(Stores))]
    public void AKeyHoldsOneKindAndReadsAsTheDefaultForTheOthers(string kind)
    {
        var store = Make(kind);

        store.SetInt("a", 7);
        store.SetFloat("b", 0.25f);
        store.SetString("c", "text");

        // Each key is read as all three kinds. A read of the wrong kind gives the caller's default
        // and converts nothing: the 7 under a doesn't come back as 7f or as text.
        Assert.Equal((7, -1f, "none"), (store.GetInt("a", -1), store.GetFloat("a", -1f), store.GetString("a", "none")));
        Assert.Equal((-1, 0.25f, "none"), (store.GetInt("b", -1), store.GetFloat("b", -1f), store.GetString("b", "none")));
        Assert.Equal((-1, -1f, "text"), (store.GetInt("c", -1), store.GetFloat("c", -1f), store.GetString("c", "none")));

        // Writing another kind under the same key drops the old value, so a key never answers for
        // two kinds at once.
        store.SetString("a", "replaced");
        Assert.Equal((-1, "replaced"), (store.GetInt("a", -1), store.GetString("a")));
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void DeletingOneKeyOrAll(string kind)
    {
        var store = Make(kind);
        store.SetInt("a", 1);
        store.SetInt("b", 2);

        store.DeleteKey("a");
        // Deleting a key that doesn't exist is allowed and leaves the others alone.
        store.DeleteKey("never there");
        Assert.False(store.HasKey("a"));
        Assert.True(store.HasKey("b"));

        store.DeleteAll();
        Assert.False(store.HasKey("b"));
        Assert.Equal(5, store.GetInt("b", 5));
    }

    [Theory]
    [InlineData(0.1f)]
    [InlineData(-0f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.MaxValue)]
    [InlineData(float.Epsilon)]
    public void FloatsSurviveARestartExactly(float value)
    {
        var store = new FilePreferenceStore(folder);
        store.SetFloat("f", value);
        Assert.True(store.Save());

        var reopened = new FilePreferenceStore(folder);

        // Bits are compared because 0f and -0f count as equal, so a lost sign would otherwise go
        // unnoticed.
        Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits(reopened.GetFloat("f")));
    }

    [Fact]
    public void EverythingSavedSurvivesARestartAndDeletionsToo()
    {
        var store = new FilePreferenceStore(folder);
        store.SetInt("min", int.MinValue);
        store.SetString("quote", "«Осада» \"siege\"\n\t\\");
        // An empty string is a value like any other: the key must still exist after the restart.
        store.SetString("empty", "");
        store.SetInt("gone", 3);
        Assert.True(store.Save());
        // The key is already on disk from the first Save, so the second one has to take it out of
        // the file and not just add to it.
        store.DeleteKey("gone");
        Assert.True(store.Save());

        var reopened = new FilePreferenceStore(folder);

        Assert.Equal(int.MinValue, reopened.GetInt("min"));
        Assert.Equal("«Осада» \"siege\"\n\t\\", reopened.GetString("quote"));
        Assert.True(reopened.HasKey("empty"));
        Assert.False(reopened.HasKey("gone"));
    }

    [Fact]
    public void UnsavedChangesAreNotOnDisk()
    {
        var store = new FilePreferenceStore(folder);
        store.SetInt("a", 1);

        Assert.False(new FilePreferenceStore(folder).HasKey("a"));
    }

    [Fact]
    public void AMissingFolderReadsAsEmptyWithOneNoteAndTheFirstSaveCreatesIt()
    {
        var nested = Path.Combine(folder, "not", "yet");
        // Opened before the store is built, so that a note logged by the constructor is caught
        // too.
        using var capture = Log.Capture();

        var store = new FilePreferenceStore(nested);

        Assert.False(store.HasKey("a"));
        Assert.Single(capture.Entries);
        // A missing file is normal on a first run and is logged as Info, whereas a corrupt one
        // gives a warning.
        Assert.Equal(LogLevel.Info, capture.Entries[0].Level);

        store.SetInt("a", 1);
        Assert.True(store.Save());
        Assert.Equal(1, new FilePreferenceStore(nested).GetInt("a"));
    }

    /// <summary>
    /// The cases run from text that isn't JSON to valid JSON of the wrong shape: an array at the
    /// top, a word or a fraction among the ints, a null among the strings. A single bad entry is
    /// enough for the file to count as corrupt.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{")]
    [InlineData("null")]
    [InlineData("[1, 2]")]
    [InlineData("{\"ints\": {\"a\": \"seven\"}}")]
    [InlineData("{\"ints\": {\"a\": 1.5}}")]
    [InlineData("{\"strings\": {\"a\": null}}")]
    [InlineData("\u0000\u0001garbage")]
    public void ACorruptFileReadsAsEmptyWithOneWarningAndIsReplacedOnSave(string content)
    {
        Directory.CreateDirectory(folder);
        File.WriteAllText(FilePath, content);
        using var capture = Log.Capture();

        var store = new FilePreferenceStore(folder);

        Assert.False(store.HasKey("a"));
        var warning = Assert.Single(capture.Entries);
        Assert.Equal(LogLevel.Warning, warning.Level);
        Assert.Contains("corrupt", warning.Message, StringComparison.Ordinal);

        // The store stays usable after the warning, and saving replaces the bad content with a
        // readable file.
        store.SetInt("b", 2);
        Assert.True(store.Save());
        Assert.Equal(2, new FilePreferenceStore(folder).GetInt("b"));
    }

    [Fact]
    public void AFailedSaveLeavesTheOldFileWholeReportsFalseAndIsRetriedByTheNextSave()
    {
        var store = new FilePreferenceStore(folder);
        store.SetInt("a", 1);
        Assert.True(store.Save());
        var before = File.ReadAllBytes(FilePath);
        // A folder where the temporary file has to go makes the write fail before the old file is touched.
        Directory.CreateDirectory(FilePath + ".tmp");
        store.SetInt("a", 2);
        using var capture = Log.Capture();

        Assert.False(store.Save());

        Assert.Equal([$"Preferences: cannot write {FilePath}: {FilePath}.tmp is a folder, not a regular file"], capture.Messages(LogLevel.Warning));
        Assert.Equal(before, File.ReadAllBytes(FilePath));
        // The new store reads the old value 1 from disk, while the first store still holds 2 in
        // memory.
        Assert.Equal(1, new FilePreferenceStore(folder).GetInt("a"));

        // With the obstacle gone, Save is called without setting anything again. It succeeds only
        // if the failed attempt left the change marked as still to be written.
        Directory.Delete(FilePath + ".tmp");
        Assert.True(store.Save());
        Assert.Equal(2, new FilePreferenceStore(folder).GetInt("a"));
        // The temporary file must not be left behind: the preference file is the only entry in the
        // folder.
        Assert.Equal([FilePreferenceStore.DefaultFileName], Directory.GetFileSystemEntries(folder).Select(Path.GetFileName));
    }

    public static TheoryData<string> HostileTemporaryFiles => [.. HostileFiles.WriteKinds];

    /// <summary>
    /// Unlike the folder in the test before, what is planted here doesn't stop the save: it is
    /// removed, one warning names it and its kind, and the value reaches the real file.
    /// </summary>
    [LinuxTheory]
    [MemberData(nameof(HostileTemporaryFiles))]
    public void WhatStandsWhereTheTemporaryFileGoesIsRemovedAndTheSaveGoesThrough(string kind)
    {
        using var hostile = new HostileFiles();
        var store = new FilePreferenceStore(folder);
        var temporary = FilePath + ".tmp";
        hostile.Plant(kind, temporary, limit: 0);
        store.SetInt("a", 7);
        using var capture = Log.Capture();

        Assert.True(hostile.Returns(store.Save));

        HostileFiles.ReadWritten(FilePath);
        Assert.Equal(7, new FilePreferenceStore(folder).GetInt("a"));
        Assert.False(Path.Exists(temporary));
        Assert.Equal([HostileFiles.Removed(temporary, kind)], capture.Messages(LogLevel.Warning));
        hostile.AssertNothingWrittenThroughLinks();
    }

    /// <summary>
    /// Shared is static, so the first assertion holds only as long as nothing else in the test
    /// process has bound another store.
    /// </summary>
    [Fact]
    public void TheSharedStoreIsInMemoryUntilBoundAndRefusesNull()
    {
        Assert.IsType<MemoryPreferenceStore>(PreferenceStore.Shared);
        Assert.Throws<ArgumentNullException>(() => PreferenceStore.Shared = null!);
    }

    private IPreferenceStore Make(string kind) => kind == "file" ? new FilePreferenceStore(folder) : new MemoryPreferenceStore();
}

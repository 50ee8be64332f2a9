using Siegefall.Engine;
using Siegefall.Engine.Files;
using Siegefall.Engine.Logging;
using Siegefall.Engine.Platform;
using Tarnvik.Helpers.Utils;

namespace Tarnvik.Localization;

/// <summary>
/// Makes the shipped localisation tables: each <c>*.tsv</c> file of the folder (<c>assets/localization</c> unless told)
/// becomes one <see cref="LocalizationTable"/> named after the file ("general" from general.tsv), read the way a
/// fetched tab-separated table is read, and registered in the world's resources under
/// <see cref="Localizator.TranslationFolder"/>, where the service finds it. Its fetch address is the setting
/// <see cref="AddressSettingPrefix"/> + its name, empty unless the deployment gives one; it never fetches by itself.
/// </summary>
/// <remarks>
/// A missing folder, an unreadable file (or one that is no regular file of at most <see cref="FileSizeLimits.Table"/>
/// bytes, which is never read), a file without rows, a header that names no language, a header without phrases, a
/// folder without general.tsv and two files whose names differ only in letter case are warnings, one each, never
/// failures: the game runs with the tables that did load, and the keys it looks up stand for themselves.
/// </remarks>
public static class LocalizationTableFiles
{
    /// <summary>The folder of table files inside the assets folder.</summary>
    public const string FolderName = "localization";

    public const string Extension = ".tsv";

    /// <summary>The settings that hold the tables' fetch addresses: "tables.localization.general" for general.tsv.</summary>
    public const string AddressSettingPrefix = "tables.localization.";

    /// <summary>The token that stands for a line break in a phrase: a backslash and an n, as a spreadsheet cell writes it.</summary>
    public const string NewLineToken = "\\n";

    /// <summary>Registers the tables of the assets folder beside the program.</summary>
    public static IReadOnlyList<LocalizationTable> Register(World world) => Register(world, AssetFolder.PathOf(FolderName));

    /// <summary>Registers the tables of <paramref name="folder"/> in file-name order and returns them.</summary>
    public static IReadOnlyList<LocalizationTable> Register(World world, string folder)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentException.ThrowIfNullOrWhiteSpace(folder);
        var registered = new List<LocalizationTable>();
        if (!TryListTableFiles(folder, out var files))
        {
            return registered;
        }
        var hasGeneralFile = false;
        foreach (var file in files)
        {
            var name = Path.GetFileNameWithoutExtension(file);
            hasGeneralFile |= string.Equals(name, Localizator.GeneralTableName, StringComparison.OrdinalIgnoreCase);
            var path = Localizator.TranslationFolder + "/" + name;
            if (world.Resources.TryLoad<object>(path, out _))
            {
                Log.Warning($"LocalizationTableFiles: {Path.GetFileName(file)} is left out: another table is already named '{name}' in some letter case");
                continue;
            }
            if (!TryRead(file, out var text))
            {
                continue;
            }
            var table = new LocalizationTable
            {
                Name = name,
                World = world,
                DataUrl = world.Settings.Get(AddressSettingPrefix + name, string.Empty),
                NewLineTokens = [NewLineToken],
            };
            table.OnData(TableText.Split(text, TableText.Tab));
            if (table.Table.Count == 0)
            {
                Log.Warning($"LocalizationTableFiles: {Path.GetFileName(file)} holds no rows; the table '{name}' is empty");
            }
            else if (!table.HeaderNamesALanguage)
            {
                Log.Warning($"LocalizationTableFiles: the header of {Path.GetFileName(file)} names no language (such as en or ru); the table '{name}' answers no key");
            }
            else if (table.Table.Count == 1)
            {
                Log.Warning($"LocalizationTableFiles: {Path.GetFileName(file)} holds a header but no phrases; the table '{name}' is empty");
            }
            world.Resources.RegisterAsset(path, table);
            registered.Add(table);
        }
        // A general table that is there but cannot be read has been reported already.
        if (!hasGeneralFile)
        {
            Log.Warning($"LocalizationTableFiles: there is no {Localizator.GeneralTableName}{Extension} in {folder}, so every text the game shows is its key");
        }
        return registered;
    }

    private static bool TryListTableFiles(string folder, out List<string> files)
    {
        files = [];
        try
        {
            // Folders too, so that a folder standing where a table should be is reported rather than passed over.
            files = Directory.EnumerateFileSystemEntries(folder)
                .Where(f => string.Equals(Path.GetExtension(f), Extension, StringComparison.OrdinalIgnoreCase))
                .ToList();
            files.Sort(StringComparer.Ordinal);
            return true;
        }
        catch (DirectoryNotFoundException)
        {
            Log.Warning($"LocalizationTableFiles: there is no folder {folder}, so there are no localisation tables");
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"LocalizationTableFiles: cannot list {folder} ({exception.GetType().Name}), so there are no localisation tables");
        }
        return false;
    }

    private static bool TryRead(string path, out string text)
    {
        var file = SafeFileReader.Read(path, FileSizeLimits.Table);
        if (!file.IsRead)
        {
            Log.Warning($"LocalizationTableFiles: {Path.GetFileName(path)} {file.Problem}; the table is left out");
            text = string.Empty;
            return false;
        }
        text = file.Text();
        return true;
    }
}

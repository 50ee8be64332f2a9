using Core.Utils;
using Game.Core.Tables;
using Siegefall.Engine;
using Siegefall.Engine.Files;
using Siegefall.Engine.Logging;
using Siegefall.Engine.Platform;
using Tarnvik.Helpers.Utils;

namespace Game.Content;

/// <summary>
/// Makes the balance and its four battle tables at start-up. Each table's rows come from its shipped file in the
/// assets' <see cref="Folder"/> ("Waves.tsv" and so on), cut into cells exactly as a fetched tab-separated response
/// is and handed to the same <see cref="RemoteData.OnData(string[][])"/>; a fetch later refills the same table in
/// place. A missing or unreadable file, or one that is no regular file of at most <see cref="FileSizeLimits.Table"/>
/// bytes, is a warning and leaves its table empty; so is a file the table cannot take (see <see cref="ColumnRemoteData"/>),
/// and start-up goes on with the tables that did load. Each table's address is the setting
/// named in <see cref="Sources"/>, empty unless the deployment gives one. Once its rows are in, a table is initialised
/// and then enabled (<see cref="RemoteData.Init"/>, <see cref="RemoteData.Enable"/>).
/// </summary>
public static class BalanceLoader
{
    /// <summary>The resource path the balance is registered at.</summary>
    public const string AssetPath = "Balance";

    /// <summary>The assets folder of the shipped tables.</summary>
    public const string Folder = "balance";

    /// <summary>Every battle table: its asset name (also its file's name) and the setting that holds its address.</summary>
    public static IReadOnlyList<(string Name, string Setting)> Sources { get; } =
    [
        (nameof(Waves), "tables.waves"),
        (nameof(Entities), "tables.entities"),
        (nameof(Buffs), "tables.buffs"),
        (nameof(Upgrades), "tables.upgrades"),
    ];

    /// <summary>Loads the balance from the shipped files and registers it with the world's resources at <see cref="AssetPath"/>.</summary>
    public static Balance Register(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        var balance = Load(world, AssetFolder.PathOf(Folder));
        world.Resources.RegisterAsset(AssetPath, balance);
        return balance;
    }

    /// <summary>The balance with its four tables, their rows read from the files in <paramref name="folder"/>.</summary>
    public static Balance Load(World world, string folder)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentException.ThrowIfNullOrWhiteSpace(folder);
        var balance = new Balance();
        ColumnRemoteData[] tables = [new Waves(), new Entities(), new Buffs(), new Upgrades()];
        for (var i = 0; i < tables.Length; i++)
        {
            var table = tables[i];
            var (name, setting) = Sources[i];
            table.Name = name;
            table.World = world;
            table.DataUrl = world.Settings.Get(setting, string.Empty);
            LoadRows(table, Path.Combine(folder, name + ".tsv"));
            table.Init();
            table.Enable();
            balance.Tables.Add(table);
        }
        return balance;
    }

    /// <summary>
    /// Refills <paramref name="table"/> from the tab-separated file at <paramref name="path"/>. False, with one warning
    /// (from here or from the table), when the file cannot be read or the table holds no row after it: no data rows, a
    /// missing column its rows need, or rows none of which could be read.
    /// </summary>
    public static bool LoadRows(ColumnRemoteData table, string path)
    {
        ArgumentNullException.ThrowIfNull(table);
        ArgumentException.ThrowIfNullOrWhiteSpace(path);
        var file = SafeFileReader.Read(path, FileSizeLimits.Table);
        if (!file.IsRead)
        {
            Log.Warning($"{table.Name}: {Path.GetFileName(path)} {file.Problem}; the table starts empty");
            return false;
        }
        try
        {
            table.OnData(TableText.Split(file.Text(), TableText.Tab));
        }
        catch (Exception exception)
        {
            // A table that cannot read its own shipped rows must not stop the game from starting.
            Log.Exception(exception, $"{table.Name}: {Path.GetFileName(path)} cannot be read as a table");
            return false;
        }
        return table.LoadedRowCount > 0;
    }
}

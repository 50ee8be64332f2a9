using Game.Player.Data;
using Siegefall.Engine.Settings;
using Tarnvik.Persistence;

namespace Siegefall.Tests.Resume;

/// <summary>A fresh data folder for the game's process, and its battle record read and written as the game does.</summary>
public sealed class SaveFolder : IDisposable
{
    private readonly Storage storage = Storage.FromSettings(GameSettings.Defaults);

    public string Path { get; } = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "siegefall-resume-" + Guid.NewGuid().ToString("N"));

    public string File(string name) => System.IO.Path.Combine(Path, name);

    /// <summary>The record in <paramref name="name"/>; null while there is none or it cannot be read (being replaced, damaged).</summary>
    public BattleSlot? Read(string name = "Battle.slot")
    {
        try
        {
            using var file = System.IO.File.OpenRead(File(name));
            var slot = new BattleSlot();
            storage.SlotSerializer.Deserialize(file, slot, throwOnError: true);
            return slot;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or InvalidDataException or Newtonsoft.Json.JsonException or System.Security.Cryptography.CryptographicException)
        {
            return null;
        }
    }

    public void Write(BattleSlot slot, string name)
    {
        Directory.CreateDirectory(Path);
        using var file = System.IO.File.Create(File(name));
        storage.SlotSerializer.Serialize(slot, file);
    }

    public void Damage(string name)
    {
        Directory.CreateDirectory(Path);
        System.IO.File.WriteAllBytes(File(name), [0x5D, 0x00, 0xFF, 0x13, 0x37, 0x42]);
    }

    public void Dispose()
    {
        if (Directory.Exists(Path))
        {
            Directory.Delete(Path, recursive: true);
        }
    }
}

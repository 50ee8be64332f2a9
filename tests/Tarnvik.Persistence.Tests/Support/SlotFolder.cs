using Tarnvik.Persistence;

namespace Tarnvik.Persistence.Tests.Support;

/// <summary>A local distributor over a folder with its state, as the storage would set them up, for driving load and save by hand.</summary>
public sealed class SlotFolder
{
    public SlotFolder(string folder, IFileSystem? fileSystem = null, JsonSlotSerializer? serializer = null, int dirtyBitIndex = 0)
    {
        Folder = folder;
        Serializer = serializer ?? TestSlots.Serializer(secure: true);
        Distributor = new LocalDistributor(1f, "slot", folder, fileSystem) { DirtyBitIndex = dirtyBitIndex };
        State = new State(TestSlots.Factory(), Serializer, Distributor);
        Distributor.SetState(State, writable: true);
    }

    public string Folder { get; }

    public JsonSlotSerializer Serializer { get; }

    public LocalDistributor Distributor { get; }

    public State State { get; }

    public HeroSlot Hero => State.Get<HeroSlot>()!;

    public WalletSlot Wallet => State.Get<WalletSlot>()!;

    public string PathOf(string fileName) => System.IO.Path.Combine(Folder, fileName);

    /// <summary>A fresh distributor and state over the same folder, loaded: what the next start of the game would see.</summary>
    public SlotFolder Reload(IFileSystem? fileSystem = null)
    {
        var next = new SlotFolder(Folder, fileSystem, Serializer);
        next.Distributor.LoadAsync().GetAwaiter().GetResult();
        return next;
    }

    public void Load() => Distributor.LoadAsync().GetAwaiter().GetResult();

    public void Save() => Distributor.Save(synchrinized: true);

    public byte[] Bytes(HeroSlot slot) => TestSlots.Bytes(slot, secure: true, Serializer);
}

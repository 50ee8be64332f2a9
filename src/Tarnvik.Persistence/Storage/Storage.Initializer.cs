namespace Tarnvik.Persistence;

public sealed partial class Storage
{
    /// <summary>
    /// Registration of slot kinds, migrators and distributors, from <see cref="InitBegin"/> to <see cref="InitEnd"/>.
    /// Each call returns the initializer again, so registrations chain; disposing it ends the registration too.
    /// </summary>
    public readonly struct Initializer : IDisposable
    {
        private readonly Storage? owner;

        internal Initializer(Storage owner)
        {
            this.owner = owner;
        }

        private Storage Owner => owner ?? throw new InvalidOperationException("This initializer does not come from Storage.InitBegin().");

        /// <summary>Registers a unique slot kind by its parameterless creator.</summary>
        public Initializer AddSlot<TSlot>(Func<TSlot> slotCreator)
            where TSlot : Slot
        {
            Owner.RegisterSlot(slotCreator);
            return this;
        }

        /// <summary>Registers a named slot kind by its creator, which takes the instance name.</summary>
        public Initializer AddSlot<TSlot>(Func<string, TSlot> slotCreator)
            where TSlot : Slot
        {
            Owner.RegisterSlot(slotCreator);
            return this;
        }

        /// <exception cref="ArgumentException">A migrator from the same version is registered already.</exception>
        public Initializer AddMigrator(VersionMigrator migrator)
        {
            Owner.RegisterMigrator(migrator);
            return this;
        }

        public Initializer AddDistributor(Distributor distributor)
        {
            Owner.RegisterDistributor(distributor);
            return this;
        }

        /// <summary>Ends the registration and starts the distributors; a second call for the same registration does nothing.</summary>
        public Initializer InitEnd()
        {
            Owner.InitEnd();
            return this;
        }

        public void Dispose() => owner?.InitEnd();
    }
}

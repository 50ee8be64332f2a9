using System.Text;
using Siegefall.Engine.Settings;
using Tarnvik.Helpers.Initialization;
using Tarnvik.Helpers.Reactive;
using Tarnvik.Helpers.Singletons;
using EngineLog = Siegefall.Engine.Logging.Log;

namespace Tarnvik.Persistence;

/// <summary>
/// The root of persistence: owns the slot factory and serializer, runs the distributors that load and save the
/// slots, keeps the states they deliver and hands slots to game code once <see cref="IsInitialized"/>. Boot code
/// registers the slot kinds and distributors between <see cref="InitBegin"/> and <see cref="Initializer.InitEnd"/>;
/// the primary distributor's state, once loaded, is adopted and from then on saved by that distributor.
/// <para>
/// The save files' key text and initialisation vector are fixed when the storage is made: the game makes it with
/// <see cref="FromSettings"/>, which reads them from its settings.
/// </para>
/// </summary>
public sealed partial class Storage : SingletonAsset<Storage>, IInitIndicator
{
    private readonly int version;
    private readonly string securityKey;
    private readonly byte[] initializationVector;
    private readonly SecurityBehaviour security;
    private readonly ReactiveValue<bool> isInitialized = new();
    private readonly List<State> states = [];
    private readonly List<Distributor> distributors = [];
    private readonly Dictionary<int, VersionMigrator> migrators = [];
    private bool isRegistering;
    private int startedDistributors;

    /// <summary>A storage with the shipped key text and initialisation vector.</summary>
    public Storage(int version = 0, SecurityBehaviour security = SecurityBehaviour.Release)
        : this(version, SlotCipherSettings.Defaults, security)
    {
    }

    public Storage(int version, SlotCipherSettings cipher, SecurityBehaviour security)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(version);
        ArgumentNullException.ThrowIfNull(cipher);
        this.version = version;
        securityKey = cipher.KeyText;
        initializationVector = cipher.InitializationVector.ToArray();
        this.security = security;
        Enable();
    }

    /// <summary>Forwards the distributors' errors, such as a full disk.</summary>
    public Event<Distributor.Error> OnError { get; } = new();

    /// <summary>Raised with every state delivered so far whenever one arrives.</summary>
    public Event<IReadOnlyList<State>> OnStatesChanged { get; } = new();

    public int Version => version;

    public SecurityBehaviour Security => security;

    /// <summary>Whether slots are written enciphered: exactly when <see cref="Security"/> has <see cref="SecurityBehaviour.Release"/>.</summary>
    public bool UseSecureSerialization => (security & SecurityBehaviour.Release) != 0;

    public bool IsInitialized => isInitialized.Value;

    /// <summary>Raised with true when the primary state is adopted, and with false when an initialised storage is enabled again.</summary>
    public Event<bool> OnInitialized => isInitialized.OnChanged;

    public IReadOnlyList<State> States => states;

    /// <summary>In registration order; a distributor's position is its changed-mark index.</summary>
    public IReadOnlyList<Distributor> Distributors => distributors;

    /// <summary>The registered migrators by the version they read. Nothing runs them on its own.</summary>
    public IReadOnlyDictionary<int, VersionMigrator> Migrators => migrators;

    public ISlotsFactory SlotsFactory { get; private set; } = null!;

    public ISlotSerializer SlotSerializer { get; private set; } = null!;

    /// <summary>The adopted (primary) state; null until it arrives.</summary>
    public State? State { get; private set; }

    /// <summary>A storage whose key text and initialisation vector come from <paramref name="settings"/> (<c>slot.key</c>, <c>slot.iv</c>).</summary>
    public static Storage FromSettings(GameSettings settings, int version = 0, SecurityBehaviour security = SecurityBehaviour.Release) =>
        new(version, SlotCipherSettings.Read(settings), security);

    /// <summary>
    /// What loading the asset does: a new factory and serializer, no state, not initialised (which tells
    /// <see cref="OnInitialized"/> false when it was initialised). The constructor does it once.
    /// </summary>
    public void Enable()
    {
        SlotsFactory = new SlotsFactory(version);
        SlotSerializer = new JsonSlotSerializer(securityKey, initializationVector) { PreferSecure = UseSecureSerialization };
        State = null;
        isInitialized.Value = false;
    }

    /// <summary>The slot of that class and name (none: the unique one) in the first state; null while no state has arrived.</summary>
    public TSlot? Get<TSlot>(string? name = null)
        where TSlot : Slot =>
        states.Count == 0 ? null : states[0].Get<TSlot>(name);

    /// <summary>Begins registration.</summary>
    /// <exception cref="InvalidOperationException">The storage is initialised already.</exception>
    public Initializer InitBegin()
    {
        if (IsInitialized)
        {
            throw new InvalidOperationException("Storage is initialized already");
        }
        isRegistering = true;
        return new Initializer(this);
    }

    public void Log(string message) => EngineLog.Info($"{nameof(Storage)}: {message}");

    public void Warn(string message) => EngineLog.Warning($"{nameof(Storage)}: {message}");

    public void Error(string message) => EngineLog.Error($"{nameof(Storage)}: {message}");

    internal void RegisterSlot<TSlot>(Func<TSlot> slotCreator)
        where TSlot : Slot
    {
        Log($"Registering unique slot: {typeof(TSlot).FullName}");
        SlotsFactory.Register(slotCreator);
    }

    internal void RegisterSlot<TSlot>(Func<string, TSlot> slotCreator)
        where TSlot : Slot
    {
        Log($"Registering named slot: {typeof(TSlot).FullName}");
        SlotsFactory.Register(slotCreator);
    }

    internal void RegisterMigrator(VersionMigrator migrator)
    {
        ArgumentNullException.ThrowIfNull(migrator);
        migrators.Add(migrator.FromVersion, migrator);
    }

    /// <exception cref="InvalidOperationException">Eight distributors are registered already: a slot has eight changed-marks.</exception>
    internal void RegisterDistributor(Distributor distributor)
    {
        ArgumentNullException.ThrowIfNull(distributor);
        if (distributors.Count >= Slot.MarkCount)
        {
            throw new InvalidOperationException($"Storage takes at most {Slot.MarkCount} distributors, one per changed-mark of a slot.");
        }
        distributors.Add(distributor);
    }

    /// <summary>Gives each distributor registered since the last call its mark index and a new state, and starts it.</summary>
    internal void InitEnd()
    {
        if (!isRegistering)
        {
            return;
        }
        isRegistering = false;
        var message = new StringBuilder("Progress distributing is started for:");
        for (var i = startedDistributors; i < distributors.Count; i++)
        {
            var distributor = distributors[i];
            startedDistributors = i + 1;
            distributor.DirtyBitIndex = i;
            distributor.SetState(new State(SlotsFactory, SlotSerializer, distributor), writable: false);
            distributor.OnStateLoaded.AddListener(AddState);
            distributor.OnErrorOccurred.AddListener(OnError.Invoke);
            distributor.Start();
            message.Append(' ').Append(distributor.IsPrimary ? "Primary" : "Secondary");
        }
        EngineLog.Info(message.ToString());
    }

    private void AddState(State state)
    {
        if (state is null)
        {
            return;
        }
        if (ReferenceEquals(state, State))
        {
            // The adopted state again, from a loop that started anew after an error: it goes on saving.
            state.Source.SetState(state, writable: true);
            OnStatesChanged.Invoke(states);
            return;
        }
        if (!states.Contains(state))
        {
            states.Add(state);
        }
        if (State is not null || !state.Source.IsPrimary)
        {
            Error("Multiple states resolution is not implemented");
        }
        else
        {
            State = state;
            state.Source.SetState(state, writable: true);
            isInitialized.Value = true;
        }
        OnStatesChanged.Invoke(states);
    }
}

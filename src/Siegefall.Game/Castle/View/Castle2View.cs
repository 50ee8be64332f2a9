using Game.Switch.Controller;
using Siegefall.Engine.Objects;
using Siegefall.Engine.Physics;
using Siegefall.Engine.Rendering;
using Tarnvik.Helpers.Reactive;

namespace Game.Ball.View;

/// <summary>
/// The castle of a location. At start-up it turns every mesh of its hierarchy into a <see cref="BuildingBlock"/>,
/// links touching blocks, and lets fall whatever no chain of standing blocks joins to a support block. Its health is
/// the health of its standing blocks; each block that falls once the castle is up earns its starting health in points
/// (twice that with the "x2_points" skill). Below a tenth of its starting health the whole castle crumbles and
/// <see cref="OnDestroyed"/> is raised, once. Its direct children with an <see cref="AimView"/> are its boosters, of
/// which at most two are shown at a time.
/// </summary>
/// <remarks>
/// Once destroyed the castle's health stays −1: a hit on a crumbling block changes it no more, so the castle can never
/// be destroyed twice.
/// </remarks>
public sealed class Castle2View : Component
{
    /// <summary>Below this share of its starting health the castle is destroyed.</summary>
    public const float DestructionThreshold = 0.1f;

    /// <summary>The tag of a subtree that takes no part in the castle.</summary>
    public const string NotDestroyableTag = "NotDestroyable";

    /// <summary>The skill that doubles the points of every fallen block.</summary>
    public const string DoublePointsSkill = "x2_points";

    /// <summary>The format of a fallen block's flying score.</summary>
    public const string ScoreFormat = "+{0:F0}";

    /// <summary>
    /// How far aside, in world units, a booster also looks for the castle behind it: blocks stand a gap apart, and a
    /// booster that looks straight down a joint still has the castle behind it.
    /// </summary>
    public const float JointReach = 0.1f;

    private const int BoosterAttempts = 2;

    /// <summary>The rays behind a booster, as steps of <see cref="JointReach"/> across and up: its own, and four aslant that miss any joint it looks down.</summary>
    private static readonly (float Across, float Up)[] behindRays = [(0f, 0f), (-1f, -1f), (1f, -1f), (-1f, 1f), (1f, 1f)];

    private readonly List<BuildingBlock> supports = [];
    private readonly List<BuildingBlock> blocks = [];
    private readonly List<AimView> aimViews = [];
    private BuildingBlock[] blocksArray = [];
    private BlockTable? table;
    private bool collapsing;
    private float maxBlockHealth = 1000f;
    private ICastleGame? gameController;
    private Bounds cachedBounds;
    private float healthTotal;
    private float health;
    private int bonusX = 1;
    private bool isInited;
    private bool isDestroyed;

    /// <summary>The most health one block may have; a finite number above 0.</summary>
    public float MaxBlockHealth
    {
        get => maxBlockHealth;
        set => maxBlockHealth = value > 0f && float.IsFinite(value)
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, "A block's greatest health is a finite number above 0.");
    }

    /// <summary>The surface every block's collider gets.</summary>
    public PhysicsMaterial? PhysicMaterial { get; set; }

    /// <summary>The box that marks the castle's extent; read once by <see cref="Init"/>, then switched off.</summary>
    public BoxCollider? BoundsBox { get; set; }

    /// <summary>Raised once, when the castle falls below <see cref="DestructionThreshold"/> of its starting health.</summary>
    public Event OnDestroyed { get; } = new();

    /// <summary>The castle's extent in world space, as <see cref="BoundsBox"/> gave it; all zero without one.</summary>
    public Bounds Bounds => cachedBounds;

    /// <summary>The health of the standing blocks; −1 once the castle is destroyed.</summary>
    public float Health => health;

    /// <summary>The castle's health when it was up, the location's total points; −1 for a castle that fell at start-up.</summary>
    public float HealthTotal => healthTotal;

    /// <summary>Every block, in the hierarchy's depth-first order, as taken at start-up.</summary>
    public IReadOnlyList<BuildingBlock> Blocks => blocksArray;

    public IReadOnlyList<BuildingBlock> Supports => supports;

    public IReadOnlyList<AimView> AimViews => aimViews;

    /// <summary>The points multiplier: 2 with the "x2_points" skill, else 1.</summary>
    public int BonusX => bonusX;

    /// <summary>True once the start-up support pass is over; only then do falling blocks earn points.</summary>
    public bool IsInited => isInited;

    public bool IsCastleDestroyed => isDestroyed;

    public ICastleGame? GameController => gameController;

    /// <summary>Scratch space for the blocks' neighbour searches, reused so that start-up allocates little.</summary>
    internal List<Collider> QueryBuffer { get; } = [];

    /// <summary>
    /// Called by the location's controller right after it has made the castle, before the castle's start-up: keeps
    /// the controller and takes the castle's box from <see cref="BoundsBox"/>, which it then switches off.
    /// </summary>
    public void Init(ICastleGame game)
    {
        gameController = game;
        if (BoundsBox is { } box)
        {
            cachedBounds = box.Bounds;
            box.Enabled = false;
        }
        healthTotal = 0f;
    }

    protected override void Start()
    {
        InitPart(Transform);
        blocksArray = [.. blocks];
        table = new BlockTable(blocksArray);
        health = healthTotal;
        isInited = false;
        CalculateSupports();
        healthTotal = health;
        isInited = true;
        foreach (var child in Transform.Children)
        {
            if (child.GameObject.TryGetComponent<AimView>(out var aim))
            {
                aimViews.Add(aim);
                aim.Init(this);
            }
        }
        RecreateBoosters();
        UpdateBuffs();
    }

    /// <summary>Makes blocks of <paramref name="tr"/> and, depth first, of everything below it, except subtrees tagged "NotDestroyable".</summary>
    public void InitPart(Transform tr)
    {
        ArgumentNullException.ThrowIfNull(tr);
        var target = tr.GameObject;
        if (target.CompareTag(NotDestroyableTag))
        {
            return;
        }
        var block = target.GetComponent<BuildingBlock>();
        if (block is null && target.GetComponent<MeshRenderer>() is not null)
        {
            block = target.AddComponent<BuildingBlock>();
        }
        if (block is not null)
        {
            block.Init(PhysicMaterial, this);
            // A block that Init switched off is out of the castle: counted, its default health would swell the total
            // that the start-up pass measures the castle against, and could bring a sound castle down at once.
            if (target.ActiveSelf)
            {
                healthTotal += block.Health;
            }
            blocks.Add(block);
            if (block.IsSupport)
            {
                supports.Add(block);
            }
        }
        var children = tr.Children;
        for (var i = 0; i < children.Count; i++)
        {
            InitPart(children[i]);
        }
    }

    /// <summary>Sets the points multiplier from the skills taken: 2 with "x2_points", else 1.</summary>
    public void UpdateBuffs()
    {
        bonusX = 1;
        var skills = gameController?.BattleSlot.BuffsActivated;
        if (skills is not null && skills.Contains(DoublePointsSkill))
        {
            bonusX = 2;
        }
    }

    /// <summary>
    /// Hides every booster, then twice picks a hidden one at random and shows it if something stands behind it as
    /// seen from the launcher (<see cref="HasSomethingBehind"/>); so at most two are shown.
    /// </summary>
    public void RecreateBoosters()
    {
        foreach (var aim in aimViews)
        {
            aim.GameObject.SetActive(false);
        }
        var candidates = new List<AimView>(aimViews.Count);
        for (var attempt = 0; attempt < BoosterAttempts; attempt++)
        {
            candidates.Clear();
            foreach (var aim in aimViews)
            {
                if (!aim.GameObject.ActiveInHierarchy)
                {
                    candidates.Add(aim);
                }
            }
            if (candidates.Count == 0)
            {
                return;
            }
            var picked = candidates[World.Random.Range(0, candidates.Count)];
            if (HasSomethingBehind(picked.Transform.Position))
            {
                picked.Show();
            }
        }
    }

    /// <summary>
    /// Whether something stands behind a point as seen from the launcher: a ray from 2 units behind it along −z, or
    /// one <see cref="JointReach"/> aside, meets a collider. A booster is shown only where this holds, and a hidden one
    /// stays where it was hidden.
    /// </summary>
    public bool HasSomethingBehind(System.Numerics.Vector3 position)
    {
        foreach (var (across, up) in behindRays)
        {
            var origin = position + new System.Numerics.Vector3(across * JointReach, up * JointReach, -2f);
            if (World.Physics.Raycast(origin, -System.Numerics.Vector3.UnitZ, out _))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>The developer's button: every block dies, and the support pass runs.</summary>
    public void Kill()
    {
        foreach (var block in blocksArray)
        {
            block.ZeroHealth();
        }
        CalculateSupports();
    }

    /// <summary>A block was hit without falling. Nothing in the game reports this; the health is worked out again.</summary>
    public void OnHit(BuildingBlock block, float delta, bool fromHit) => RecalcHealth();

    /// <summary>A block has collapsed: after a hit the support pass runs (and may bring down more); once the castle is up, the block's points fly to the score.</summary>
    public void OnDead(BuildingBlock block, bool fromHit)
    {
        ArgumentNullException.ThrowIfNull(block);
        if (fromHit)
        {
            CalculateSupports();
        }
        if (isInited)
        {
            CastleScore.Show(this, block.Transform, block.HealthOriginal * bonusX, bonusX, ScoreFormat);
        }
    }

    /// <summary>The castle's health: the sum of the standing blocks' health. A destroyed castle keeps −1.</summary>
    /// <remarks>While the support pass lets blocks fall it waits, and works the health out once at the end.</remarks>
    public void RecalcHealth()
    {
        if (isDestroyed || collapsing)
        {
            return;
        }
        if (table is not null)
        {
            health = table.StandingHealth();
            return;
        }
        var sum = 0f;
        foreach (var block in blocks)
        {
            if (!block.IsActive)
            {
                sum += block.StandingHealth;
            }
        }
        health = sum;
    }

    /// <summary>
    /// The support pass: marks every standing block that a chain of standing blocks joins to a standing support, lets
    /// every other standing block collapse, works out the health, and destroys the castle if it has fallen below the
    /// threshold. A destroyed castle does nothing.
    /// </summary>
    /// <remarks>
    /// A support block whose object is switched off (its mesh could make no collider) starts no chain: it touches
    /// nothing, and would otherwise stand for ever, counted in the castle's health out of the ball's reach. The pass
    /// walks the castle's <see cref="BlockTable"/>, where a block's object counts as switched on while the block is
    /// enabled in the scene (the game never switches off the parent of a standing block).
    /// </remarks>
    public void CalculateSupports()
    {
        if (health < 0f || isDestroyed || table is null)
        {
            return;
        }
        var all = blocksArray;
        var connected = table.Connected;
        var fallen = table.Fallen;
        var objectActive = table.ObjectActive;
        table.ClearMarks();
        for (var i = 0; i < supports.Count; i++)
        {
            var support = supports[i].Index;
            if (!fallen[support] && objectActive[support] && !connected[support])
            {
                connected[support] = true;
                table.Flood(support);
            }
        }
        collapsing = true;
        try
        {
            for (var i = 0; i < all.Length; i++)
            {
                if (!fallen[i] && !connected[i])
                {
                    all[i].Collapse(fromHit: false);
                }
            }
        }
        finally
        {
            collapsing = false;
        }
        RecalcHealth();
        if (health < DestructionThreshold * healthTotal)
        {
            health = -1f;
            isDestroyed = true;
            for (var i = 0; i < all.Length; i++)
            {
                all[i].DisableRb();
            }
            OnDestroyed.Invoke();
        }
    }

    /// <summary>A ball flew through <paramref name="aimView"/>: more balls, or a free weapon next in the queue.</summary>
    public void OnBonusCollected(AimView aimView)
    {
        ArgumentNullException.ThrowIfNull(aimView);
        switch (aimView.Type)
        {
            case AimView.BoostType.x2:
                gameController?.XGun(2);
                break;
            case AimView.BoostType.x3:
                gameController?.XGun(3);
                break;
            default:
                gameController?.AddGun(aimView.Type.ToString().ToLowerInvariant());
                break;
        }
    }
}

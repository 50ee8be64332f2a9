using System.Collections;
using System.Numerics;
using Game.Ball.Controller;
using Siegefall.Engine.Objects;
using Siegefall.Engine.Physics;
using Siegefall.Engine.Rendering;
using Siegefall.Engine.Routines;

namespace Game.Ball.View;

/// <summary>
/// One destructible block of a castle. While it stands it is a kinematic body counted in the castle's health; it
/// knows the blocks it touches, and stays up only while a chain of standing neighbours links it to a support block
/// (<see cref="SetSupported"/>). When its health runs out, or its last link to a support is cut, it collapses: it
/// becomes a loose body that tumbles under the physics, loses its collider two seconds later so it sinks through the
/// ground, and is switched off once it has fallen below y = −10.
/// </summary>
/// <remarks>
/// Health and damage stay finite: a block of degenerate size gets the least health (1), a damage that is not a
/// number does nothing, one of +∞ is lethal, and a block's health never goes below 0.
/// </remarks>
public sealed class BuildingBlock : Component
{
    /// <summary>The tag of the blocks that stand on the ground.</summary>
    public const string SupportTag = "IsSupport";

    /// <summary>A block's health before <see cref="Init"/>.</summary>
    public const float DefaultHealth = 100f;

    /// <summary>Health of the smallest block.</summary>
    public const float MinHealth = 1f;

    /// <summary>The push a destroyed block gets, and how far it reaches.</summary>
    public const float HitForce = 2000f;

    public const float HitForceRadius = 20f;

    /// <summary>The push of the final crumble, and how far it reaches.</summary>
    public const float CrumbleForce = 50f;

    public const float CrumbleForceRadius = 20f;

    /// <summary>Game seconds a collapsed block keeps its collider; then it sinks through the ground.</summary>
    public const float DebrisTime = 2f;

    /// <summary>Below this height a fallen block is switched off.</summary>
    public const float FloorHeight = -10f;

    /// <summary>Neighbours are the blocks that touch a box this much larger than the block's own.</summary>
    public const float NeighbourReach = 1.1f;

    private readonly List<BuildingBlock> nearBlocks = [];
    private BuildingBlock[]? nearBlocksList;
    private bool connectedToSupport;
    private float health = DefaultHealth;
    private float healthOriginal;
    private Rigidbody? rb;
    private bool isActive;
    private Castle2View? castle;
    private GameObject? cachedGo;

    /// <summary>An armour block ("armor" in its object's name): an explosion that hits it damages it alone.</summary>
    public bool OnlyMe { get; private set; }

    /// <summary>The result of the last support pass: a chain of standing blocks links this one to a support.</summary>
    public bool ConnectedToSupport
    {
        get => Table is { } table ? table.Connected[Index] : connectedToSupport;
        set
        {
            if (Table is { } table)
            {
                table.Connected[Index] = value;
            }
            else
            {
                connectedToSupport = value;
            }
        }
    }

    /// <summary>The block's convex collider; set in a template, or added by <see cref="Init"/>.</summary>
    public MeshCollider? BlockCollider { get; set; }

    /// <summary>Set once the block has collapsed: a loose body that takes no damage and counts for nothing.</summary>
    public bool IsActive => isActive;

    public float Health => health;

    /// <summary>The health the block started with, which is also the points it is worth.</summary>
    public float HealthOriginal => healthOriginal;

    /// <summary>True when the block's object carries the tag "IsSupport".</summary>
    public bool IsSupport => GameObject.CompareTag(SupportTag);

    public IReadOnlyList<BuildingBlock> NearBlocks => nearBlocks;

    public Rigidbody? Body => rb;

    public Castle2View? Castle => castle;

    /// <summary>Health counted in the castle's: 0 once it has run out.</summary>
    internal float StandingHealth => health > 0f ? health : 0f;

    /// <summary>The block's own object is switched on.</summary>
    internal bool IsObjectActive => (cachedGo ?? GameObject).ActiveSelf;

    /// <summary>The castle's table of blocks, once the castle is up, and this block's place in it.</summary>
    internal BlockTable? Table { get; private set; }

    internal int Index { get; private set; } = -1;

    /// <summary>Kills the block outright, without collapsing it: the castle's developer button does this to every block.</summary>
    internal void ZeroHealth() => SetHealth(0f);

    /// <summary>Takes this block's place in the castle's table: from now on its mark lives there.</summary>
    internal void Join(BlockTable table, int index)
    {
        Table = table;
        Index = index;
    }

    /// <summary>
    /// Makes the object a standing block of <paramref name="owner"/>: a kinematic body with a convex collider of
    /// <paramref name="physicMaterial"/>, health from its size, linked to the blocks it touches. An object whose mesh
    /// has no vertices, or whose collider cannot be made convex, is switched off and takes no part.
    /// </summary>
    public void Init(PhysicsMaterial? physicMaterial, Castle2View owner)
    {
        ArgumentNullException.ThrowIfNull(owner);
        cachedGo = GameObject;
        castle = owner;
        var body = GetComponent<Rigidbody>() ?? cachedGo.AddComponent<Rigidbody>();
        rb = body;
        body.IsKinematic = true;
        var renderer = GetComponent<MeshRenderer>();
        if (renderer?.Mesh is { VertexCount: 0 })
        {
            cachedGo.SetActive(false);
            return;
        }
        // A collider added here takes the renderer's mesh as it wakes.
        BlockCollider ??= cachedGo.AddComponent<MeshCollider>();
        if (!BlockCollider.HasHull && (renderer?.Mesh is not { } mesh || !BlockCollider.TrySetMesh(mesh)))
        {
            cachedGo.SetActive(false);
            return;
        }
        BlockCollider.Material = physicMaterial ?? PhysicsMaterial.Default;
        body.ContinuousCollision = true;
        OnlyMe = cachedGo.Name.Contains("armor", StringComparison.OrdinalIgnoreCase);
        SetHealth(HealthOfSize(BlockCollider.Bounds.Size, owner.MaxBlockHealth));
        healthOriginal = health;
        AutoSetupDependencies();
    }

    /// <summary>
    /// The health of a block whose bounding box has <paramref name="size"/>: its volume, at least 1, at most
    /// <paramref name="maxHealth"/>; 1 for a box whose volume is not a number, the most for an unbounded one.
    /// </summary>
    public static float HealthOfSize(Vector3 size, float maxHealth)
    {
        var volume = MathF.Abs(size.X * size.Y * size.Z);
        if (float.IsNaN(volume))
        {
            volume = MinHealth;
        }
        return MathF.Min(MathF.Max(volume, MinHealth), maxHealth);
    }

    /// <summary>
    /// Links this block with every block whose collider overlaps a box around its pivot 1.1 times its collider's
    /// half-extents, both ways.
    /// </summary>
    public void AutoSetupDependencies()
    {
        if (BlockCollider is null)
        {
            return;
        }
        var found = castle?.QueryBuffer ?? [];
        World.Physics.OverlapBox(Transform.Position, BlockCollider.Bounds.Extents * NeighbourReach, found);
        foreach (var collider in found)
        {
            if (collider.GameObject == cachedGo || !collider.GameObject.TryGetComponent<BuildingBlock>(out var other))
            {
                continue;
            }
            if (!nearBlocks.Contains(other))
            {
                nearBlocks.Add(other);
            }
            if (!other.nearBlocks.Contains(this))
            {
                other.nearBlocks.Add(this);
            }
        }
        found.Clear();
    }

    /// <summary>
    /// Marks this block, and every standing block linked to it through standing neighbours, as connected to a support.
    /// A block already marked stops the walk; <paramref name="isSupported"/> false only records that this one is not.
    /// </summary>
    /// <remarks>
    /// The walk keeps its own stack rather than recursing, so that no castle is too long a chain for it; in a castle
    /// that is up it walks the castle's table, whose links are the neighbours as they stood then.
    /// </remarks>
    public void SetSupported(bool isSupported)
    {
        if (ConnectedToSupport)
        {
            return;
        }
        ConnectedToSupport = isSupported;
        if (!isSupported)
        {
            return;
        }
        if (Table is { } table)
        {
            table.Flood(Index);
            return;
        }
        var pending = new Stack<BuildingBlock>();
        pending.Push(this);
        while (pending.TryPop(out var block))
        {
            var near = block.nearBlocksList ??= [.. block.nearBlocks];
            for (var i = 0; i < near.Length; i++)
            {
                var neighbour = near[i];
                if (!neighbour.isActive && !neighbour.ConnectedToSupport)
                {
                    neighbour.ConnectedToSupport = true;
                    pending.Push(neighbour);
                }
            }
        }
    }

    /// <summary>
    /// Takes <paramref name="damage"/> from an explosion at <paramref name="pos"/>. A block that survives lowers the
    /// castle's health by the damage; one that does not collapses and is thrown back towards the blast (a ray
    /// weapon makes it vanish instead). A collapsed or dead block ignores the call, and so does a damage that is not a
    /// number or not above 0.
    /// </summary>
    public void TakeDamage(float damage, Vector3 pos, BallLauncher.WeaponInfo? weaponInfo)
    {
        if (isActive || !(health > 0f) || !(damage > 0f))
        {
            return;
        }
        SetHealth(health - damage);
        if (health > 0f)
        {
            castle?.RecalcHealth();
            return;
        }
        // Never below 0, so a damage of +∞ leaves a block with health 0, not −∞.
        SetHealth(0f);
        if (weaponInfo?.RayExplosion == true)
        {
            rb!.IsKinematic = true;
            GameObject.SetActive(false);
        }
        Collapse(fromHit: true);
        var position = Transform.Position;
        var away = position - pos;
        var unit = float.IsFinite(away.LengthSquared()) && away.Length() > 1e-5f ? Vector3.Normalize(away) : Vector3.Zero;
        rb!.AddExplosionForce(HitForce, position + (2f * unit), HitForceRadius);
    }

    /// <summary>
    /// Lets the block fall: a loose body, out of the castle's health, removed once it has fallen. The castle is told,
    /// and runs its support pass after a hit.
    /// </summary>
    /// <remarks>
    /// A loose block no longer sweeps its motion: the debris of a big collapse would otherwise cost the physics several
    /// times over, and a fast chip that slips through the ground is only removed sooner.
    /// </remarks>
    public void Collapse(bool fromHit)
    {
        if (rb is not null)
        {
            rb.ContinuousCollision = false;
            rb.IsKinematic = false;
            rb.WakeUp();
        }
        isActive = true;
        if (Table is { } table)
        {
            table.Fallen[Index] = true;
        }
        if (GameObject.ActiveInHierarchy)
        {
            StartRoutine(DestroyAfterTime(DebrisTime));
        }
        if (health > 0f)
        {
            castle?.RecalcHealth();
        }
        castle?.OnDead(this, fromHit);
    }

    /// <summary>
    /// The castle's final crumble: a block still standing becomes loose without collapsing (no points, still counted as
    /// standing), loses its collider at once and is nudged by a small explosion beside it.
    /// </summary>
    public void DisableRb()
    {
        if (rb is null || !GameObject.ActiveSelf)
        {
            return;
        }
        rb.ContinuousCollision = false;
        rb.IsKinematic = false;
        StartRoutine(DestroyAfterTime(0f));
        var random = World.Random;
        var offset = new Vector3(random.Range(-2, 2), random.Range(-2, 2), random.Range(-2, 2));
        rb.AddExplosionForce(CrumbleForce, Transform.Position + offset, CrumbleForceRadius);
    }

    protected override void OnEnable()
    {
        if (Table is { } table)
        {
            table.ObjectActive[Index] = true;
        }
    }

    protected override void OnDisable()
    {
        if (Table is { } table)
        {
            table.ObjectActive[Index] = false;
        }
    }

    private void SetHealth(float value)
    {
        health = value;
        if (Table is { } table)
        {
            table.Health[Index] = StandingHealth;
        }
    }

    /// <summary>After <paramref name="time"/> game seconds: the collider goes, and once the block has sunk below the floor it is switched off.</summary>
    public IEnumerator DestroyAfterTime(float time)
    {
        if (time > 0f)
        {
            yield return new WaitForSeconds(time);
        }
        if (BlockCollider is { IsDestroyed: false } collider)
        {
            collider.Destroy();
        }
        rb?.WakeUp();
        while (Transform.Position.Y > FloorHeight)
        {
            yield return null;
        }
        if (rb is not null)
        {
            rb.IsKinematic = true;
        }
        GameObject.SetActive(false);
    }
}

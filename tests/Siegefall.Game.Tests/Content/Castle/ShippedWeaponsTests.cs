/*
 * Checks the castle weapons as registered content: their ids and numbers, the templates for flight
 * and impact, and their icons. The constructor registers the content in a world, and the tests
 * read the designs from that world and instantiate their templates; the last test registers the
 * whole game in a world of its own instead. Colours are judged by small helpers that clamp the
 * channels first and then work out brightness, hue and saturation.
 */
using System.Numerics;
using Game.Ball.View;
using Game.Content;
using Game.Content.Castle;
using Game.Content.Castle.Weapons;
using Game.Core.Texts;
using Siegefall.Engine;
using Siegefall.Engine.Physics;
using Siegefall.Engine.Rendering;
using Siegefall.Engine.Timing;

namespace Siegefall.Game.Tests.Content.Castle;

/// <summary>The weapons the game ships: their numbers, views, impacts and icons.</summary>
public sealed class ShippedWeaponsTests
{
    private readonly World world = new(seed: 6);

    /// <summary>
    /// Registration has to come first, because the tests look the weapons up in this world.
    /// </summary>
    public ShippedWeaponsTests() => CastleShotContent.Register(world);

    [Fact]
    public void TheLauncherFiresFourWeaponsAmongThemTheThreeThatBoostersAndRewardsNameAndEachIsNamedInTheTexts()
    {
        var ids = CastleShotContent.Weapons(world).Select(w => w.Id).ToArray();

        // Sequences are compared in order, so moving a weapon in one list without the other fails
        // here and on the next line.
        Assert.Equal(ShippedWeapons.Ids, ids);
        Assert.Equal(TextKeys.WeaponIds, ids);
        // The first argument is the superset: the three names must be among the ids, while further
        // weapons are allowed.
        Assert.Subset(ids.ToHashSet(), new HashSet<string> { "bullet", "rocket", "rock" });
        Assert.Single(CastleShotContent.Weapons(world), w => w.RayExplosion);
        Assert.All(CastleShotContent.Weapons(world), w =>
        {
            // NaN already fails the comparison with zero; the finite check is there to catch
            // infinity.
            Assert.True(w.ExplosionRadius > 0f && float.IsFinite(w.ExplosionRadius), w.Id);
            Assert.True(w.ExplosionForce > 0f && float.IsFinite(w.ExplosionForce), w.Id);
            Assert.True(w.DragSpeed > 0f, w.Id);
            Assert.NotNull(w.Hit);
        });
    }

    [Fact]
    public void EachViewIsASolidBallWithItsOwnLookAShadowAndATrail()
    {
        var looks = new List<HashSet<Color>>();
        foreach (var design in CastleShotContent.Weapons(world))
        {
            var view = world.Instantiate(design.View);
            var collider = view.GetComponent<SphereCollider>();
            Assert.NotNull(collider);
            Assert.False(collider.IsTrigger);
            Assert.InRange(collider.Radius, 0.25f, 0.6f);
            Assert.NotNull(view.GetComponentInChildren<BallShadowView>());
            Assert.NotNull(view.GetComponentInChildren<ParticleSystem>());
            // Renderers whose names start with "Disc" are left out, so their colour neither counts
            // towards the three nor makes two weapons look different.
            var colours = view.GetComponentsInChildren<MeshRenderer>().Where(r => !r.Name.StartsWith("Disc", StringComparison.Ordinal)).Select(r => r.Color).ToHashSet();
            Assert.True(colours.Count >= 3, $"{design.Id} has {colours.Count} colours");
            looks.Add(colours);
        }
        // Compares each pair once. Two weapons may share some colours, but not the whole set.
        for (var a = 0; a < looks.Count; a++)
        {
            for (var b = a + 1; b < looks.Count; b++)
            {
                Assert.False(looks[a].SetEquals(looks[b]));
            }
        }
    }

    [Fact]
    public void EachImpactThrowsFallingDebrisAndSoftPuffsAndClearsItselfAway()
    {
        var driver = new HeadlessDriver(world, 1f / 60f);
        foreach (var design in CastleShotContent.Weapons(world))
        {
            var hit = world.Instantiate(design.Hit!, new Vector3(0f, 1f, 0f), Quaternion.Identity);
            // The array is taken before the effect has run, so the same systems can still be asked
            // at the end whether they were destroyed.
            var systems = hit.GetComponentsInChildren<ParticleSystem>();
            Assert.Contains(systems, s => s.RenderMode == ParticleRenderMode.Cube && s.Gravity.Y < 0f);
            Assert.Contains(systems, s => s.RenderMode == ParticleRenderMode.Soft);
            driver.StepFrames(2);
            Assert.True(systems.Sum(s => s.ParticleCount) > 40, $"{design.Id} throws {systems.Sum(s => s.ParticleCount)} particles");
            // Four simulated seconds must be enough for the longest of the systems to finish and
            // be removed; a longer effect needs a longer wait here.
            driver.StepSeconds(4f);
            Assert.All(systems, s => Assert.True(s.IsDestroyed, $"{design.Id}'s {s.Name} is still there"));
        }
    }

    [Fact]
    public void TheFirepotBurnsInFireColoursInFlightAndWhereItBursts()
    {
        var design = CastleShotContent.Weapons(world).Single(w => w.Id == ShippedWeapons.Firepot);
        var view = world.Instantiate(design.View);
        var hit = world.Instantiate(design.Hit!, Vector3.Zero, Quaternion.Identity);
        foreach (var part in new[] { view, hit })
        {
            var systems = part.GetComponentsInChildren<ParticleSystem>().Where(s => s.RenderMode == ParticleRenderMode.Soft).ToArray();
            // Soft systems are sorted by their starting brightness: above 0.85 is flame, below 0.5
            // is smoke. One in between is neither, and its colours go unchecked.
            var flames = systems.Where(s => Brightest(s.StartColor) > 0.85f).ToArray();
            Assert.NotEmpty(flames);
            foreach (var flame in flames)
            {
                // Red to orange, or a core so hot it is nearly white: never the yellow-green of a colour pushed past 1.
                Assert.True(IsFire(flame.StartColor), $"{part.Name}'s {flame.Name} starts at {HueAndSaturation(flame.StartColor)}");
                Assert.True(IsFire(flame.EndColor), $"{part.Name}'s {flame.Name} dies away at {HueAndSaturation(flame.EndColor)}");
            }
            // The smoke is darker than dust or the flames: it reads as soot over them.
            var smoke = systems.Where(s => Brightest(s.StartColor) < 0.5f).ToArray();
            Assert.NotEmpty(smoke);
        }
        // The flying view also needs a mesh that looks almost white-hot: pale, with its strongest
        // channel above 0.9.
        Assert.Contains(view.GetComponentsInChildren<MeshRenderer>(), r => HueAndSaturation(r.Color).Saturation < 0.35f && Brightest(r.Color) > 0.9f);
    }

    /// <summary>
    /// Hue runs from red at 0° through orange to 45°; a pale colour passes at whatever hue. Reds
    /// that lean to pink have hues near 360° and fail unless they are pale.
    /// </summary>
    private static bool IsFire(Color c) => HueAndSaturation(c) is var (hue, saturation) && (hue <= 45f || saturation < 0.35f);

    private static float Brightest(Color c) => Math.Max(Math.Clamp(c.R, 0f, 1f), Math.Max(Math.Clamp(c.G, 0f, 1f), Math.Clamp(c.B, 0f, 1f)));

    /// <summary>The hue in degrees and the saturation of a colour as it reaches the screen, its channels held to 1.</summary>
    private static (float Hue, float Saturation) HueAndSaturation(Color c)
    {
        // Clamping must come before the hue is taken, because it can shift it. A bright (3, 2,
        // 0.2) has a hue of about 39° as written, but is shown as (1, 1, 0.2), which is yellow at
        // 60° and no longer counts as fire.
        var (r, g, b) = (Math.Clamp(c.R, 0f, 1f), Math.Clamp(c.G, 0f, 1f), Math.Clamp(c.B, 0f, 1f));
        var max = Math.Max(r, Math.Max(g, b));
        var min = Math.Min(r, Math.Min(g, b));
        var delta = max - min;
        // Greys, black and white have no hue, and dividing by delta would fail to give a number.
        // Past this point max is above zero too, so the saturation can be divided by it.
        if (delta <= 0f)
        {
            return (0f, 0f);
        }
        // Adding 6 and taking the remainder keeps a red with more blue than green from going
        // negative: (1, 0, 0.5) gives -0.5, then 5.5, so 330°. For (1, 0.5, 0.1) the result is
        // about 27° with a saturation of 0.9.
        var hue = max == r ? 60f * (((g - b) / delta + 6f) % 6f) : max == g ? 60f * (((b - r) / delta) + 2f) : 60f * (((r - g) / delta) + 4f);
        return (hue, delta / max);
    }

    [Fact]
    public void EachWeaponHasAnIconByItsIdPaintedOnATransparentGround()
    {
        var icons = WeaponIcons.All;

        Assert.Equal(ShippedWeapons.Ids, icons.Select(i => i.Name));
        foreach (var icon in icons)
        {
            Assert.Equal((WeaponIcons.Size, WeaponIcons.Size), (icon.Width, icon.Height));
            Assert.Equal(0f, icon.GetPixel(0, 0).A);
            Assert.Equal(1f, icon.GetPixel(WeaponIcons.Size / 2, WeaponIcons.Size / 2).A, 0.01f);
            var painted = 0;
            // Looks at every fourth pixel both ways, one in sixteen. The 1024 in the message holds
            // for icons of 128 by 128, where 32 by 32 samples are taken, and more than 60 is about
            // 6% of them.
            for (var y = 0; y < icon.Height; y += 4)
            {
                for (var x = 0; x < icon.Width; x += 4)
                {
                    painted += icon.GetPixel(x, y).A > 0.5f ? 1 : 0;
                }
            }
            Assert.True(painted > 60, $"{icon.Name} paints {painted} of 1024 sampled pixels");
        }
    }

    [Fact]
    public void TheGameRegistersTheWeaponsTheWorldScoreLabelAndTheGate()
    {
        // A fresh world, because the one in the field already has the weapons and would hide a
        // registration that GameContent left out.
        var game = new World();
        GameContent.Register(game);

        Assert.Equal(ShippedWeapons.Ids, CastleShotContent.Weapons(game).Select(w => w.Id));
        Assert.NotNull(game.Instantiate(ScoreLabelView.TemplatePath)?.GetComponent<ScoreLabelView>()?.Label);
        var gate = game.Instantiate(CastleShotContent.GatePath)!.GetComponent<ObstacleView>()!;
        Assert.Equal(3, gate.Boxes.Count);
        Assert.All(gate.Boxes, box => Assert.True(box.Col!.IsTrigger));
    }
}

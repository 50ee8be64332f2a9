/*
 * Splits the demo in two steps: Register stores the click clip and hands the world a builder under
 * Name, and the builder later puts the scene together. It runs BuildWorld first, because the burst
 * and the gallery's name plate are both placed from the finished castle. The gallery then receives
 * the burst and the sound only as callbacks.
 */
using System.Numerics;
using Siegefall.Engine;
using Siegefall.Engine.Audio;
using Siegefall.Engine.Logging;
using Siegefall.Engine.Objects;
using Siegefall.Engine.Rendering;
using Siegefall.Engine.Scenes;

namespace Siegefall.Demo;

/// <summary>
/// The engine's show-case: a slowly turning castle of blocks in fog under a sky, and over it the gallery of the screen
/// kit, whose fight button sets off a particle burst and whose buttons all click. Started with --demo; the window tests
/// look at it.
/// </summary>
public static class DemoScene
{
    public const string Name = "Demo";
    public const int DefaultBlockCount = 777;
    public const string ClickClipPath = "Sounds/demo_click";

    /// <summary>
    /// The count is captured here but checked in DemoCastle.Build, so a negative one throws when
    /// the scene is built, not on this call.
    /// </summary>
    public static void Register(World world, int blockCount = DefaultBlockCount)
    {
        ArgumentNullException.ThrowIfNull(world);
        world.Resources.RegisterAsset(ClickClipPath, new Synthesizer().CreateClip(ClickRecipe()));
        world.Scenes.Register(Name, scene => Build(world, scene, blockCount));
    }

    /// <summary>Builds the 3D part: camera, light, sky, fog, ground, castle and burst; returns the castle's root.</summary>
    public static GameObject BuildWorld(World world, Scene scene, int blockCount)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(scene);
        var settings = world.Rendering.Settings;
        settings.Sky = new SkyGradient(new Color(0.24f, 0.42f, 0.78f), new Color(0.86f, 0.80f, 0.74f));
        settings.FogEnabled = true;
        // Equals the sky's second colour; change the two together, or the distance fades to a tint
        // the sky does not have.
        settings.FogColor = new Color(0.86f, 0.80f, 0.74f);
        settings.FogStartDistance = 45f;
        settings.FogEndDistance = 160f;
        settings.LightDirection = Vector3.Normalize(new Vector3(-0.4f, -1f, 0.5f));

        var camera = scene.CreateObject("Main Camera").AddComponent<Camera>();
        camera.FieldOfView = 50f;
        camera.Transform.Position = new Vector3(0f, 21f, -56f);
        camera.Transform.LookAt(new Vector3(0f, -3f, 0f));

        var ground = scene.CreateObject("Ground").AddComponent<MeshRenderer>();
        ground.Mesh = Mesh.Box;
        ground.Color = new Color(0.36f, 0.52f, 0.30f);
        // The box is one unit high, so its top lies at y = 0, where DemoCastle rests its lowest
        // course.
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        ground.Transform.LocalScale = new Vector3(400f, 1f, 400f);

        var castle = scene.CreateObject("Castle");
        castle.AddComponent<Spinner>();
        DemoCastle.Build(world, castle.Transform, blockCount);
        return castle;
    }

    private static void Build(World world, Scene scene, int blockCount)
    {
        var castle = BuildWorld(world, scene, blockCount);
        var burst = CreateBurst(scene, castle.Transform);
        var sound = scene.CreateObject("Click Sound").AddComponent<AudioSource>();
        sound.Clip = world.Resources.TryLoad<AudioClip>(ClickClipPath, out var clip) ? clip : null;
        var gallery = DemoPanel.Build(world, castle.Transform, KeepTop(castle.Transform), onFire: () =>
        {
            Log.Info("Demo: fire!");
            burst.Emit(60);
        }, clickSound: sound.Play);
        // Gallery must be set before the view's Start runs: on null, Start returns early, leaving
        // the coins at 0 and the welcome unsaid.
        gallery.Screen.GameObject.AddComponent<DemoGalleryView>().Gallery = gallery;
    }

    /// <summary>The top of the castle's highest block, over the middle of the castle, in the castle's space.</summary>
    private static Vector3 KeepTop(Transform castle)
    {
        var top = 0f;
        foreach (var block in castle.Children)
        {
            // Positions are block centres, hence the added half: a block on course 4 sits at 4 *
            // 1.02 + 0.5 = 4.58 and tops out at 5.08. With no blocks the result stays 0.
            top = MathF.Max(top, block.LocalPosition.Y + 0.5f);
        }
        return new Vector3(0f, top, 0f);
    }

    private static ParticleSystem CreateBurst(Scene scene, Transform castle)
    {
        var burst = scene.CreateObject("Burst").AddComponent<ParticleSystem>();
        // The castle's position is read once and the burst is not its child, so the spinner does
        // not turn it.
        burst.Transform.Position = castle.Position + new Vector3(0f, 15f, 0f);
        burst.PlayOnAwake = false;
        burst.Looping = false;
        burst.MinLifetime = 0.6f;
        burst.MaxLifetime = 1.4f;
        burst.MinSpeed = 6f;
        burst.MaxSpeed = 14f;
        burst.StartSize = new Vector3(0.9f);
        burst.EndSize = new Vector3(0.2f);
        burst.StartColor = new Color(1f, 0.85f, 0.3f);
        burst.EndColor = new Color(1f, 0.3f, 0.1f, 0f);
        burst.Gravity = new Vector3(0f, -9.8f, 0f);
        // Six shots of 60 within the shortest lifetime, 0.6 s, hold 360 particles; a seventh would
        // ask for 420.
        burst.MaxParticles = 400;
        return burst;
    }

    private static SoundRecipe ClickRecipe() =>
        new SoundRecipe("demo_click", seed: 3)
            .Tone(Waveform.Square, 900f, 300f, 0f, 0.06f, new Envelope(0.002f, 0.05f, 0.2f, 0.03f), 0.4f)
            .Noise(NoiseColor.White, 0f, 0.02f, new Envelope(0.001f, 0.015f, 0f, 0.01f), 0.2f);
}

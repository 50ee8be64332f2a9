using System.Numerics;
using BenchmarkDotNet.Attributes;
using Siegefall.Engine;
using Siegefall.Engine.Animation;
using Siegefall.Engine.Maths;
using Siegefall.Engine.Objects;

namespace Siegefall.Benchmarks.Animation;

/// <summary>
/// One frame of a battle's animation: ten fighters of twelve animated parts each, walking, idling and attacking in
/// turn (so cross-fades, exits and events all run), against the floor: the same loop tick and the same transform
/// writes (twelve rotations and a position per fighter) from plain components that compute them with a sine.
/// </summary>
[MemoryDiagnoser]
public class AnimatorBenchmarks
{
    private const int Fighters = 10;
    private const float Frame = 1f / 60f;

    private World animated = null!;
    private World plain = null!;

    [GlobalSetup]
    public void Setup()
    {
        var controller = BenchFighter.Controller();
        animated = new World(seed: 1);
        plain = new World(seed: 1);
        for (var i = 0; i < Fighters; i++)
        {
            var position = new Vector3(i * 2f, 0f, 0f);
            var fighter = BenchFighter.Build(animated, "Fighter", position);
            fighter.AddComponent<Footsteps>();
            fighter.AddComponent<Animator>().Controller = controller;
            fighter.AddComponent<Director>().Offset = i * 17;

            BenchFighter.Build(plain, "Fighter", position).AddComponent<PlainPose>();
        }
        // Bind the parts and pass every state once before measuring.
        for (var frame = 0; frame < 600; frame++)
        {
            animated.Loop.Tick(Frame);
            plain.Loop.Tick(Frame);
        }
    }

    [Benchmark(Baseline = true, Description = "Plain writes, 10 fighters x 12 parts")]
    public void PlainWrites() => plain.Loop.Tick(Frame);

    [Benchmark(Description = "Animators, 10 fighters x 12 parts")]
    public void Animators() => animated.Loop.Tick(Frame);

    /// <summary>Walks for a second, stands for a second, and attacks once in every three seconds.</summary>
    private sealed class Director : Component
    {
        private static readonly int walk = Animator.StringToHash("walk");

        private Animator animator = null!;
        private int frame;

        public int Offset { get; set; }

        protected override void Start() => animator = GetComponent<Animator>()!;

        protected override void Update()
        {
            var beat = (frame++ + Offset) % 180;
            if (beat == 0)
            {
                animator.SetBool(walk, true);
            }
            else if (beat == 60)
            {
                animator.SetBool(walk, false);
            }
            else if (beat == 120)
            {
                animator.Play("Attack");
            }
        }
    }

    private sealed class Footsteps : Component
    {
        public int Steps { get; private set; }

        public int Hits { get; private set; }

        public void OnStep() => Steps++;

        public void OnAttack() => Hits++;
    }

    /// <summary>What a fighter's animation costs at least: the writes themselves.</summary>
    private sealed class PlainPose : Component
    {
        private readonly Transform[] parts = new Transform[BenchFighter.Parts.Length];
        private float time;

        protected override void Start()
        {
            for (var i = 0; i < parts.Length; i++)
            {
                var current = Transform;
                foreach (var name in BenchFighter.Parts[i].Split('/'))
                {
                    current = current.Find(name)!;
                }
                parts[i] = current;
            }
        }

        protected override void Update()
        {
            time += Time.DeltaTime;
            var swing = MathF.Sin(time * 10f);
            parts[0].LocalPosition = new Vector3(0f, 1f + (0.04f * swing), 0f);
            for (var i = 1; i < parts.Length; i++)
            {
                parts[i].LocalRotation = Quaternions.FromEuler(swing * (10f + (3f * i)), 0f, 0f);
            }
        }
    }
}

using System.Numerics;
using Siegefall.Engine.Maths;
using Siegefall.Engine.Objects;
using Siegefall.Engine.Rendering;

namespace Siegefall.Engine.Animation;

/// <summary>
/// The parts an animator moves, found once by path, and the writing of a clip's pose to them. Every property that
/// some clip of the controller animates has one binding. A binding the current clip does not key goes back to the
/// value it had when bound (through any cross-fade) and is then left alone, so game code may move it again.
/// Applying a pose allocates nothing: the tracks of each state were mapped to bindings when bound.
/// </summary>
internal sealed class AnimatorPose
{
    private PartBinding[] bindings = [];
    private int[][] stateTracks = [];
    private Vector4[] targets = [];
    private bool[] animated = [];

    public bool IsBound { get; private set; }

    /// <summary>Finds every part the controller's clips name under <paramref name="root"/> and takes its current values as the rest pose.</summary>
    public void Bind(Transform root, AnimatorController controller, string modelName)
    {
        var found = new Dictionary<(Transform, AnimatedProperty), int>();
        var list = new List<PartBinding>();
        var states = controller.States;
        stateTracks = new int[states.Count][];
        for (var s = 0; s < states.Count; s++)
        {
            var clip = states[s].Clip;
            var tracks = clip.Tracks;
            var map = new int[tracks.Count];
            for (var t = 0; t < tracks.Count; t++)
            {
                var track = tracks[t];
                map[t] = -1;
                if (track.Keys.Count == 0)
                {
                    continue;
                }
                var part = Find(root, track.Path);
                if (part is null)
                {
                    controller.WarnOnce(
                        $"part\n{modelName}\n{track.Path}",
                        $"Animator: '{modelName}' has no part '{track.Path}' that clip '{clip.Name}' of '{controller.Name}' animates; its keys are skipped");
                    continue;
                }
                if (!found.TryGetValue((part, track.Property), out var index))
                {
                    index = list.Count;
                    found.Add((part, track.Property), index);
                    list.Add(Capture(part, track.Property));
                }
                map[t] = index;
            }
            stateTracks[s] = map;
        }
        bindings = [.. list];
        targets = new Vector4[bindings.Length];
        animated = new bool[bindings.Length];
        IsBound = true;
    }

    /// <summary>Whether the state's clip still has the tracks it had when bound.</summary>
    public bool Matches(AnimatorState state) =>
        state.Index < stateTracks.Length && stateTracks[state.Index].Length == state.Clip.Tracks.Count;

    /// <summary>Takes the pose now shown as the start of a cross-fade.</summary>
    public void Snapshot()
    {
        for (var b = 0; b < bindings.Length; b++)
        {
            ref var binding = ref bindings[b];
            binding.From = binding.Held ? binding.Last : binding.Rest;
        }
    }

    /// <summary>
    /// Writes the pose of <paramref name="state"/>'s clip at <paramref name="time"/>, blended from the snapshot by
    /// <paramref name="weight"/> (1: the clip's pose alone).
    /// </summary>
    public void Apply(AnimatorState state, float time, float weight)
    {
        var tracks = state.Clip.Tracks;
        var map = stateTracks[state.Index];
        Array.Clear(animated);
        for (var t = 0; t < map.Length; t++)
        {
            var index = map[t];
            if (index < 0)
            {
                continue;
            }
            var value = tracks[t].Sample(time);
            if (bindings[index].Property == AnimatedProperty.LocalRotation)
            {
                value = ToVector(Quaternions.FromEuler(value.X, value.Y, value.Z));
            }
            targets[index] = value;
            animated[index] = true;
        }
        var blending = weight < 1f;
        for (var b = 0; b < bindings.Length; b++)
        {
            ref var binding = ref bindings[b];
            if (!binding.Alive)
            {
                continue;
            }
            Vector4 value;
            if (animated[b])
            {
                value = targets[b];
            }
            else if (binding.Held)
            {
                value = binding.Rest;
            }
            else
            {
                continue;
            }
            if (blending)
            {
                value = Blend(binding.Property, binding.From, value, weight);
            }
            if (Write(ref binding, value))
            {
                binding.Last = value;
                binding.Held = animated[b] || blending;
            }
        }
    }

    /// <summary>Puts every held part back to its rest value and forgets the parts.</summary>
    public void Release()
    {
        for (var b = 0; b < bindings.Length; b++)
        {
            ref var binding = ref bindings[b];
            if (binding.Alive && binding.Held)
            {
                Write(ref binding, binding.Rest);
            }
        }
        bindings = [];
        stateTracks = [];
        targets = [];
        animated = [];
        IsBound = false;
    }

    /// <summary>The part at a '/'-separated path of child names below <paramref name="root"/>; "" is the root itself.</summary>
    internal static Transform? Find(Transform root, string path)
    {
        if (path.Length == 0)
        {
            return root;
        }
        var current = root;
        foreach (var name in path.Split('/'))
        {
            current = current.Find(name);
            if (current is null)
            {
                return null;
            }
        }
        return current;
    }

    private static PartBinding Capture(Transform part, AnimatedProperty property)
    {
        var binding = new PartBinding { Part = part, Property = property, Alive = true };
        switch (property)
        {
            case AnimatedProperty.LocalPosition:
                binding.Rest = new Vector4(part.LocalPosition, 0f);
                break;
            case AnimatedProperty.LocalRotation:
                binding.Rest = ToVector(part.LocalRotation);
                break;
            case AnimatedProperty.LocalScale:
                binding.Rest = new Vector4(part.LocalScale, 0f);
                break;
            default:
                binding.Rest = Color.White.ToVector4();
                binding.Renderers = [.. part.GameObject.GetComponentsInChildren<MeshRenderer>(includeInactive: true)];
                break;
        }
        binding.Last = binding.Rest;
        binding.From = binding.Rest;
        return binding;
    }

    private static bool Write(ref PartBinding binding, Vector4 value)
    {
        var part = binding.Part;
        if (part.IsDestroyed)
        {
            binding.Alive = false;
            return false;
        }
        switch (binding.Property)
        {
            case AnimatedProperty.LocalPosition:
                part.LocalPosition = new Vector3(value.X, value.Y, value.Z);
                break;
            case AnimatedProperty.LocalRotation:
                part.LocalRotation = ToQuaternion(value);
                break;
            case AnimatedProperty.LocalScale:
                part.LocalScale = new Vector3(value.X, value.Y, value.Z);
                break;
            default:
                var tint = Color.FromVector4(value);
                var renderers = binding.Renderers!;
                for (var r = 0; r < renderers.Length; r++)
                {
                    if (!renderers[r].IsDestroyed)
                    {
                        renderers[r].Tint = tint;
                    }
                }
                break;
        }
        return true;
    }

    private static Vector4 Blend(AnimatedProperty property, Vector4 from, Vector4 to, float weight) =>
        property == AnimatedProperty.LocalRotation
            ? ToVector(Quaternion.Slerp(ToQuaternion(from), ToQuaternion(to), weight))
            : Vector4.Lerp(from, to, weight);

    private static Vector4 ToVector(Quaternion q) => new(q.X, q.Y, q.Z, q.W);

    private static Quaternion ToQuaternion(Vector4 v) => new(v.X, v.Y, v.Z, v.W);
}

/*
 * Turns the lifecycle hooks a component receives into journal lines, so a test can compare the
 * order of hooks with a list of strings. The overrides go through Write, which finds the journal
 * through the component's own world, so recorders in different worlds do not mix.
 */
using Siegefall.Engine.Objects;

namespace Siegefall.Engine.Tests.Support;

/// <summary>Writes every lifecycle hook it receives to the world's journal as "name.Hook".</summary>
public class Recorder : Component
{
    /// <summary>
    /// Clear this to keep per-tick lines out of the journal; Awake, Start, enable, disable and
    /// destroy are still written.
    /// </summary>
    public bool RecordUpdates { get; set; } = true;

    protected override void Awake() => Write("Awake");

    protected override void OnEnable() => Write("OnEnable");

    protected override void Start() => Write("Start");

    protected override void FixedUpdate()
    {
        if (RecordUpdates)
        {
            Write("FixedUpdate");
        }
    }

    protected override void Update()
    {
        if (RecordUpdates)
        {
            Write("Update");
        }
    }

    protected override void LateUpdate()
    {
        if (RecordUpdates)
        {
            Write("LateUpdate");
        }
    }

    protected override void OnDisable() => Write("OnDisable");

    protected override void OnDestroy() => Write("OnDestroy");

    private void Write(string hook) => Journal.Of(World).Add($"{Name}.{hook}");
}

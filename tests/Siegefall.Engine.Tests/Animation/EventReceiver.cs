using Siegefall.Engine.Animation;
using Siegefall.Engine.Objects;

namespace Siegefall.Engine.Tests.Animation;

/// <summary>Takes the events the tests' clips send and writes down each with the clip time it arrived at.</summary>
public class EventReceiver : Component
{
    public List<string> Received { get; } = [];

    public List<float> Times { get; } = [];

    /// <summary>Called from inside an event, after it was written down.</summary>
    public Action<string>? OnReceived { get; set; }

    public void OnAttack() => Write(nameof(OnAttack));

    public void OnStep() => Write(nameof(OnStep));

    public void OnStart() => Write(nameof(OnStart));

    public void OnEnd() => Write(nameof(OnEnd));

    private void Write(string name)
    {
        Received.Add(name);
        Times.Add(GetComponent<Animator>()?.CurrentTime ?? float.NaN);
        OnReceived?.Invoke(name);
    }
}

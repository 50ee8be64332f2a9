namespace Tarnvik.Helpers.Ranges;

/// <summary>A closed range of numbers, both bounds included.</summary>
public interface IRange<T>
{
    T Min { get; }

    T Max { get; }

    /// <summary>The distance between the bounds.</summary>
    T Magnitude { get; }

    /// <summary>A uniform random number between the bounds, both included.</summary>
    T GetRandom();

    T Clamp(T targetValue);

    bool Contains(T targetValue);
}

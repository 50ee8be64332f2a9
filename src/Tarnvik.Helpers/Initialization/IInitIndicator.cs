using Tarnvik.Helpers.Reactive;

namespace Tarnvik.Helpers.Initialization;

/// <summary>Something that reports when it is ready; implement it with <see cref="InitIndicator"/>.</summary>
public interface IInitIndicator
{
    bool IsInitialized { get; }

    Event<bool> OnInitialized { get; }
}

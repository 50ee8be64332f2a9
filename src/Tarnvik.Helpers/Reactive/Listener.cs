namespace Tarnvik.Helpers.Reactive;

/// <summary>One registration on an event: a callback taking the event's arguments, or a parameterless one.</summary>
internal readonly record struct Listener<TCallback>(TCallback? Typed, Action? Plain)
    where TCallback : Delegate;
